using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// A fall zone under the map: the first body to land on it decides. When that is the player's car, the game
/// freezes behind the car-down panel; anything else spends the zone.
/// </summary>
public sealed class CarDown : Behaviour
{
    public GameObject? GameOverPanelll;

    /// <summary>Set at the first contact of any body.</summary>
    public bool onetimedown;

    protected override void Start()
    {
        GameOverPanelll = GameObject.FindWithTag(Tags.CarDownPanel);
        GameOverPanelll?.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (onetimedown)
        {
            return;
        }
        onetimedown = true;
        if (!collision.GameObject.CompareTag(Tags.Player))
        {
            return;
        }
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        Admanager.instance?.ShowFullScreenAd();
        Debug.Log("reklamDOWNNNNNNNNNNN");
        AnalyticsService.Of(World).CustomEvent("CarDown", new Dictionary<string, object>
        {
            ["CarDownLevell"] = SceneTable.FreeRoamNumber(SceneManager.ActiveScene.BuildIndex),
            ["LevelSessionTimeCarDown"] = Time.TimeSinceLevelLoad,
        });
        GameOverPanelll?.SetActive(true);
    }
}
