using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>
/// Guide lines on the ground, as a reversing camera draws them: the paths the two corners of the leading bumper
/// will take at the present steering angle (ahead, or behind in the reverse gear), with a bar across them at each
/// metre. They show while the player can drive; a barrier hit, a park or a pause takes them away. One mesh in world
/// space, moved in place every frame.
/// </summary>
public sealed class GuideLines : Behaviour
{
    /// <summary>How far the lines reach, metres of the car's own size.</summary>
    public float length = 3f;

    /// <summary>Width of a line, car metres.</summary>
    public float lineWidth = 0.15f;

    /// <summary>How high above the car's ground point the lines float, car metres, so the paving never hides them.</summary>
    public float lift = 0.03f;

    public Material? material;

    private const int Steps = 24;

    /// <summary>Bars across at each whole metre up to <see cref="length"/>.</summary>
    private const int Marks = 3;

    private const int LineVertices = (Steps + 1) * 2;

    [NotCopied]
    private GuideRunState _run;

    /// <summary>The far ends of the left and right lines, in the world, as last drawn.</summary>
    public (Vector3 Left, Vector3 Right) Ends => (_run.LeftEnd, _run.RightEnd);

    /// <summary>The lines are drawn this frame.</summary>
    public bool Showing => _run.Renderer is { Enabled: true };

    protected override void Awake()
    {
        _run.Positions = new Vector3[(2 * LineVertices) + (Marks * 4)];
        var mesh = Mesh.FromTriangles("Guide lines", _run.Positions, Indices(), Normals(_run.Positions.Length), Uvs());
        _run.Mesh = mesh;
        _run.Renderer = GameObject.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.CastShadows = false;
            r.Enabled = false;
        });
        Enabled = AidKeys.On(AidKeys.GuideLines);
    }

    protected override void OnDisable()
    {
        if (_run.Renderer is { IsDestroyed: false } renderer)
        {
            renderer.Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        var drawn = Draw();
        _run.Renderer!.Enabled = drawn;
    }

    private bool Draw()
    {
        if (_run.Car is not { IsDestroyed: false, Enabled: true, Rigid: not null } car)
        {
            _run.Car = ArcadeVehicleController.instance;
            if (_run.Car is { } found)
            {
                _run.Shape = GuideShape.Of(found);
            }
            return false;
        }
        if (!car.canControl || ParkingManager.instance is not { isFinish: false })
        {
            return false;
        }
        var reversing = InputSystem.instance is { reversing: true };
        var body = car.Rigid;
        var (position, rotation) = body is { IsDestroyed: false, IsActiveAndEnabled: true }
            ? (body.InterpolatedPosition, body.InterpolatedRotation)
            : (car.Transform.Position, car.Transform.Rotation);
        var scale = car.Transform.LossyScale.Y;
        var steer = Rotations.Radians(car.AppliedSteer * car.maxSteerAngle);
        // A car standing with its wheels still keeps the lines it has: the mesh is not sent again.
        var drawnFor = (position, rotation, steer, reversing, scale);
        if (_run.DrawnFor == drawnFor)
        {
            return true;
        }
        _run.DrawnFor = drawnFor;
        var heading = Rotations.Euler(0f, SmoothFollow.Yaw(rotation), 0f);
        var shape = _run.Shape;
        var way = reversing ? -1f : 1f;
        var bumper = reversing ? shape.Back : shape.Front;
        var ground = position.Y + (lift * scale);
        Vector3 World(Vector2 p) => position + Vector3.Transform(new Vector3(p.X, 0f, p.Y + shape.RearAxle) * scale, heading) with { Y = ground };

        var path = new GuidePath(steer, shape.WheelBase);
        var positions = _run.Positions;
        var half = lineWidth / 2f;
        Span<Vector2> corners = [new(-shape.HalfWidth, bumper - shape.RearAxle), new(shape.HalfWidth, bumper - shape.RearAxle)];
        for (var line = 0; line < 2; line++)
        {
            var first = line * LineVertices;
            for (var k = 0; k <= Steps; k++)
            {
                var p = path.At(corners[line], way * length * k / Steps);
                var across = path.Across(p) * half;
                positions[first + (2 * k)] = World(p - across);
                positions[first + (2 * k) + 1] = World(p + across);
            }
        }
        for (var m = 0; m < Marks; m++)
        {
            var travel = way * length * (m + 1) / Marks;
            var left = path.At(corners[0], travel);
            var right = path.At(corners[1], travel);
            // Square to the line across, so the bar keeps its width on a curve.
            var across = Vector2.Normalize(right - left);
            var along = new Vector2(-across.Y, across.X) * half;
            var first = (2 * LineVertices) + (m * 4);
            positions[first] = World(left - along);
            positions[first + 1] = World(left + along);
            positions[first + 2] = World(right - along);
            positions[first + 3] = World(right + along);
        }
        _run.Mesh!.SetPositions(positions);
        _run.LeftEnd = positions[LineVertices - 2];
        _run.RightEnd = positions[(2 * LineVertices) - 1];
        return true;
    }

    /// <summary>Each strip and each bar as quads, wound both ways so they show from above whichever way the car goes.</summary>
    private static int[] Indices()
    {
        var indices = new List<int>();
        void Quad(int a, int b, int c, int d)
        {
            indices.AddRange([a, b, c, a, c, d, a, c, b, a, d, c]);
        }
        for (var line = 0; line < 2; line++)
        {
            var first = line * LineVertices;
            for (var k = 0; k < Steps; k++)
            {
                var at = first + (2 * k);
                Quad(at, at + 1, at + 3, at + 2);
            }
        }
        for (var m = 0; m < Marks; m++)
        {
            var first = (2 * LineVertices) + (m * 4);
            Quad(first, first + 1, first + 3, first + 2);
        }
        return [.. indices];
    }

    private static Vector3[] Normals(int count) => Enumerable.Repeat(Vector3.UnitY, count).ToArray();

    /// <summary>Down the texture with the distance from the bumper, so its bands colour the near, middle and far metre.</summary>
    private static Vector2[] Uvs()
    {
        var uvs = new Vector2[(2 * LineVertices) + (Marks * 4)];
        for (var line = 0; line < 2; line++)
        {
            for (var k = 0; k <= Steps; k++)
            {
                var v = (float)k / Steps;
                uvs[(line * LineVertices) + (2 * k)] = new Vector2(0.25f, v);
                uvs[(line * LineVertices) + (2 * k) + 1] = new Vector2(0.75f, v);
            }
        }
        for (var m = 0; m < Marks; m++)
        {
            // A bar takes the colour of the metre it closes.
            var v = (m + 0.5f) / Marks;
            for (var corner = 0; corner < 4; corner++)
            {
                uvs[(2 * LineVertices) + (m * 4) + corner] = new Vector2(0.5f, v);
            }
        }
        return uvs;
    }
}
