using Pellowick.Engine;

namespace Pellowick.Game.Cameras;

/// <summary>A menu camera that stands down in the garage scenes, which bring their own.</summary>
public sealed class MenuCamera : Behaviour
{
    protected override void Start()
    {
        if (SceneManager.ActiveScene.Name.Contains(SceneTable.Garage.Name, StringComparison.Ordinal))
        {
            GameObject.SetActive(false);
        }
    }
}
