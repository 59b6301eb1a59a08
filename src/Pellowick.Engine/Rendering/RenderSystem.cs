namespace Pellowick.Engine;

/// <summary>
/// The render model of a world: the enabled renderers, cameras, lights and particle effects, the environment, the
/// quality level and the screen. At the render point of the frame it lays out the UI, collects the overlay and hands
/// everything to the backend (none in the headless host).
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticleEffect> _particles = [];
    private int _qualityLevel = 2;

    public IRenderBackend? Backend { get; set; }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles;

    public RenderEnvironment Environment { get; } = new();

    public ScreenState Screen { get; } = new();

    public Overlay Overlay { get; } = new();

    public int FramesRendered { get; private set; }

    /// <summary>0, 1 or 2; other values are clamped with a log line.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            var level = Math.Clamp(value, 0, Quality.Names.Count - 1);
            if (level != value)
            {
                World.Log.Warning($"Quality level {value} does not exist; using {level} ({Quality.Names[level]}).");
            }
            if (level != _qualityLevel)
            {
                World.Log.Info($"Quality level {level} ({Quality.Names[level]}).");
            }
            _qualityLevel = level;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>How many scenes the world has loaded: a backend releases what the old scene used when this moves.</summary>
    public int SceneLoads => World.Scenes.LoadCount;

    /// <summary>
    /// Adds the meshes and textures that some renderer or image not destroyed uses, enabled or not, in any loaded
    /// scene: what a backend must keep uploaded.
    /// </summary>
    public void CollectLive(HashSet<Mesh> meshes, HashSet<Texture> textures)
    {
        var all = World.Objects.AllBehaviours;
        for (var i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case { IsDestroyed: true }:
                    break;
                case MeshRenderer r:
                    if (r.Mesh is { } mesh)
                    {
                        meshes.Add(mesh);
                    }
                    if (r.SharedMaterial?.Texture is { } texture)
                    {
                        textures.Add(texture);
                    }
                    break;
                case Image { Sprite: { } sprite }:
                    textures.Add(sprite.Texture);
                    break;
            }
        }
    }

    /// <summary>The world's render system.</summary>
    public static RenderSystem Of(World world) => world.GetSystem<RenderSystem>();

    internal void Register(MeshRenderer r) => r.Slot = Add(_renderers, r, r.Slot);

    internal void Unregister(MeshRenderer r) => r.Slot = Remove(_renderers, r.Slot, static (x, i) => x.Slot = i);

    internal void Register(Camera c) => c.Slot = Add(_cameras, c, c.Slot);

    internal void Unregister(Camera c) => c.Slot = Remove(_cameras, c.Slot, static (x, i) => x.Slot = i);

    internal void Register(Light l) => l.Slot = Add(_lights, l, l.Slot);

    internal void Unregister(Light l) => l.Slot = Remove(_lights, l.Slot, static (x, i) => x.Slot = i);

    internal void Register(ParticleEffect p) => p.Slot = Add(_particles, p, p.Slot);

    internal void Unregister(ParticleEffect p) => p.Slot = Remove(_particles, p.Slot, static (x, i) => x.Slot = i);

    protected internal override void Render()
    {
        Overlay.Clear();
        Overlay.ScreenWidth = Screen.Width;
        Overlay.ScreenHeight = Screen.Height;
        World.DrawOverlay(Overlay);
        var ui = UiSystem.Of(World);
        ui.Layout.Arrange(Screen.Width, Screen.Height);
        Backend?.Draw(this, ui, Overlay);
        FramesRendered++;
    }

    private static int Add<T>(List<T> list, T item, int slot)
    {
        if (slot >= 0)
        {
            return slot;
        }
        list.Add(item);
        return list.Count - 1;
    }

    /// <summary>Swap-removes so that enabling and disabling stay cheap with thousands of renderers.</summary>
    private static int Remove<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        if (slot < 0 || slot >= list.Count)
        {
            return -1;
        }
        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
        return -1;
    }
}
