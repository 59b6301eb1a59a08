using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// The window's drawing: each enabled camera in depth order (sky, lit scene, particles, flares), then the UI, then the
/// overlay. In full screen at a chosen resolution below the screen's, the cameras draw into an off-screen texture of
/// that height which is scaled up to the screen, while the UI and overlay are drawn at the screen's own size so text
/// stays sharp. A minimised or 1 × 1 window is not drawn (the loop keeps going). Can save the finished frame as a PNG.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly Log _log;
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly EffectsRenderer _effects;
    private readonly List<Camera> _order = [];
    private readonly HashSet<Mesh> _liveMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Engine.Texture> _liveTextures = new(ReferenceEqualityComparer.Instance);
    private int _sceneLoads = -1;
    private bool _reportedHidden;
    private RenderTexture2D? _target;
    private bool _targetFailed;

    public RaylibRenderer(Log log)
    {
        _log = log;
        _textures = new TextureCache(log);
        _fonts = new FontSet(log, FontMetrics.LocateFontFolder());
        _scene = new SceneRenderer(log, _textures);
        _ui = new UiRenderer(_fonts, _textures);
        _effects = new EffectsRenderer();
    }

    /// <summary>A PNG to write at the end of the next drawn frame.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Set to keep the pixels of the next drawn frame in <see cref="LastCapture"/> (RGBA, first row at the top).</summary>
    public bool CaptureNextFrame { get; set; }

    public (int Width, int Height, byte[] Rgba)? LastCapture { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>The chosen resolution's height, if any: in full screen the scene is drawn at it.</summary>
    public int? ChosenHeight { get; set; }

    /// <summary>The size the scene was last drawn at off screen, or none when it went straight to the screen.</summary>
    public (int Width, int Height)? SceneSize => _target is { } t ? (t.Texture.Width, t.Texture.Height) : null;

    /// <summary>Meshes and textures held on the GPU.</summary>
    public int LiveUploads => _scene.MeshUploads + _textures.Count;

    public void Draw(RenderSystem scene, UiSystem? ui, Overlay overlay)
    {
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        Rl.BeginDrawing();
        if (Rl.IsWindowMinimized() || width < 2 || height < 2)
        {
            if (!_reportedHidden)
            {
                _log.Info($"The window is minimised or {width} × {height}; drawing paused until it is shown again.");
                _reportedHidden = true;
            }
            Rl.ClearBackground(Color.Black);
            Rl.EndDrawing();
            return;
        }
        _reportedHidden = false;
        if (scene.SceneLoads != _sceneLoads)
        {
            _sceneLoads = scene.SceneLoads;
            KeepLiveUploads(scene);
        }
        DrawCalls = 0;
        var target = TargetFor(width, height);
        _scene.Target = target;
        if (target is { } into)
        {
            Rl.BeginTextureMode(into);
            DrawCameras(scene, into.Texture.Width, into.Texture.Height);
            Rl.EndTextureMode();
            // A render texture's rows run bottom up, hence the negative source height.
            var source = new Rectangle(0, 0, into.Texture.Width, -into.Texture.Height);
            // Copied, not blended: see-through draws leave the texture's alpha below one in places.
            Rlgl.DisableColorBlend();
            Rl.DrawTexturePro(into.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else
        {
            DrawCameras(scene, width, height);
        }
        if (ui is not null)
        {
            _ui.Draw(ui, width, height);
        }
        _ui.DrawOverlay(overlay);
        Rlgl.DrawRenderBatchActive();
        if (ScreenshotPath is not null || CaptureNextFrame)
        {
            Capture();
        }
        Rl.EndDrawing();
    }

    private void DrawCameras(RenderSystem scene, int width, int height)
    {
        SortCameras(scene.Cameras);
        if (_order.Count == 0)
        {
            Rl.ClearBackground(UiRenderer.ToColor(scene.Environment.HorizonColour * 0.6f));
        }
        for (var i = FirstVisibleCamera(); i < _order.Count; i++)
        {
            DrawCamera(scene, _order[i], width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The off-screen texture for this frame, made or remade when the size it should have changes and given back when
    /// the scene goes straight to the screen again.
    /// </summary>
    private RenderTexture2D? TargetFor(int width, int height)
    {
        var fullScreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();
        var wanted = _targetFailed ? null : WindowSizing.SceneSize(ChosenHeight, (width, height), fullScreen);
        if (_target is { } held && (wanted is not { } w || w != (held.Texture.Width, held.Texture.Height)))
        {
            ReleaseTarget();
        }
        if (wanted is { } size && _target is null)
        {
            var made = Rl.LoadRenderTexture(size.Width, size.Height);
            if (!Rl.IsRenderTextureValid(made))
            {
                Rl.UnloadRenderTexture(made);
                _targetFailed = true;
                _log.Warning($"No {size.Width} × {size.Height} render texture on this GL driver; the scene is drawn at the screen's size.");
                return null;
            }
            Rl.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            _target = made;
            _log.Info($"The scene is drawn at {size.Width} × {size.Height} and scaled to the {width} × {height} screen.");
        }
        return _target;
    }

    private void ReleaseTarget()
    {
        if (_target is { } held)
        {
            Rl.UnloadRenderTexture(held);
            _target = null;
        }
    }

    /// <summary>Gives back what the old scene left on the GPU and sends the new scene's meshes up front.</summary>
    private void KeepLiveUploads(RenderSystem scene)
    {
        _liveMeshes.Clear();
        _liveTextures.Clear();
        scene.CollectLive(_liveMeshes, _liveTextures);
        _scene.KeepOnly(_liveMeshes);
        _textures.KeepOnly(_liveTextures);
    }

    private void DrawCamera(RenderSystem scene, Camera camera, int width, int height)
    {
        var aspect = camera.HasFixedAspect ? camera.Aspect : (float)width / height;
        var far = camera.FarClip * Quality.DrawDistanceScale(scene.QualityLevel);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect, far);
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                Rl.ClearBackground(UiRenderer.ToColor(scene.Environment.HorizonColour));
                DrawSky(scene.Environment, camera, width, height, view, projection);
                break;
            case CameraClear.SolidColour:
                Rl.ClearBackground(UiRenderer.ToColor(camera.BackgroundColour));
                break;
            default:
                break;
        }
        _scene.Draw(scene, camera, width, height, view, projection, far);
        DrawCalls += _scene.DrawCalls;
        Rlgl.DisableDepthTest();
        _effects.DrawParticles(scene, camera, view, projection);
        _effects.DrawFlares(scene, camera, width, height, far);
    }

    /// <summary>A gradient from the sky colour overhead down to the horizon colour at the horizon line.</summary>
    private static void DrawSky(RenderEnvironment env, Camera camera, int width, int height, Matrix4x4 view, Matrix4x4 projection)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        float horizon;
        if (flat.LengthSquared() < 1e-6f)
        {
            horizon = forward.Y < 0f ? -height : height * 2f;
        }
        else
        {
            var far = camera.Transform.Position + (Vector3.Normalize(flat) * 1000f);
            var clip = Vector4.Transform(new Vector4(far, 1f), view * projection);
            horizon = clip.W > 0f ? (1f - ((clip.Y / clip.W) + 1f) * 0.5f) * height : height * 2f;
        }
        var top = horizon - (height * 0.9f);
        var sky = UiRenderer.ToColor(env.SkyColour);
        if (top > 0f)
        {
            Rl.DrawRectangle(0, 0, width, (int)MathF.Ceiling(top), sky);
        }
        Rl.DrawRectangleGradientV(0, (int)top, width, (int)(horizon - top) + 1, sky, UiRenderer.ToColor(env.HorizonColour));
    }

    private void SortCameras(IReadOnlyList<Camera> cameras)
    {
        _order.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = _order.Count - 1;
            _order.Add(c);
            while (j >= 0 && _order[j].Depth > c.Depth)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = c;
        }
    }

    /// <summary>A camera that clears covers every camera before it, so those need not be drawn.</summary>
    private int FirstVisibleCamera()
    {
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            if (_order[i].Clear != CameraClear.Nothing)
            {
                return i;
            }
        }
        return 0;
    }

    private void Capture()
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (ScreenshotPath is { } path)
            {
                ScreenshotPath = null;
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder is not null)
                {
                    Directory.CreateDirectory(folder);
                }
                if (Rl.ExportImage(image, path))
                {
                    _log.Info($"Screenshot saved to {path} ({image.Width} × {image.Height}).");
                }
                else
                {
                    _log.Error($"The screenshot could not be written to {path}.");
                }
            }
            if (CaptureNextFrame)
            {
                CaptureNextFrame = false;
                var bytes = new byte[image.Width * image.Height * 4];
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                LastCapture = (image.Width, image.Height, bytes);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        ReleaseTarget();
        _scene.Target = null;
        _effects.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
