using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>A button that loads the scene with the build index it is given.</summary>
public sealed class SceneLoader : Behaviour
{
    public void SceneLoadder(int sceneindex) => SceneManager.LoadScene(sceneindex);
}
