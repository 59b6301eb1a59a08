using System.Collections;
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// Watches one barrier. The run's first touch by the player's car fails the level: the car stops, the run manager is
/// destroyed (its timer and finish with it), this barrier flashes and the camera circles it, and the failure panel
/// shows 3 s later. Touches of other barriers after that only count and sound the alarm, once per barrier and car.
/// </summary>
public sealed class CollisionItem : Behaviour
{
    public ParkingManager? triggerManager;
    public bool CanCollid;
    public bool reklambekle;
    public MeshRenderer? Rende;
    public bool cameraarornds;

    public const string BarrierReason = "You hit a barrier";

    // Every collider of a car reports its own contact; a touch counts once per car, however many of them touch.
    private readonly HashSet<GameObject> _counted = [];

    public static CollisionItem? instance => Instance<CollisionItem>.Get();

    protected override void Start() => triggerManager = GameObject.FindWithTag(Tags.Manager)?.GetComponent<ParkingManager>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (CanCollid || other.Tag != Tags.Player || triggerManager is null || !_counted.Add(other))
        {
            return;
        }
        var manager = triggerManager;
        manager.CollisionCount++;
        Keys.TotalCollisions.Increment();
        manager.AlarmSound?.Play();
        if (manager.CollistionCountText is not null)
        {
            manager.CollistionCountText.Value = manager.CollisionCount.ToString(CultureInfo.InvariantCulture);
        }
        if (manager.CollisionCount != 1)
        {
            return;
        }
        if (!reklambekle)
        {
            CanCollid = true;
            StartRoutine(CanCollids());
            StartRoutine(flashing());
            Debug.Log("1Parking GameOver ekranı görünme zamanı :" + Time.Elapsed);
            reklambekle = true;
            manager.Controller?.SetActive(false);
            if (other.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
            }
            Keys.TotalFailed.Increment();
        }
        EngineObject.Destroy(manager);
    }

    protected override void FixedUpdate()
    {
        if (cameraarornds)
        {
            Cameraaround();
        }
    }

    /// <summary>One step of the camera circling this barrier.</summary>
    public void Cameraaround() => ParkingCameraShot.Circle(Transform.Position, Time.DeltaTime);

    public IEnumerator CanCollids()
    {
        Debug.Log("Banner Gösterim Zamanı : " + Time.Elapsed);
        Admanager.instance?.LoadMiddleBanner();
        cameraarornds = true;
        yield return new WaitForSeconds(3f);
        triggerManager?.FailedReason?.Value = BarrierReason;
        triggerManager?.FailedMenu?.SetActive(true);
        if (LevelLoader.instance?.TotalCoinsGameOverText is { } coins)
        {
            coins.Value = "Total Coins : " + Keys.PlayerCoins.Get();
        }
    }

    public IEnumerator flashing()
    {
        // A parked car is a barrier whose look is its children; its body flashes.
        Rende = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();
        if (Rende is null)
        {
            yield break;
        }
        var grey = new Colour(0.5f, 0.5f, 0.5f);
        var green = new Colour(0f, 1f, 0f);
        Rende.Material.Colour = grey;
        for (var i = 0; i < 8; i++)
        {
            yield return new WaitForSeconds(0.6f);
            Rende.Material.Colour = i % 2 == 0 ? green : grey;
        }
    }
}
