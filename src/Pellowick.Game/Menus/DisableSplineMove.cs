using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>Decides whether the main menu opens with the car's arrival: only on the first menu visit of a run.</summary>
public sealed class DisableSplineMove : Behaviour
{
    protected override void Start()
    {
        var visits = Keys.AppMenuNumber.Get();
        Debug.Log("appMenuNumber : " + visits);
        Admanager.instance?.SSAnim = visits == 1;
    }
}
