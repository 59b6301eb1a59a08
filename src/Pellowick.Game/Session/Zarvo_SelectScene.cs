using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>A scene button of the main menu: picks the driving scene that the start button then opens.</summary>
public sealed class Zarvo_SelectScene : Behaviour
{
    public string sceneName = "Scene Name";

    public void OnClick() => Zarvo_MenuHandlerMainMenu.Instance?.SelectScene(sceneName);
}
