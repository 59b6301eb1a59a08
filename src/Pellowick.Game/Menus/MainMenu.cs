using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>The main menu's scene buttons and its quit button.</summary>
public sealed class MainMenu : Behaviour
{
    public GameObject? Loading;

    public void LoadLevel(string name)
    {
        Loading?.SetActive(true);
        SceneManager.LoadScene(name);
    }

    public void Exit() => World.RequestQuit();
}
