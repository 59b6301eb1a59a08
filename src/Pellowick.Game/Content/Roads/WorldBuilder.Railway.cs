/*
 * Lays the one optional railway in a straight line between two points and sets up its train. The
 * track is drawn first and its ground is marked as taken; then each road that cuts the line gets a
 * level crossing, and the train is built. The train's body and the finished crossings go together
 * to the train service, which gets its route, speed and interval there too. Distances along the
 * line are in metres from its start, and the train and crossings rely on that same direction.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// The railway: ballast, sleepers and rails, level crossings with barriers and lamps where the roads cross it, and
// the timed train.
public static partial class WorldBuilder
{
    private const float Gauge = 1.5f;

    private static void Railway(Context c, Transform root)
    {
        if (c.Data.Railway is not { } railway)
        {
            return;
        }
        // The two ends must differ, as a line of no length has no direction to normalise.
        var (a, b) = (railway.From, railway.To);
        var dir = Vector2.Normalize(b - a);
        var length = Vector2.Distance(a, b);
        var yaw = Yaw(a, b);
        var across = new Vector2(dir.Y, -dir.X);
        // The ballast lies at 0.02, just under the asphalt at 0.03, so a road covers it at a
        // crossing while the sleepers and rails still show through.
        c.Mesh.Quad(c.Look.Sleeper, On(a - (across * 2.2f), 0.02f), On(b - (across * 2.2f), 0.02f), On(b + (across * 2.2f), 0.02f), On(a + (across * 2.2f), 0.02f));
        foreach (var side in (float[])[-1f, 1f])
        {
            c.Mesh.Box(c.Look.Metal, On(((a + b) * 0.5f) + (across * (side * Gauge * 0.5f)), 0.12f), new Vector3(0.1f, 0.12f, length), yaw, shadows: false);
        }
        for (var s = 0.8f; s < length; s += 1.6f)
        {
            c.Mesh.Box(c.Look.Wood, On(a + (dir * s), 0.05f), new Vector3(2.6f, 0.06f, 0.3f), yaw, shadows: false);
        }
        for (var s = 0f; s < length; s += 4f)
        {
            // Circles of radius 4 every 4 m overlap; even midway between two centres they reach
            // about 3.46 m to each side, well past the 2.2 m of ballast.
            c.Taken.Add((a + (dir * s), 4f));
        }
        var crossings = new List<LevelCrossing>();
        foreach (var edge in c.Graph.Edges)
        {
            var (p, q) = (c.Graph.At(edge.From), c.Graph.At(edge.To));
            if (Crossing(a, b, p, q) is { } t)
            {
                crossings.Add(LevelCrossing(c, edge, a + (dir * (t * length)), dir, Vector2.Normalize(q - p), t * length));
            }
        }
        var service = new GameObject(c.World, "Train service");
        service.Transform.SetParent(root, false);
        var train = Train(c, service.Transform, yaw);
        service.AddComponent<TrainService>(s =>
        {
            s.from = On(a, 0f);
            s.to = On(b, 0f);
            s.speed = railway.Speed;
            s.interval = railway.Interval;
            s.train = train;
            s.crossings = [.. crossings];
        });
    }

    /// <summary>A crossing: a barrier across the lane coming towards the rails on each side, and a post of lamps by each.</summary>
    private static LevelCrossing LevelCrossing(Context c, RoadEdge edge, Vector2 at, Vector2 rail, Vector2 road, float along)
    {
        // The sine of the angle between road and rails. It is held at 0.3 or more because it
        // divides below, and a nearly parallel road would push the barriers out without limit.
        var sin = MathF.Max(0.3f, MathF.Abs((rail.X * road.Y) - (rail.Y * road.X)));
        var half = edge.Width * 0.5f;
        // A material for this crossing alone, shared by its four lamps, so a change to it shows on
        // them all and on no other crossing.
        var lamps = new Material(Colour.FromHex("#D23C3C"), "Crossing lamps");
        var gates = new List<Rigidbody>();
        var stops = new List<Collider>();
        var down = new List<Quaternion>();
        foreach (var k in (float[])[-1f, 1f])
        {
            // The direction of a car coming to the rails on this side; right, stop and arm all
            // follow from it, so both sides use the same sums.
            var toward = road * k;
            var right = new Vector2(toward.Y, -toward.X);
            // Far enough back that a train crossing the road on a slant clears a car waiting there.
            var stop = at - (toward * (((2.5f + (half * MathF.Abs(Vector2.Dot(rail, road)))) / sin) + 3f));
            // For a road 8 m wide, the stop is 5.5 m from the rails when they cross squarely and
            // about 10.5 m at 45 degrees. The pivot is 0.3 m outside the road's right edge.
            var pivot = stop + (right * (half + 0.3f));
            var arm = -right;
            // A turn about Y takes local X to (cos, -sin) in x and z, hence the minus sign. An arm
            // pointing along +z gives -90 degrees.
            var rotation = Rotations.Euler(0f, Rotations.Degrees(MathF.Atan2(-arm.Y, arm.X)), 0f);
            var gate = new GameObject(c.World, "Crossing barrier");
            gate.Transform.SetParent(c.Solids, false);
            gate.Transform.Position = On(pivot, 0f);
            gate.Transform.Rotation = rotation;
            var body = gate.AddComponent<Rigidbody>(r =>
            {
                r.IsKinematic = true;
                r.UseGravity = false;
            });
            // The arm runs from the pivot for half the road's width, ending 0.3 m short of the
            // middle. The other half stays open, so a car already on the rails can leave.
            var bar = LowPoly.Box(c.World, gate.Transform, "Arm", c.Look.White, new Vector3(half * 0.5f, 1f, 0f), new Vector3(half, 0.14f, 0.14f));
            for (var i = 0; i < 3; i++)
            {
                LowPoly.Box(c.World, gate.Transform, "Stripe", c.Look.Rail, new Vector3((half * 0.2f) + (i * half * 0.3f), 1f, 0f), new Vector3(half * 0.12f, 0.15f, 0.15f));
            }
            // Taller than it looks, so nothing slips under the arm.
            stops.Add(bar.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(1f, 8f, 1f);
                // Off at the start, so cars can pass until the collider is enabled through the
                // stops list.
                b.Enabled = false;
            }));
            gates.Add(body);
            // The lowered pose. Gates, down and stops are filled once per side, so the same index
            // means the same barrier in all three.
            down.Add(rotation);
            var post = stop + (right * (half + PavementWidth * 0.5f));
            SolidBox(c, "Crossing post", c.Look.White, On(post, 1.4f), new Vector3(0.18f, 2.8f, 0.18f));
            c.Mesh.Box(c.Look.Metal, On(post, 2.3f), new Vector3(0.9f, 0.4f, 0.2f), Yaw(post, post + toward), shadows: false);
            foreach (var x in (float[])[-0.28f, 0.28f])
            {
                // Moved back against the car's direction, onto the face of the panel that the
                // waiting driver sees.
                var lamp = post + (right * x) - (toward * 0.12f);
                LowPoly.Part(c.World, c.Solids, "Crossing lamp", Mesh.Sphere, lamps, On(lamp, 2.3f), new Vector3(0.26f));
            }
        }
        return new LevelCrossing { along = along, gates = [.. gates], down = [.. down], lamps = lamps, stops = [.. stops] };
    }

    /// <summary>An engine and three carriages on one moving body, pointing along the line.</summary>
    private static Rigidbody Train(Context c, Transform parent, float yaw)
    {
        var train = new GameObject(c.World, "Train");
        train.Transform.SetParent(parent, false);
        // Parked far below the ground, out of sight and reach, until it is moved.
        train.Transform.Position = new Vector3(0f, -200f, 0f);
        train.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        var body = train.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        var engine = new Material(Colour.FromHex("#C8332B"), "Engine");
        var carriage = new Material(Colour.FromHex("#2F6FB5"), "Carriage");
        var roof = new Material(Colour.FromHex("#D9D9D4"), "Carriage roof");
        for (var i = 0; i < 4; i++)
        {
            // Centres at 22.5, 7.5, -7.5 and -22.5: cars 14 m long with 1 m gaps, 59 m in all,
            // with the body's origin in the middle. The engine is at +z, so the yaw must point
            // from the start of the line to its end.
            var z = 22.5f - (i * 15f);
            var paint = i == 0 ? engine : carriage;
            LowPoly.Box(c.World, train.Transform, "Car body", paint, new Vector3(0f, 2.3f, z), new Vector3(3f, 3.2f, 14f));
            LowPoly.Box(c.World, train.Transform, "Roof", roof, new Vector3(0f, 4f, z), new Vector3(2.8f, 0.3f, 13.6f));
            LowPoly.Box(c.World, train.Transform, "Windows", c.Look.Window, new Vector3(0f, 2.8f, z), new Vector3(3.05f, 0.9f, i == 0 ? 4f : 11f));
            LowPoly.Box(c.World, train.Transform, "Bogies", c.Look.Metal, new Vector3(0f, 0.5f, z), new Vector3(2.2f, 0.8f, 12f));
            // The colliders sit on the train object itself, so the four boxes move as one body.
            // Each starts 0.1 above the ground.
            var shape = train.AddComponent<BoxCollider>();
            shape.Center = new Vector3(0f, 2f, z);
            shape.Size = new Vector3(3f, 3.8f, 14f);
        }
        return body;
    }
}
