namespace Pellowick.Engine;

/// <summary>
/// The world's UI, in three parts: the <see cref="Layout"/> of the canvases, the pointer routing that delivers
/// touches to handlers, and the <see cref="Driver"/> tests act through. Before each Update it lays the canvases out
/// for the window and routes the frame's touches.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    /// <summary>Window pixels a press must travel before it counts as a drag.</summary>
    public const float DragThreshold = 10f;
    private PointerRouter _router = null!;

    public UiLayout Layout { get; private set; } = null!;

    public UiTestDriver Driver { get; private set; } = null!;

    /// <summary>The selected UI object: the last button or slider pressed; null after a press on nothing selectable.</summary>
    public GameObject? Selected => _router.Selected;

    public static UiSystem Of(World world) => world.GetSystem<UiSystem>();

    public void SetSelected(GameObject? selected) => _router.Selected = selected is { IsDestroyed: false } ? selected : null;

    protected internal override void Attached()
    {
        Layout = new UiLayout(World.Clock);
        _router = new PointerRouter(World.Log, Layout);
        Driver = new UiTestDriver(World, Layout, _router);
    }

    protected internal override void BeforeUpdate()
    {
        var screen = RenderSystem.Of(World).Screen;
        Layout.Arrange(screen.Width, screen.Height);
        var input = InputHub.Of(World);
        input.EnsureSampled();
        _router.Route(input);
    }
}
