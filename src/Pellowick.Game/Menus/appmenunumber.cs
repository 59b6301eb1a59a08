using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>Starts the count of main-menu visits of this run of the game from zero.</summary>
public sealed class appmenunumber : Behaviour
{
    protected override void Start() => Keys.AppMenuNumber.Set(0);
}
