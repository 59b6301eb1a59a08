using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// What tests do to the UI, as a player would: find an element by name or path, read its text, and click, press,
/// drag and release a pointer of their own through hit testing, so a covered or disabled button does not react.
/// </summary>
public sealed class UiTestDriver
{
    private readonly World _world;
    private readonly UiLayout _layout;
    private readonly PointerRouter _router;

    internal UiTestDriver(World world, UiLayout layout, PointerRouter router)
    {
        _world = world;
        _layout = layout;
        _router = router;
    }

    /// <inheritdoc cref="UiLayout.Find"/>
    public GameObject? Find(string nameOrPath) => _layout.Find(nameOrPath);

    /// <summary>The first text at or under the element, for tests that read labels.</summary>
    public string? TextOf(string nameOrPath) => Find(nameOrPath)?.GetComponentInChildren<Text>()?.Value;

    /// <summary>
    /// Presses and releases the test pointer on the centre of the element. True when the element, or a parent or
    /// child of it, took it.
    /// </summary>
    /// <exception cref="ArgumentException">No visible UI object has that name or path.</exception>
    public bool Click(string nameOrPath)
    {
        var target = Locate(nameOrPath, out var point);
        PressAt(point);
        var took = Involves(_router.Test.PressTarget, target);
        ReleaseTestPointer();
        return took;
    }

    /// <summary>Presses the test pointer on the element and holds it until <see cref="ReleaseTestPointer"/>.</summary>
    /// <exception cref="ArgumentException">No visible UI object has that name or path.</exception>
    public bool Press(string nameOrPath)
    {
        var target = Locate(nameOrPath, out var point);
        PressAt(point);
        return Involves(_router.Test.PressTarget, target);
    }

    public void ClickAt(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        ReleaseTestPointer();
    }

    public void PressAt(Vector2 screenPoint)
    {
        _world.MakeCurrent();
        _layout.Rearrange();
        var p = _router.Test;
        if (p.IsPressed)
        {
            _router.Released(p);
        }
        p.Delta = Vector2.Zero;
        p.Position = screenPoint;
        _router.Pressed(p);
    }

    /// <summary>Moves the held test pointer (a drag).</summary>
    public void DragTestPointer(Vector2 screenPoint)
    {
        _world.MakeCurrent();
        var p = _router.Test;
        p.Delta = screenPoint - p.Position;
        p.Position = screenPoint;
        if (p.IsPressed)
        {
            _router.Held(p);
        }
    }

    public void ReleaseTestPointer()
    {
        _world.MakeCurrent();
        var p = _router.Test;
        if (p.IsPressed)
        {
            _router.Released(p);
        }
    }

    private GameObject Locate(string nameOrPath, out Vector2 point)
    {
        _layout.Rearrange();
        var target = Find(nameOrPath) ?? throw new ArgumentException($"No visible UI object is named \"{nameOrPath}\".", nameof(nameOrPath));
        var rect = target.GetComponent<RectTransform>() ?? throw new ArgumentException($"\"{nameOrPath}\" has no rectangle to click.", nameof(nameOrPath));
        point = rect.ScreenCentre;
        return target;
    }

    private static bool Involves(GameObject? took, GameObject target) =>
        took is not null && (took.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(took.Transform));
}
