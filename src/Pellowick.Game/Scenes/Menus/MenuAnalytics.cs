using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The menu's counted buttons: the stunt mode counts its presses, the free-coins button reports them.</summary>
internal static class MenuAnalytics
{
    public static void Build(Zarvo_MenuHandlerMainMenu handler, Transform canvas)
    {
        var stunts = handler.GameObject.AddComponent<levelsAnalitcs>();
        canvas.Find("Entrance/Modes/Stunt")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(stunts.LevelsClickAnalitics);
        // The coin tracker lives on the lasting ad manager, so it also reports a quit from outside the menu.
        canvas.Find("Entrance/Side/Free coins")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => Behaviour.FindObjectOfType<CoinTrackEvent>()?.OnClick());
    }
}
