using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Cameras;

/// <summary>
/// The driving cameras of a scene, in switching order (forward camera first, reverse camera second), of which exactly
/// one is live. A camera is made live by enabling its camera component; the camera objects stay active.
/// </summary>
public sealed class CameraManager : Behaviour
{
    /// <summary>One entry per name of <see cref="camerasName"/>, filled one frame after start; null where no camera was found.</summary>
    public Camera?[] Cams = [];

    /// <summary>Names of the camera objects, in switching order.</summary>
    public string[] camerasName = [];

    /// <summary>Cleared by camera trigger volumes that take the view for a stretch of road.</summary>
    public bool canChangeCamera;

    /// <summary>The live camera's index; its scene value is the camera made live at start.</summary>
    public int CameraID;

    /// <summary>The cycle passes over the reverse camera (index 1), which the reverse gear brings in and takes away.</summary>
    public bool cycleSkipsReverse;

    public const int ReverseIndex = 1;

    /// <summary>A camera that stays live through the reverse gear, -1 for none: one that already shows what is behind.</summary>
    public int keptInReverse = -1;

    public static CameraManager? instance => Instance<CameraManager>.Get();

    /// <summary>The next camera of the list, wrapping round; refused while the car is in reverse.</summary>
    public void NextCam()
    {
        if (InputSystem.instance is { reversing: true })
        {
            return;
        }
        // A name that found no camera is passed over, so one bad entry does not stop the cycle.
        var next = CameraID;
        for (var tries = 0; tries < Cams.Length; tries++)
        {
            next = next >= Cams.Length - 1 ? 0 : next + 1;
            if (Cams[next] is not null && !(cycleSkipsReverse && next == ReverseIndex))
            {
                CameraID = next;
                MakeLive(next);
                return;
            }
        }
    }

    public void Camerareverse()
    {
        if (CameraID == keptInReverse)
        {
            return;
        }
        if (MakeLive(ReverseIndex))
        {
            CameraID = ReverseIndex;
        }
    }

    public void CameraUNreverse()
    {
        if (CameraID == keptInReverse)
        {
            return;
        }
        if (MakeLive(0))
        {
            CameraID = 0;
        }
    }

    /// <summary>Makes camera <paramref name="index"/> live without moving <see cref="CameraID"/>, so cycling goes on from where it was.</summary>
    public void ActivateCam(int index) => MakeLive(index);

    protected override void Start() => StartRoutine(FindCameras());

    private IEnumerator FindCameras()
    {
        Cams = new Camera?[camerasName.Length];
        canChangeCamera = true;
        // Cameras built later in the same frame (the level's, the car's) exist by the end of it.
        yield return WaitForEndOfFrame.Instance;
        for (var i = 0; i < camerasName.Length; i++)
        {
            Cams[i] = GameObject.Find(camerasName[i])?.GetComponent<Camera>();
            if (Cams[i] is null)
            {
                World.Log.Error($"Camera manager: no camera object named '{camerasName[i]}' for camera {i}.");
            }
        }
        if (CameraID < 0 || CameraID >= Cams.Length)
        {
            World.Log.Warning($"Camera manager: starting camera {CameraID} is not one of the {Cams.Length} cameras; starting on camera 0.");
            CameraID = 0;
        }
        MakeLive(CameraID);
    }

    /// <summary>Disables every camera, then enables camera <paramref name="index"/>; an index past the list changes nothing.</summary>
    private bool MakeLive(int index)
    {
        if (index < 0 || index >= Cams.Length || Cams[index] is null)
        {
            World.Log.Warning($"Camera manager: there is no camera {index} among the {Cams.Length} cameras; the view stays as it is.");
            return false;
        }
        foreach (var cam in Cams)
        {
            cam?.Enabled = false;
        }
        Cams[index]!.Enabled = true;
        return true;
    }
}
