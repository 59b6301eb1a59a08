using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Driving;

/// <summary>
/// The tuning screen's front ride height: its slider lifts or drops the car's body over the wheels, which stay
/// where they are. Only the height up the body's Y axis is applied; the other axes, camber and offsets are kept
/// for the tuning screen's layout but move nothing.
/// </summary>
public sealed class Suspension : Behaviour
{
    /// <summary>Slider values this close to 0 are taken as 0, so the body can be put back exactly where it rests.</summary>
    private const float Dead = 0.00005f;

    public Transform? Body;

    /// <summary>The body's local position at rest, from the scene.</summary>
    public Vector3 StockBody;

    public bool UpIsX;
    public bool UpIsY = true;
    public bool UpIsZ;
    public Slider? FrontHeighSlider;
    public float FrontCamber;
    public float BackCamber;
    public float FrontOffset;
    public float BackOffset;

    /// <summary>The height last applied, metres above the resting position.</summary>
    public float FrontHeight;

    protected override void Start() => StartRoutine(FindBody());

    // The car is laid out while the scene starts; it is all there by the end of the first frame.
    private IEnumerator FindBody()
    {
        yield return WaitForEndOfFrame.Instance;
        Body = GameObject.FindWithTag(Tags.Body)?.Transform;
    }

    public void SetFrontHeight(float Fhei)
    {
        if (Fhei > -Dead && Fhei < Dead)
        {
            Fhei = 0f;
        }
        FrontHeight = Fhei;
        if (UpIsY && Body is not null)
        {
            Body.LocalPosition = new Vector3(StockBody.X, StockBody.Y + FrontHeight, StockBody.Z);
        }
    }
}
