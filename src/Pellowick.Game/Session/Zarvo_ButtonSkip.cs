using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>The intro's skip button: it hides itself and tells analytics when in the scene the intro was skipped.</summary>
public sealed class Zarvo_ButtonSkip : Behaviour
{
    public void OnClick()
    {
        GameObject.SetActive(false);
        AnalyticsService.Of(World).CustomEvent("SkipAnimPass", new Dictionary<string, object>
        {
            ["SkipAnimPassLevel"] = SceneManager.ActiveScene.BuildIndex - 3,
            ["LevelSessionTime"] = Time.TimeSinceLevelLoad,
        });
    }
}
