using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The first visit's arrival: three ways in from the road behind the plaza, all ending on the turntable facing the
/// way the car stands there, the stop point at the end, the start camera that watches the car come in and the two
/// places that camera moves to once the car has stopped.
/// </summary>
public static class MenuArrival
{
    private const float CarHeight = 0.05f;
    // The stop point stands beyond the front of any car on the turntable, so a car shown there never sets it off;
    // the paths run on past the disc, and an arriving car stops with its middle just past the disc's centre.
    private const float StopAhead = 3f;
    private const float Overrun = 2f;

    public static void Build(Zarvo_MenuHandlerMainMenu handler, GameObject menuCanvas, GameObject dailyRewards)
    {
        var centre = MenuCity.Turntable + new Vector3(0f, CarHeight, 0f);
        var facing = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, MenuCity.CarYaw, 0f));
        var approach = centre - (facing * 12f);
        var end = centre + (facing * Overrun);

        var camera = new GameObject("StartCam") { Tag = Tags.MainCamera };
        // It watches from the entrance camera's place, a little lower, and turns with the car.
        camera.Transform.Position = handler.StartAnimFalseCam!.Transform.Position - new Vector3(0f, 0.6f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.FarClip = 320f;
            c.Depth = 0.5f;
        });
        camera.AddComponent<startAnimManager>(a =>
        {
            // Along the near lane from the right, along the far lane from the left, and the long way round from the right.
            a.pathContainerCar = Path("Path from the right", [new(38f, CarHeight, 13.5f), new(22f, CarHeight, 13.5f), new(12f, CarHeight, 12.5f), approach, end]);
            a.pathContainerCar1 = Path("Path from the left", [new(-36f, CarHeight, 18.5f), new(-4f, CarHeight, 18.5f), new(8f, CarHeight, 16f), new(11f, CarHeight, 13f), approach, end]);
            a.pathContainerCar2 = Path("Path round the plaza", [new(40f, CarHeight, 18.5f), new(28f, CarHeight, 18.5f), new(18f, CarHeight, 14f), new(14f, CarHeight, 4f), new(9f, CarHeight, 8f), approach, end]);
        });
        camera.SetActive(false);
        handler.StartCam = camera;

        var stop = new GameObject("Stop point");
        stop.Transform.Position = centre + (facing * StopAhead) + new Vector3(0f, 0.6f, 0f);
        stop.Transform.Rotation = Rotations.Euler(0f, MenuCity.CarYaw, 0f);
        stop.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3f, 1.2f, 0.4f);
        });
        stop.AddComponent<stopPoint>(s =>
        {
            s.MenuCanvas = menuCanvas;
            s.DailyRewards = dailyRewards;
        });
        stop.SetActive(false);
        handler.ArrivalStop = stop;

        // Both menu places look at the car where the plain start shows it; the big cars get a step back.
        var entrance = handler.StartAnimFalseCam!.Transform;
        handler.StartCamPosnew = Marker("StartCamPosnew", entrance.Position, entrance.Rotation);
        handler.StartCamPosnew1 = Marker("StartCamPosnew1", entrance.Position - (entrance.Forward * 1.2f), entrance.Rotation);
        handler.CharStartPosAnimTrue = handler.CharStartPos;
        handler.CharStartPosAnimTrue1 = handler.CharStartPos;
    }

    private static PathContainer Path(string name, Vector3[] waypoints) =>
        new GameObject(name).AddComponent<PathContainer>(p => p.waypoints = waypoints);

    private static GameObject Marker(string name, Vector3 position, Quaternion rotation)
    {
        var marker = new GameObject(name);
        marker.Transform.Position = position;
        marker.Transform.Rotation = rotation;
        return marker;
    }
}
