namespace Pellowick.Engine;

/// <summary>The current world's UI selection, for game code (the pressed level button, whose label it reads).</summary>
public static class EventSystem
{
    public static GameObject? CurrentSelected => UiSystem.Of(World.Current).Selected;

    public static void SetSelected(GameObject? selected) => UiSystem.Of(World.Current).SetSelected(selected);
}
