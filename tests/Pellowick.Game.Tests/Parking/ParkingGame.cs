using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The game in a headless host on a fresh data folder, with helpers to reach and read the parking scene.</summary>
internal sealed class ParkingGame : IDisposable
{
    public ParkingGame() => Host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });

    public HeadlessHost Host { get; }

    public ScriptedInput Keyboard => Host.Input;

    public ParkingManager? Manager => GameObject.FindWithTag("Manager")?.GetComponent<ParkingManager>();

    public GameObject Car => GameObject.FindWithTag(Tags.Player)!;

    public bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Opens the parking scene on the stored level and runs until its start fade is over.</summary>
    public void StartParking()
    {
        Assert.True(Host.LoadScene(SceneTable.Parking.Name));
        Host.RunSeconds(3.2f);
    }

    /// <summary>Runs until the front of the car reached the bay, or the run ended another way.</summary>
    public bool DriveUntilParked(float maxSeconds) =>
        Host.RunUntil(() => Manager is not { } m || m.tFront || !m.Enabled, maxSeconds) && Manager is { tFront: true };

    /// <summary>The car at rest just short of the bay's mouth, facing in.</summary>
    public void PlaceAtMouth(LayoutBay bay)
    {
        var at = bay.Centre.At(0f, -(bay.Length / 2f) - 5f);
        PlaceCar(new Vector3(at.X, 0f, at.Y), bay.Centre.Rotation);
    }

    public void PlaceCar(Vector3 position, Quaternion rotation)
    {
        var body = Car.GetComponent<Rigidbody>()!;
        Car.Transform.SetPositionAndRotation(position, rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Host.RunSeconds(0.5f);
    }

    public void Dispose() => Host.Dispose();
}
