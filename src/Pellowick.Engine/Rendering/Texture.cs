namespace Pellowick.Engine;

/// <summary>
/// An image for materials and UI sprites: either pixels made in code (RGBA, 4 bytes a pixel, first row at the top)
/// or a file the window backend loads. A file that cannot be read draws white, with a log line.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    private Texture(string name, int width, int height, byte[]? pixels, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Pixel width; 0 for a file not yet loaded by a backend.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public string? FilePath { get; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Bumped when the pixels change, so backends upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false keeps hard pixel edges.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeat outside 0–1 (tiling ground), rather than clamp to the edge.</summary>
    public bool Repeat { get; set; }

    /// <exception cref="ArgumentException">The pixel array does not hold width × height RGBA pixels.</exception>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        Check(name, width, height, rgba);
        return new Texture(name, width, height, (byte[])rgba.Clone(), null);
    }

    /// <summary>Makes a texture from a function of the pixel position (x to the right, y down), colours in 0–1.</summary>
    public static Texture Generate(string name, int width, int height, Func<int, int, Colour> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y).ToBytes();
                var i = ((y * width) + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = a;
            }
        }
        return new Texture(name, width, height, rgba, null);
    }

    public static Texture FromFile(string path) => new(Path.GetFileName(path), 0, 0, null, path);

    public void SetPixels(int width, int height, byte[] rgba)
    {
        Check(Name, width, height, rgba);
        Width = width;
        Height = height;
        _pixels = (byte[])rgba.Clone();
        Version++;
    }

    /// <summary>A backend reports the size of a file it loaded.</summary>
    public void ReportLoadedSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    private static void Check(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture \"{name}\": {rgba.Length} bytes do not hold {width} × {height} RGBA pixels.", nameof(rgba));
        }
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";
}
