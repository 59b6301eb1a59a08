using Pellowick.Engine;

namespace Pellowick.Game.Cameras;

/// <summary>On the main camera: a drag hands the view from the follow camera to the orbit camera, and its end hands it back.</summary>
public sealed class dragManage : Behaviour
{
    public SmoothFollow? SmoothCam;

    public CameraMove? CameraMov;

    public GameObject? Mainn;

    protected override void Start()
    {
        SmoothCam = Mainn?.GetComponent<SmoothFollow>();
        CameraMov = Mainn?.GetComponent<CameraMove>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.A))
        {
            DRagTrue();
        }
    }

    public void DRagTrue()
    {
        SmoothCam?.Enabled = false;
        CameraMov?.Enabled = true;
        Debug.Log("Main Cam Draging OFFF");
    }

    public void DRagFalse()
    {
        SmoothCam?.Enabled = true;
        CameraMov?.Enabled = false;
        Debug.Log("Main Cam Draging OFFF");
    }
}
