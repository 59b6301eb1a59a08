using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The intro shot on the main camera: it starts at the mode's marker, circles the driver for six seconds, then
/// hands the view to the mode's driving camera (the vehicle camera, or for parking the follow and free cameras). On
/// the highway it also holds the run until the shot is over.
/// </summary>
public sealed class StartCharCamera : Behaviour
{
    /// <summary>Degrees a second the shot turns round the driver.</summary>
    public const float OrbitSpeed = 15f;

    public static StartCharCamera? instance => Instance<StartCharCamera>.Get();

    /// <summary>The spawned driver the shot circles (the object tagged "Char").</summary>
    public GameObject? Char;

    /// <summary>The orbit is running; the vehicle camera does not follow the car meanwhile (outside free roam and the arena).</summary>
    public bool rotateCamActive;

    public GameObject? VehicleCamera;

    /// <summary>Its rotation is the camera's at the end of the highway intro.</summary>
    public GameObject? ReferenceAngle;

    public GameObject? HighwayButtons;

    public Camera? Cam;

    private static Zarvo_GameplayHandler? Session => Zarvo_GameplayHandler.Instance;

    private static Zarvo_GameplayHandler.GameType? GameType => Session?._gameType;

    private Zarvo_VehicleCamera? OwnVehicleCamera => GetComponent<Zarvo_VehicleCamera>();

    protected override void Start()
    {
        Cam = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        if (GameType != Zarvo_GameplayHandler.GameType.parking && VehicleCamera?.GetComponent<Zarvo_VehicleCamera>() is { } vehicle)
        {
            vehicle.Enabled = false;
        }
        if (GameType is not (Zarvo_GameplayHandler.GameType.freeRoamMode or Zarvo_GameplayHandler.GameType.arenaMode) && OwnVehicleCamera is { } own)
        {
            own.holdFollow = () => rotateCamActive;
        }
        StartRoutine("StartWait");
        if (GameType == Zarvo_GameplayHandler.GameType.parking)
        {
            SetParkingCameras(false);
        }
    }

    private IEnumerator StartWait()
    {
        var type = GameType;
        if (type == Zarvo_GameplayHandler.GameType.parking)
        {
            PauseMen.instance?.mobileControlls?.SetActive(false);
        }
        yield return new WaitForSeconds(0.04f);
        Debug.Log("CAM CHAR : " + Time.Elapsed);
        Char = GameObject.FindWithTag(Tags.Char);
        rotateCamActive = true;
        switch (type)
        {
            case Zarvo_GameplayHandler.GameType.highwayMode:
                Debug.Log("Highway mode cam start");
                OwnVehicleCamera?.Enabled = false;
                PlaceAt(Tags.StartCamHighway);
                // The highway car starts with a push and rolls on through the shot: the camera rides along with it,
                // or the car would roll into the lens, until the run is released and the camera is let go.
                if (VehicleCamera is { } rig && GameObject.FindWithTag(Tags.Player) is { } car)
                {
                    rig.Transform.SetParent(car.Transform, true);
                }
                Session?.gameStarted = false;
                HighwayButtons?.SetActive(false);
                break;
            case Zarvo_GameplayHandler.GameType.parking:
                PlaceAt(Tags.StartCamParking);
                break;
            default:
                PlaceAt(Tags.StartCam);
                break;
        }
        yield return new WaitForSeconds(6f);
        if (type == Zarvo_GameplayHandler.GameType.parking)
        {
            rotateCamActive = false;
            SetParkingCameras(true);
            PauseMen.instance?.mobileControlls?.SetActive(true);
            if (Cam is not null && GameObject.FindWithTag(Tags.StartParkingCam) is { } angle)
            {
                Cam.Transform.Rotation = angle.Transform.Rotation;
            }
        }
        else if (type != Zarvo_GameplayHandler.GameType.highwayMode)
        {
            rotateCamActive = false;
            OwnVehicleCamera?.Enabled = true;
            Debug.Log("skip bitti");
            Session?.skipUIButton?.SetActive(false);
        }
        yield return new WaitForSeconds(0.5f);
        if (type != Zarvo_GameplayHandler.GameType.highwayMode)
        {
            yield break;
        }
        VehicleCamera?.Transform.SetParent(null, true);
        rotateCamActive = false;
        OwnVehicleCamera?.Enabled = true;
        Session?.gameStarted = true;
        if (ReferenceAngle is not null)
        {
            Transform.Rotation = ReferenceAngle.Transform.Rotation;
        }
        HighwayButtons?.SetActive(true);
    }

    protected override void Update()
    {
        if (rotateCamActive && Char is { IsDestroyed: false })
        {
            Transform.RotateAround(Char.Transform.Position, -Vector3.UnitY, Time.DeltaTime * OrbitSpeed);
        }
    }

    /// <summary>Ends the orbit at once and lets the vehicle camera take over.</summary>
    public void CamActivated()
    {
        rotateCamActive = false;
        OwnVehicleCamera?.Enabled = true;
    }

    private void PlaceAt(string tag)
    {
        if (GameObject.FindWithTag(tag) is { } marker)
        {
            Transform.Position = marker.Transform.Position;
            Transform.Rotation = marker.Transform.Rotation;
        }
    }

    private void SetParkingCameras(bool on)
    {
        GetComponent<SmoothFollow>()?.Enabled = on;
        GetComponent<CameraMove>()?.Enabled = on;
    }
}
