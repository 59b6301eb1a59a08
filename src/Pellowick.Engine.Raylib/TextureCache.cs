/*
 * Maps engine textures to GPU textures for the renderer. Get returns the cached entry while its
 * version matches, and otherwise frees the old upload and runs Load, which reads a file or takes
 * pixels from memory. IdOf turns a missing result into the default white texture, so callers can
 * bind its id without a check.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>Engine textures uploaded on first use and again when their pixels change; a file that fails loads as white.</summary>
internal sealed unsafe class TextureCache(Log log) : IDisposable
{
    /// <summary>
    /// A Gpu id of 0 records a load that gave nothing, so it is not tried again until the texture's
    /// version changes.
    /// </summary>
    private readonly Dictionary<Engine.Texture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public static uint White => Rlgl.GetTextureIdDefault();

    public Texture2D? Get(Engine.Texture? texture)
    {
        if (texture is null)
        {
            return null;
        }
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu.Id == 0 ? null : entry.Gpu;
        }
        // On a cache miss the entry is default with id 0, so only a real but outdated upload is
        // freed here.
        if (entry.Gpu.Id != 0)
        {
            Rl.UnloadTexture(entry.Gpu);
        }
        var gpu = Load(texture);
        _textures[texture] = (gpu, texture.Version);
        return gpu.Id == 0 ? null : gpu;
    }

    public uint IdOf(Engine.Texture? texture) => Get(texture)?.Id ?? White;

    /// <summary>Textures held on the GPU.</summary>
    public int Count => _textures.Count;

    /// <summary>Gives back the textures outside <paramref name="live"/>; they load again if they are drawn later.</summary>
    public void KeepOnly(HashSet<Engine.Texture> live)
    {
        // ToList copies the matches first, because the loop removes entries from the dictionary
        // being queried.
        foreach (var texture in _textures.Keys.Where(t => !live.Contains(t)).ToList())
        {
            if (_textures[texture].Gpu.Id != 0)
            {
                Rl.UnloadTexture(_textures[texture].Gpu);
            }
            _textures.Remove(texture);
        }
    }

    private Texture2D Load(Engine.Texture texture)
    {
        Texture2D gpu;
        if (texture.FilePath is { } path)
        {
            if (!File.Exists(path))
            {
                log.Error($"Texture file {path} is missing; drawing it white.");
                return default;
            }
            gpu = Rl.LoadTexture(path);
            if (gpu.Id == 0)
            {
                log.Error($"Texture file {path} cannot be read; drawing it white.");
                return default;
            }
            texture.ReportLoadedSize(gpu.Width, gpu.Height);
        }
        else
        {
            var pixels = texture.Pixels;
            if (pixels.IsEmpty)
            {
                // Empty pixels give id 0 without an error being logged, unlike the file failures
                // above.
                return default;
            }
            // The pixels are pinned only while raylib uploads them. The image borrows this managed
            // memory, so it must not be passed to raylib's UnloadImage.
            fixed (byte* p = pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Rl.LoadTextureFromImage(image);
            }
        }
        if (texture.Smooth)
        {
            // Trilinear filtering blends between mipmap levels, so they are generated before it is
            // set.
            Rl.GenTextureMipmaps(ref gpu);
            Rl.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Rl.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Rl.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values)
        {
            if (gpu.Id != 0)
            {
                Rl.UnloadTexture(gpu);
            }
        }
        _textures.Clear();
    }
}
