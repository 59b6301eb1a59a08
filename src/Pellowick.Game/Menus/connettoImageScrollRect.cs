using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>The link from the menu to the free-roam level map.</summary>
public sealed class connettoImageScrollRect : Behaviour
{
    public void GOTO() => SceneManager.LoadScene(SceneTable.LevelSelection.BuildIndex);
}
