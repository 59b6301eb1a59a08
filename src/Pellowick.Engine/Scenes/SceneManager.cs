namespace Pellowick.Engine;

/// <summary>Scene loads of the current world, for game code. Loads take effect at the start of the next frame.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Current.Scenes.ActiveScene;

    public static void LoadScene(int buildIndex) => World.Current.Scenes.Load(buildIndex);

    public static void LoadScene(string name) => World.Current.Scenes.Load(name);

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex) => World.Current.Scenes.LoadInBackground(buildIndex);

    public static SceneLoadOperation? LoadSceneAsync(string name) => World.Current.Scenes.LoadInBackground(name);
}
