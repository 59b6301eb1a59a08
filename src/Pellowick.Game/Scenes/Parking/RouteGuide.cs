using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>Shows the level's route arrows on the ground while the help overlay it sits on is showing.</summary>
public sealed class RouteGuide : Behaviour
{
    public GameObject? route;

    protected override void OnEnable() => route?.SetActive(true);

    protected override void OnDisable()
    {
        if (route is { IsDestroyed: false })
        {
            route.SetActive(false);
        }
    }
}
