using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>Puts on the graphics quality the player chose in the options, kept from earlier runs of the game.</summary>
public sealed class StoredQuality : Behaviour
{
    protected override void Awake() => Apply();

    public static void Apply() => Quality.Level = Keys.GraphicsQuality.Get();
}
