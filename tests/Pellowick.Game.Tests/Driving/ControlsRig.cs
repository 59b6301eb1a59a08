using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>
/// A small parking scene in a headless world: flat ground, a garage car on its parking controller, a chase camera
/// ("FollowCam") with <see cref="SmoothFollow"/>, a reverse camera ("ReverseCam"), a top camera ("TopCam") and the
/// controls object with <see cref="InputSystem"/>, <see cref="CameraManager"/> and a horn.
/// </summary>
internal sealed class ControlsRig : IDisposable
{
    public ControlsRig(int controlType = ControlTypeButton.ButtonControls, bool autoSwitch = false, Action<InputSystem>? setUp = null)
    {
        Host = GameHost.Temporary();
        var world = Host.World;
        Keys.ControlType.Set(controlType);
        var ground = new GameObject(world, "Ground");
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(400f, 1f, 400f);
        });
        Car = world.Spawn(CarTemplates.All[CarCatalog.Sedan], null, Vector3.Zero, Quaternion.Identity);
        Car.GetComponent<CarPhysicsController>()!.Enabled = false;
        Parking = Car.GetComponent<ArcadeVehicleController>()!;
        Parking.Enabled = true;

        var follow = new GameObject(world, "FollowCam") { Tag = Camera.MainCameraTag };
        follow.Transform.Position = new Vector3(0f, 5f, -10f);
        FollowCamera = follow.AddComponent<Camera>();
        Follow = follow.AddComponent<SmoothFollow>();
        ReverseCamera = new GameObject(world, "ReverseCam").AddComponent<Camera>();
        TopCamera = new GameObject(world, "TopCam").AddComponent<Camera>();

        var controls = new GameObject(world, "Controls");
        Wheel = new GameObject(world, "Wheel panel");
        Arrows = new GameObject(world, "Arrow panel");
        ReverseImage = controls.AddComponent<Image>();
        controls.AddComponent<VehicleHorn>();
        Cameras = controls.AddComponent<CameraManager>(m => m.camerasName = ["FollowCam", "ReverseCam", "TopCam"]);
        Inputs = controls.AddComponent<InputSystem>(i =>
        {
            i.autoSwitch = autoSwitch;
            i.sWheel = Wheel;
            i.arrowKeys = Arrows;
            i.reverseImage = ReverseImage;
            i.reverseOnSprite = OnSprite;
            i.reverseOffSprite = OffSprite;
            setUp?.Invoke(i);
        });
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Keyboard => Host.Input;

    public GameObject Car { get; }

    public ArcadeVehicleController Parking { get; }

    public Camera FollowCamera { get; }

    public SmoothFollow Follow { get; }

    public Camera ReverseCamera { get; }

    public Camera TopCamera { get; }

    public GameObject Wheel { get; }

    public GameObject Arrows { get; }

    public Image ReverseImage { get; }

    public Sprite OnSprite { get; } = new(Texture.Generate("reverse on", 1, 1, (_, _) => Colour.White));

    public Sprite OffSprite { get; } = new(Texture.Generate("reverse off", 1, 1, (_, _) => Colour.Black));

    public CameraManager Cameras { get; }

    public InputSystem Inputs { get; }

    /// <summary>The one enabled camera of the three, by index; −1 when none or several are.</summary>
    public int LiveCamera
    {
        get
        {
            Camera[] all = [FollowCamera, ReverseCamera, TopCamera];
            var live = all.Select((c, i) => (c, i)).Where(p => p.c.Enabled).ToArray();
            return live.Length == 1 ? live[0].i : -1;
        }
    }

    /// <summary>What the car was last handed: motor, steer, handbrake.</summary>
    public (float Motor, float Steer, bool Handbrake) Sent => (Parking.motorInput, Parking.steerInput, Parking.handbrake);

    /// <summary>Presses the key for one frame and lets it up for the next.</summary>
    public void Tap(Key key)
    {
        Keyboard.Tap(key);
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
