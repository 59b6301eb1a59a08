using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>Shows and hides the exit confirmation panel.</summary>
public sealed class exitPanel : Behaviour
{
    public GameObject? exitPanell;

    public void exitPanelShow() => exitPanell?.SetActive(true);

    public void exitPanelHide() => exitPanell?.SetActive(false);
}
