using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The endless highway's traffic: a fixed set of cars that drive their lanes in both directions round the player's
/// car, keep their distance, change lanes now and then, and are taken back and placed again out of sight ahead
/// once they fall behind. A car is never placed where another one (or the player's car) stands.
/// </summary>
public sealed class Zarvo_TrafficPool : Behaviour
{
    public Transform? playerVehicle;

    public Zarvo_TrafficCar[] trafficCars = [];

    /// <summary>How many of the pool's cars drive; more than the pool holds drives them all.</summary>
    public int maxTrafficCars = 40;

    /// <summary>Across-the-road centre of each lane.</summary>
    public float[] laneX = [];

    /// <summary>+1 for lanes along the road, −1 for the oncoming ones.</summary>
    public int[] laneDirection = [];

    public float laneWidth = 3.6f;

    /// <summary>Height of a traffic car's origin above the road.</summary>
    public float height;

    /// <summary>Metres ahead of the player's car where taken-back cars come in, inside the fog.</summary>
    public float spawnNear = 220f;

    public float spawnAhead = 330f;

    public float despawnBehind = 60f;

    /// <summary>Metres a car keeps to the car ahead, beside a second of its speed.</summary>
    public float keepDistance = 9f;

    /// <summary>Chance a second that a car looks for a free lane beside its own.</summary>
    public float laneChangeRate = 0.05f;

    /// <summary>Metres a second a changing car moves across.</summary>
    public float laneChangeSpeed = 1.6f;

    /// <summary>Places a taken-back car tries in one step before it leaves the road to wait for the next.</summary>
    private const int PlaceAttempts = 8;

    [NotCopied]
    private int _driving;

    [NotCopied]
    private bool _placed;

    /// <summary>The cars that drive, after the asked number has been held to what the pool has.</summary>
    public int Driving => _driving;

    protected override void Start()
    {
        _driving = Math.Clamp(maxTrafficCars, 0, trafficCars.Length);
        if (maxTrafficCars != _driving)
        {
            Debug.LogWarning($"Traffic pool asked for {maxTrafficCars} cars; it holds {trafficCars.Length}, so {_driving} drive.");
        }
        for (var i = _driving; i < trafficCars.Length; i++)
        {
            trafficCars[i].GameObject.SetActive(false);
        }
    }

    protected override void FixedUpdate()
    {
        if (playerVehicle is null || laneX.Length == 0)
        {
            return;
        }
        var origin = playerVehicle.Position.Z;
        if (!_placed)
        {
            _placed = true;
            PlaceAll(origin);
        }
        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < _driving; i++)
        {
            var car = trafficCars[i];
            var z = car.Transform.Position.Z;
            if (!car.GameObject.ActiveSelf || z < origin - despawnBehind || z > origin + spawnAhead + 60f || car.Transform.Position.Y < height - 20f)
            {
                Replace(i, car, origin);
                continue;
            }
            if (!car.touched && car.body is not null)
            {
                Drive(i, car, dt);
            }
        }
    }

    private void PlaceAll(float origin)
    {
        for (var i = 0; i < _driving; i++)
        {
            trafficCars[i].GameObject.SetActive(false);
        }
        for (var i = 0; i < _driving; i++)
        {
            // Several tries each, so a crowded stretch still fills; a car with no free place waits for the next step.
            for (var attempt = 0; attempt < PlaceAttempts && !TryPlace(i, trafficCars[i], origin + 30f, origin + spawnAhead); attempt++)
            {
            }
        }
    }

    /// <summary>
    /// Moves a car that fell behind out ahead again, trying several places before it leaves the road: a car taken off
    /// and put back has its body rebuilt in the physics world, which on a busy road would happen several times a second.
    /// </summary>
    private void Replace(int index, Zarvo_TrafficCar car, float origin)
    {
        for (var attempt = 0; attempt < PlaceAttempts; attempt++)
        {
            if (TryPlace(index, car, origin + spawnNear, origin + spawnAhead))
            {
                return;
            }
        }
        car.GameObject.SetActive(false);
    }

    private void Drive(int index, Zarvo_TrafficCar car, float dt)
    {
        var p = car.Transform.Position;
        var wanted = car.cruiseSpeed;
        for (var j = 0; j < _driving; j++)
        {
            var other = trafficCars[j];
            if (j == index || !other.GameObject.ActiveSelf || other.lane != car.lane)
            {
                continue;
            }
            var gap = (other.Transform.Position.Z - p.Z) * car.direction;
            if (gap > 0f && gap < keepDistance + car.speed + car.halfLength + other.halfLength)
            {
                wanted = MathF.Min(wanted, other.touched ? 0f : other.speed * 0.9f);
            }
        }
        car.speed = MoveTowards(car.speed, wanted, 6f * dt);
        if (Rand.Value < laneChangeRate * dt)
        {
            ChangeLane(index, car);
        }
        car.x = MoveTowards(car.x, laneX[car.lane], laneChangeSpeed * dt);
        car.body!.MovePosition(new Vector3(car.x, height, p.Z + (car.speed * car.direction * dt)));
    }

    private void ChangeLane(int index, Zarvo_TrafficCar car)
    {
        var target = car.lane + (Rand.Value < 0.5f ? -1 : 1);
        if (target < 0 || target >= laneX.Length || laneDirection[target] != car.direction)
        {
            return;
        }
        var p = car.Transform.Position;
        if (IsFree(new Vector3(laneX[target], height, p.Z), car.halfLength + 6f, index))
        {
            car.lane = target;
        }
    }

    /// <summary>Places a car on a random lane between two distances ahead when that place is free; false when it is not.</summary>
    private bool TryPlace(int index, Zarvo_TrafficCar car, float fromZ, float toZ)
    {
        var lane = Rand.Range(0, laneX.Length);
        var at = new Vector3(laneX[lane], height, Rand.Range(fromZ, toZ));
        if (!IsFree(at, car.halfLength + 4f, index))
        {
            return false;
        }
        car.direction = laneDirection[lane];
        car.Place(lane, laneX[lane], at.Z, height);
        return true;
    }

    /// <summary>Whether a car may stand at <paramref name="at"/>: no other car and not the player's within the box.</summary>
    private bool IsFree(Vector3 at, float halfLength, int except)
    {
        var place = new Bounds(at, new Vector3(laneWidth * 0.5f, 2f, halfLength));
        if (playerVehicle is not null && Zarvo_BoundsExtension.ContainBounds(playerVehicle, Grown(place, 3f), Around(playerVehicle.Position, 2.5f)))
        {
            return false;
        }
        for (var j = 0; j < _driving; j++)
        {
            var other = trafficCars[j];
            if (j == except || !other.GameObject.ActiveSelf)
            {
                continue;
            }
            var grown = Grown(place, other.halfLength);
            if (Zarvo_BoundsExtension.ContainBounds(other.Transform, grown, Around(other.Transform.Position, other.halfLength)))
            {
                return false;
            }
        }
        return true;
    }

    private static Bounds Grown(Bounds b, float alongRoad) => b with { Extents = b.Extents + new Vector3(0f, 0f, alongRoad) };

    private static Bounds Around(Vector3 centre, float halfLength) => new(centre, new Vector3(1f, 1f, halfLength));

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + (MathF.Sign(to - from) * step);
}
