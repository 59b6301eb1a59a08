using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The endless highway's road: a ring of equal stretches laid end to end. When the car is far enough along, the
/// stretch furthest behind it is lifted to the front, so the road always runs out past the fog ahead.
/// </summary>
public sealed class Zarvo_RoadPool : Behaviour
{
    public Transform? reference;

    /// <summary>The stretches, in order along the road from the first.</summary>
    public Transform[] roads = [];

    public float roadLength = 40f;

    /// <summary>Stretches kept behind the car, so its mirror and the chase camera never see the end.</summary>
    public int keepBehind = 2;

    [NotCopied]
    private int _rear;

    /// <summary>How many stretches have been moved to the front.</summary>
    public int Moved { get; private set; }

    protected override void Update()
    {
        if (reference is null || roads.Length == 0)
        {
            return;
        }
        // A car far ahead (a reset, a teleport) catches the road up a stretch a frame.
        var rear = roads[_rear];
        if (reference.Position.Z - rear.Position.Z > roadLength * (keepBehind + 1))
        {
            var front = roads[(_rear + roads.Length - 1) % roads.Length];
            rear.Position = front.Position + new Vector3(0f, 0f, roadLength);
            _rear = (_rear + 1) % roads.Length;
            Moved++;
        }
    }
}
