using Pellowick.Engine;

namespace Pellowick.Game.Platform.Device;

/// <summary>
/// The graphics quality level the game runs at: the stored one ("GraphicsQuality"), the player's choice once made.
/// On a first run in a window nothing is stored yet, so it measures: it starts at High and, once a 3D scene is up,
/// times a second of frames; a machine that cannot hold the frame rate goes a level down and is timed again. The
/// level it settles on is stored and never measured again. The menu's quality buttons call <see cref="Choose"/>.
/// </summary>
public sealed class GraphicsQuality : WorldSystem
{
    /// <summary>Frames timed at each level.</summary>
    public const int MeasuredFrames = 60;

    /// <summary>Frames left alone after a scene load or a level change, which pay for uploads and first use.</summary>
    public const int SettleFrames = 30;

    /// <summary>The slowest mean frame a level may take and be kept: a 45 fps floor under the 60 fps cap.</summary>
    public const float SlowestFrame = 1f / 45f;

    private int _settle = SettleFrames;
    private int _timed;
    private double _time;
    private int _sceneLoads = -1;
    private bool _started;

    /// <summary>True while the first-run measurement is going on.</summary>
    public bool Measuring { get; private set; }

    public static GraphicsQuality Of(World world) => world.GetSystem<GraphicsQuality>();

    /// <summary>The player's choice: applied at once, stored, and kept on every later run.</summary>
    public void Choose(int level)
    {
        Measuring = false;
        Apply(level);
        World.Store.SetInt(Keys.GraphicsQuality.Name, RenderSystem.Of(World).QualityLevel);
    }

    protected override void BeforeUpdate()
    {
        if (!_started)
        {
            _started = true;
            Start();
        }
        if (Measuring)
        {
            Measure();
        }
    }

    private void Start()
    {
        var store = World.Store;
        if (store.HasKey(Keys.GraphicsQuality.Name))
        {
            Apply(store.GetInt(Keys.GraphicsQuality.Name, Keys.GraphicsQuality.Default));
            return;
        }
        // A headless run has no frames worth timing; it runs at the default and stores nothing.
        Measuring = RenderSystem.Of(World).Screen.HasWindow;
        Apply(Keys.GraphicsQuality.Default);
    }

    private void Measure()
    {
        var render = RenderSystem.Of(World);
        if (World.Store.HasKey(Keys.GraphicsQuality.Name))
        {
            // Chosen from the menu meanwhile.
            Measuring = false;
            return;
        }
        if (render.SceneLoads != _sceneLoads || render.Cameras.Count == 0 || render.Renderers.Count == 0)
        {
            _sceneLoads = render.SceneLoads;
            Restart();
            return;
        }
        if (_settle > 0)
        {
            _settle--;
            return;
        }
        _time += World.Clock.UnscaledDelta;
        if (++_timed < MeasuredFrames)
        {
            return;
        }
        var mean = _time / _timed;
        var level = render.QualityLevel;
        if (mean > SlowestFrame && level > 0)
        {
            World.Log.Info($"Graphics: {mean * 1000:F1} ms a frame at {Quality.Names[level]}; trying {Quality.Names[level - 1]}.");
            Apply(level - 1);
            Restart();
            return;
        }
        World.Log.Info($"Graphics: {mean * 1000:F1} ms a frame at {Quality.Names[level]}; keeping it.");
        Measuring = false;
        World.Store.SetInt(Keys.GraphicsQuality.Name, level);
    }

    private void Restart() => (_settle, _timed, _time) = (SettleFrames, 0, 0);

    private void Apply(int level) => RenderSystem.Of(World).QualityLevel = level;
}
