/*
 * Turns the car's physics contacts into coins, energy and run endings. Trigger contacts handle
 * pickups in any mode and the special zones in the arena alone, while hard collisions end a
 * highway run through HighwayCrash. Near misses are not contacts: Update calls CheckNearMisses on
 * each highway frame, which casts a ray to either side and compares the result with the car name
 * remembered from the frame before. Rewards add to totalCoins, which the other half of the class
 * banks when the car is disabled or the game quits.
 */
using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

// Pickups, the arena's zones, the highway crash and near misses.
public sealed partial class Zarvo_PlayerHandler
{
    private const float NearMissReach = 1.25f;

    /// <summary>
    /// Reused by the side rays, so checking both sides each frame needs no new list.
    /// </summary>
    [NotCopied]
    private readonly List<RaycastHit> _hits = [];

    protected override void OnTriggerEnter(Collider other)
    {
        var session = Session;
        // Only a session that exists and has not started blocks pickups; a scene without a session
        // still allows them.
        if (session is not null && !session.gameStarted)
        {
            return;
        }
        var entered = other.GameObject;
        switch (entered.Tag)
        {
            case Tags.TwentyFiveCoins:
                Collect(entered, 25);
                return;
            case Tags.FiftyCoins:
                Collect(entered, 50);
                return;
            case Tags.HundredCoins:
                Collect(entered, 100);
                return;
            case Tags.FiveHundredCoins:
                Collect(entered, 500);
                return;
            case Tags.Battery:
                // May overshoot, as 40 becomes 140; DrainBattery clamps it back to 100 on the next
                // live update.
                totalEnergy += 100f;
                entered.SetActive(false);
                Play(Settings.batterySound, 1f);
                return;
        }
        // A missing session also returns here, because its null mode is not arenaMode, so the zone
        // cases below can use session directly.
        if (SceneManager.ActiveScene.BuildIndex == SceneTable.MainMenu.BuildIndex || session?._gameType != Zarvo_GameplayHandler.GameType.arenaMode)
        {
            return;
        }
        switch (entered.Tag)
        {
            case Tags.DeadZone:
                Debug.Log("DeadZone a değdi" + Time.Elapsed);
                SendMessage("DisableController");
                session.GameOver(Zarvo_GameplayHandler.GameOverState.GameOver);
                break;
            // The flag lets the banner load once per car, however often the zone is entered again.
            case Tags.DeadZoneAds when !deadzoneads:
                deadzoneads = true;
                Debug.Log("DeadZoneADS a değdi" + Time.Elapsed);
                Admanager.instance?.LoadMiddleBanner();
                break;
            case Tags.MagicBox:
                Admanager.instance?.ShowFullScreenAd();
                totalCoins += 2500;
                Zarvo_PointsPopup.instance?.Show(2500);
                entered.SetActive(false);
                Play(Settings.coinSound, 0.3f);
                SendMessage("DisableController");
                AudioListener.Pause = true;
                FindObjectOfType<ArenaGameWinPanel>()?.ArenaGameWinPanelShow();
                session.gameplayCanvas?.SetActive(false);
                Debug.Log("ARENA_Win_REKLAM");
                break;
        }
    }

    private void Collect(GameObject pickup, int coins)
    {
        totalCoins += coins;
        Zarvo_PointsPopup.instance?.Show(coins);
        // Switching the pickup off keeps it from being collected a second time.
        pickup.SetActive(false);
        Play(Settings.coinSound, 0.3f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Velocities are in metres per second, so bumps under 10, or 36 km/h, do not end the run.
        if (collision.RelativeVelocity.Length() < 10f)
        {
            return;
        }
        var session = Session;
        if (session is null || !session.gameStarted || session._gameType != Zarvo_GameplayHandler.GameType.highwayMode || cardownhighway)
        {
            return;
        }
        // Set before anything else so that further impacts of the same crash return early and
        // cannot start a second HighwayCrash.
        cardownhighway = true;
        Debug.Log("high mode finish mi?");
        AudioListener.Pause = true;
        // Hitting traffic pays out the unfinished fast stretch at once; a crash into anything else
        // skips this step.
        if (collision.GameObject.Layer == LayerMask.NameToLayer("TrafficCar"))
        {
            BankOverSpeedCoins();
        }
        StartRoutine(HighwayCrash());
    }

    private IEnumerator HighwayCrash()
    {
        Admanager.instance?.ShowFullScreenAd();
        timeradd.Instance?.GameOverPanell?.SetActive(true);
        Debug.Log("Reklam Gösterildi ve İstendi - Highway Car Crashed" + Time.Elapsed);
        yield return new WaitForSeconds(0.1f);
        Admanager.instance?.LoadMiddleBanner();
        Debug.Log("Reklam Gösterildi ve İstendi - Highway Car Crashed1" + Time.Elapsed);
        // Freezing comes last, after the wait, so the scene runs on briefly behind the panel.
        Time.TimeScale = 0f;
    }

    /// <summary>A traffic car that was beside the car on one side and is gone the next frame was a near miss.</summary>
    private void CheckNearMisses()
    {
        // Update has already returned if rigid is null, so it is set here.
        var origin = rigid!.WorldCenterOfMass;
        var right = Transform.Right;
        currentTrafficCarNameLeft = CheckSide(origin, -right, currentTrafficCarNameLeft);
        currentTrafficCarNameRight = CheckSide(origin, right, currentTrafficCarNameRight);
    }

    /// <summary>Looks along one side; returns the traffic car remembered for that side afterwards.</summary>
    private string? CheckSide(Vector3 origin, Vector3 direction, string? remembered)
    {
        // Another solid object, such as a barrier, leaves the remembered name unchanged. Finding
        // nothing, or a trigger nearest, counts as a clear side: it pays if a name was remembered
        // and the car is fast enough, then forgets the name.
        if (NearestBeside(origin, direction) is { } hit && !hit.Collider.IsTrigger)
        {
            // A traffic car is tagged and layered on its root, whichever of its shapes the ray met.
            var touched = hit.Rigidbody?.GameObject ?? hit.GameObject;
            return touched.Layer == LayerMask.NameToLayer(Settings.trafficCarsLayer) ? touched.Name : remembered;
        }
        if (remembered is not null && speed > Settings.minimumSpeedForOverSpeed)
        {
            NearMiss();
        }
        return null;
    }

    private void NearMiss()
    {
        nearMisses++;
        combo++;
        // Restarts the two-second window after which Update drops the combo to 0.
        comboTime = 0f;
        maxCombo = Math.Max(maxCombo, combo);
        Play(Settings.nearMissSound, 0.25f);
        // The multiplier is combo / 1.5 held between 1 and 20: the first miss pays 100, the second
        // 133, the third 200, and from a combo of 30 on it stays at 2000.
        var points = (int)(100f * Math.Clamp(combo / 1.5f, 1f, 20f));
        Zarvo_PointsPopup.instance?.Show(points);
        totalCoins += points;
    }

    /// <summary>The nearest collider along the ray that is not part of this car.</summary>
    private RaycastHit? NearestBeside(Vector3 origin, Vector3 direction)
    {
        Physics.RaycastNonAlloc(origin, direction, _hits, NearMissReach, triggers: QueryTriggerInteraction.Collide);
        // The ray starts inside the car, so its own colliders are skipped. Taking the first
        // remaining hit relies on the list being ordered by distance.
        foreach (var hit in _hits)
        {
            if (!hit.Collider.Transform.IsChildOf(Transform))
            {
                return hit;
            }
        }
        return null;
    }
}
