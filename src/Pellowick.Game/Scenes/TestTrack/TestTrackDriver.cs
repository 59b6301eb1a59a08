using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Puts the chosen car and driver on the test track and offers the keys of a proving ground: N and B change car,
/// Backspace puts the car back at the start, P switches between the open-road and the parking controller, L the
/// head lights, H the horn. Speed, gear and nitro show in the corner.
/// </summary>
public sealed class TestTrackDriver : Behaviour
{
    public Zarvo_VehicleCamera? vehicleCamera;

    public int carIndex;

    [NotCopied]
    private GameObject? _car;

    [NotCopied]
    private CarPhysicsController? _physics;

    [NotCopied]
    private ArcadeVehicleController? _arcade;

    [NotCopied]
    private VehicleHorn? _horn;

    [NotCopied]
    private bool _parking;

    [NotCopied]
    private string _hud = "";

    [NotCopied]
    private float _hudAge;

    [NotCopied]
    private (int Car, bool Parking, int Speed, int Gear, int Rpm, int Nitro) _hudShows = (-1, false, 0, 0, 0, 0);

    public GameObject? Car => _car;

    public bool ParkingMode => _parking;

    protected override void Awake() => _horn = GameObject.AddComponent<VehicleHorn>();

    protected override void Start()
    {
        var stored = Keys.SelectedVehicleIndex.Get();
        if (stored < 0 || stored >= CarCatalog.Count)
        {
            World.Log.Warning($"Stored car {stored} is not in the garage; the test track uses car 0.");
            stored = 0;
        }
        Spawn(stored);
    }

    /// <summary>Replaces the car on the track with car <paramref name="index"/> (wrapping round the garage), at the start.</summary>
    public void Spawn(int index)
    {
        carIndex = ((index % CarCatalog.Count) + CarCatalog.Count) % CarCatalog.Count;
        if (_car is not null)
        {
            EngineObject.Destroy(_car);
        }
        _car = World.Spawn(Zarvo_PlayerVehicles.Instance.Get(carIndex).vehicle, null, TestTrackScene.Start, Quaternion.Identity);
        _physics = _car.GetComponent<CarPhysicsController>();
        _arcade = _car.GetComponent<ArcadeVehicleController>();
        SeatDriver(_car);
        _parking = false;
        vehicleCamera?.SetPlayerCar(_car);
    }

    /// <summary>Swaps the car between the open-road controller and the parking controller, as a parking level does.</summary>
    public void SetParkingMode(bool parking)
    {
        _parking = parking;
        if (_physics is not null)
        {
            _physics.Enabled = !parking;
        }
        if (_arcade is not null)
        {
            _arcade.Enabled = parking;
        }
        if (_car?.GetComponent<ArcadeVehicleAudio>() is { } audio)
        {
            audio.Enabled = parking;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.N))
        {
            Spawn(carIndex + 1);
        }
        else if (Input.GetKeyDown(Key.B))
        {
            Spawn(carIndex - 1);
        }
        else if (Input.GetKeyDown(Key.Backspace))
        {
            Spawn(carIndex);
        }
        if (Input.GetKeyDown(Key.P))
        {
            SetParkingMode(!_parking);
        }
        if (Input.GetKeyDown(Key.L) && _physics is not null)
        {
            _physics.SetLights(!_physics.lightsOn);
        }
        if (Input.GetKey(Key.H))
        {
            _horn?.HornOn();
        }
        else if (Input.GetKeyUp(Key.H))
        {
            _horn?.HornOff();
        }
        if (_parking && _arcade is not null)
        {
            var vertical = Input.GetAxis("Vertical");
            _arcade.Move(vertical > 0.1f ? 1f : (vertical < -0.1f ? -1f : 0f), Input.GetAxis("Horizontal"), Input.GetKey(Key.Space));
        }
        _hudAge += Time.UnscaledDeltaTime;
        if (_hudAge > 0.1f)
        {
            _hudAge = 0f;
            // A new text only when a shown number changes, so a car standing still makes no garbage.
            var shows = HudNumbers();
            if (shows != _hudShows)
            {
                _hudShows = shows;
                _hud = HudText();
            }
        }
    }

    protected override void OnGui(Overlay overlay)
    {
        Shadowed(overlay, new Rect(16, 12, 640, 140), _hud, 22);
        Shadowed(overlay, new Rect(16, overlay.ScreenHeight - 40, 1200, 30), "Arrows/WASD drive · Space handbrake · Shift nitro · N/B car · P parking · L lights · H horn · Backspace reset", 18);
    }

    // White text alone vanishes over the white lane dashes and the pale sky.
    private static void Shadowed(Overlay overlay, Rect area, string text, int size)
    {
        overlay.Label(new Rect(area.X + 2, area.Y + 2, area.Width, area.Height), text, new OverlayStyle(size, new Colour(0f, 0f, 0f, 0.7f)));
        overlay.Label(area, text, new OverlayStyle(size, new Colour(1f, 1f, 1f, 0.95f)));
    }

    private (int, bool, int, int, int, int) HudNumbers() => _parking && _arcade is not null
        ? (carIndex, true, (int)MathF.Round(MathF.Abs(_arcade.speed)), 0, 0, 0)
        : (carIndex, false, (int)MathF.Round(MathF.Abs(_physics?.speed ?? 0f)), _physics?.currentGear ?? 0, (int)MathF.Round(_physics?.engineRPM ?? 0f), (int)MathF.Round(_physics?.nitroAmount ?? 0f));

    private string HudText()
    {
        var name = CarCatalog.Get(carIndex).Name;
        if (_parking && _arcade is not null)
        {
            return $"{name} · parking\n{MathF.Abs(_arcade.speed):0} km/h";
        }
        if (_physics is null)
        {
            return name;
        }
        var gear = _physics.currentGear < 0 ? "R" : _physics.currentGear.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $"{name}\n{MathF.Abs(_physics.speed):0} km/h · gear {gear} · {_physics.engineRPM:0} rpm\nnitro {_physics.nitroAmount:0}";
    }

    /// <summary>Seats the chosen driver at their marker, as the driving scenes do.</summary>
    private void SeatDriver(GameObject car)
    {
        var character = Math.Clamp(Keys.CharSelected.Get(), 0, DriverCatalog.Count - 1);
        var tag = Tags.Seat(character);
        var marker = FindTagged(car.Transform, tag);
        if (marker is null)
        {
            return;
        }
        var driver = World.Spawn(DriverTemplates.All[character], car.Transform, marker.Position, marker.Rotation);
        driver.Transform.LocalScale = marker.LocalScale;
    }

    private static Transform? FindTagged(Transform parent, string tag)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.CompareTag(tag))
            {
                return child;
            }
            if (FindTagged(child, tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
