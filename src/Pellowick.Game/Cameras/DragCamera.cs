/*
 * Looks up the orbit cameras at the end of the first frame, keeping those the scene already
 * assigned, and lets other code allow or stop dragging on the four at once through EnableDrag.
 */
using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Cameras;

/// <summary>Holds a scene's four orbit cameras (found by object name when the scene left them unset) and switches their dragging together.</summary>
public sealed class DragCamera : Behaviour
{
    public static DragCamera? instance => Instance<DragCamera>.Get();

    public CameraMove? cm;

    public CameraMove? cm1;

    public CameraMove? cm2;

    public CameraMove? cm3;

    public CameraMove? main;

    public bool state;

    protected override void Start() => StartRoutine(FindCameras());

    private IEnumerator FindCameras()
    {
        // Waiting for the end of the frame lets cameras built during it be found by name.
        yield return WaitForEndOfFrame.Instance;
        cm ??= GameObject.Find("Camera-4-Orbit")?.GetComponent<CameraMove>();
        cm1 ??= GameObject.Find("Camera-3")?.GetComponent<CameraMove>();
        cm2 ??= GameObject.Find("Camera-5")?.GetComponent<CameraMove>();
        cm3 ??= GameObject.Find("Main Camera")?.GetComponent<CameraMove>();
        if (cm is null || cm1 is null || cm2 is null || cm3 is null)
        {
            // One missing camera disables this component, yet a direct EnableDrag call still
            // reaches those found.
            Enabled = false;
        }
    }

    public void EnableDrag(bool state)
    {
        foreach (var camera in (CameraMove?[])[cm, cm1, cm2, cm3])
        {
            camera?.canDrag = state;
        }
    }
}
