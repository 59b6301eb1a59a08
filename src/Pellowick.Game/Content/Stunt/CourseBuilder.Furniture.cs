using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// What stands on each kind of segment: walls round the turns, railings and arches of the bridges, launch pads,
// sweeping arms, hoops over the gaps and buoys in them.
public static partial class CourseBuilder
{
    private const float Gravity = 9.81f;

    private static void Furnish(Context c, int index)
    {
        var segment = c.Layout.Course.Segments[index];
        var samples = c.Layout.Of(index).ToList();
        if (samples.Count < 2)
        {
            return;
        }
        switch (segment.Kind)
        {
            case SegmentKind.Turn:
                // A tall wall outside, where a fast car runs wide, and a low kerb wall inside for one cutting the corner.
                TurnWall(c, WithRunOut(c, samples), segment.Angle > 0f ? -1f : 1f, 1.4f);
                TurnWall(c, samples, segment.Angle > 0f ? 1f : -1f, 0.8f);
                break;
            case SegmentKind.Bridge:
                Railings(c, samples);
                break;
            case SegmentKind.Pad:
                LaunchPad(c, samples);
                break;
            case SegmentKind.Spinner:
                Spinner(c, samples, index);
                break;
            case SegmentKind.Gap or SegmentKind.RingGap:
                Buoys(c, samples);
                if (segment.Kind == SegmentKind.RingGap)
                {
                    Ring(c, index, samples);
                }
                break;
        }
    }

    /// <summary>A turn's samples and the deck's next few metres after it, where a car running wide still needs the wall.</summary>
    private static List<CourseSample> WithRunOut(Context c, List<CourseSample> turn)
    {
        const int runOut = 14;
        var all = c.Layout.Samples;
        var end = turn[^1];
        // Only along a deck as wide as the turn: a wall taken on down a narrower one would stand across it.
        var after = all.SkipWhile(s => s != end).Skip(1).TakeWhile(s => !s.Air && MathF.Abs(s.Width - end.Width) < 0.1f).Take(runOut);
        return [.. turn, .. after];
    }

    /// <summary>A striped wall along one side of a turn, in short straight pieces that follow the curve and its bank.</summary>
    private static void TurnWall(Context c, List<CourseSample> samples, float side, float height)
    {
        const int piece = 3;
        for (var i = 0; i + piece < samples.Count + piece - 1; i += piece)
        {
            var (a, b) = (samples[i], samples[Math.Min(i + piece, samples.Count - 1)]);
            var (from, to) = (a.Edge(side), b.Edge(side));
            if (Vector3.Distance(from, to) < 0.5f)
            {
                continue;
            }
            var (forward, up) = Frame(a, b);
            var rotation = Rotations.LookRotation(Vector3.Normalize(to - from), up);
            var centre = ((from + to) * 0.5f) + (up * (height * 0.5f)) + (Vector3.Transform(Vector3.UnitX, rotation) * (side * 0.35f));
            SolidBox(c, "Turn wall", i / piece % 2 == 0 ? c.Look.Wall : c.Look.WallStripe, centre, new Vector3(0.7f, height, Vector3.Distance(from, to) + 0.4f), rotation);
        }
    }

    /// <summary>Railings along both sides of a bridge, one solid piece a side, and stone arches under it down to the water.</summary>
    private static void Railings(Context c, List<CourseSample> samples)
    {
        var (a, b) = (samples[0], samples[^1]);
        foreach (var side in (float[])[-1f, 1f])
        {
            var (from, to) = (a.Edge(side), b.Edge(side));
            var along = Vector3.Normalize(to - from);
            var rotation = Rotations.LookRotation(along, Vector3.UnitY);
            var centre = ((from + to) * 0.5f) + new Vector3(0f, 0.5f, 0f) - (a.Right * (side * 0.15f));
            SolidBox(c, "Bridge railing", c.Look.Steel, centre, new Vector3(0.3f, 1f, Vector3.Distance(from, to)), rotation);
            for (var i = 0; i < samples.Count; i += 4)
            {
                var post = samples[i].Edge(side) - (samples[i].Right * (side * 0.15f));
                c.Mesh.Box(c.Look.Wood, post + new Vector3(0f, 0.65f, 0f), new Vector3(0.35f, 1.3f, 0.35f), samples[i].Yaw);
            }
        }
        for (var i = 0; i < samples.Count; i += 10)
        {
            var s = samples[i];
            var height = s.Position.Y - Thickness;
            c.Mesh.Box(c.Look.Stone, new Vector3(s.Position.X, height * 0.5f - 0.75f, s.Position.Z), new Vector3(s.Width + 0.6f, 1.4f, 2f), s.Yaw, shadows: false);
            c.Mesh.Box(c.Look.Stone, new Vector3(s.Position.X, (height * 0.5f) - 0.75f, s.Position.Z), new Vector3(2f, height + 1.5f, 2.2f), s.Yaw, shadows: false);
        }
    }

    /// <summary>A glowing pad near the end of the deck: the car crossing it is thrown up and on.</summary>
    private static void LaunchPad(Context c, List<CourseSample> samples)
    {
        var s = samples[Math.Max(0, samples.Count - 4)];
        var pad = Part(c, "Launch pad", s.Position + new Vector3(0f, 0.6f, 0f), Rotations.Euler(0f, s.Yaw, 0f));
        pad.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(s.Width, 1.2f, 2.5f);
        });
        // The car's own collider, its chassis and its body each take the kick: three kicks in all.
        pad.AddComponent<forcetest>(t =>
        {
            t.forwardforce = 0.7f;
            t.upforce = 1.8f;
        });
        var (a, b) = (samples[Math.Max(0, samples.Count - 6)], samples[^2]);
        var lift = new Vector3(0f, 0.02f, 0f);
        c.Mesh.Quad(c.Look.Pad, a.Edge(-0.8f) + lift, a.Edge(0.8f) + lift, b.Edge(0.8f) + lift, b.Edge(-0.8f) + lift);
        foreach (var side in (float[])[-1f, 1f])
        {
            c.Mesh.Box(c.Look.Pad, s.Edge(side) + new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 1f, 0.4f), s.Yaw);
        }
    }

    /// <summary>
    /// An arm turning on a post at the deck's edge away from the lane, sweeping that half of the deck and out over the
    /// water; it is a moving solid that knocks a car it meets.
    /// </summary>
    private static void Spinner(Context c, List<CourseSample> samples, int index)
    {
        var s = samples[samples.Count / 2];
        var side = s.Lane > 0f ? -1f : 1f;
        var pivot = s.Edge(side) - (s.Right * (side * 0.6f));
        var reach = (s.Width * 0.5f) - 0.6f;
        c.Mesh.Box(c.Look.HazardDark, pivot + new Vector3(0f, 1.2f, 0f), new Vector3(0.9f, 2.4f, 0.9f), s.Yaw);
        var arm = Part(c, "Spinner", pivot + new Vector3(0f, 0.9f, 0f), Quaternion.Identity);
        arm.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        for (var k = 0; k < 2; k++)
        {
            // Two arms, opposite each other, striped like a barrier.
            var dir = k == 0 ? 1f : -1f;
            var bar = LowPoly.Box(c.World, arm.Transform, "Arm", k == 0 ? c.Look.Hazard : c.Look.HazardDark, new Vector3(dir * reach * 0.5f, 0f, 0f), new Vector3(reach, 0.6f, 0.5f));
            bar.AddComponent<BoxCollider>();
            LowPoly.Box(c.World, bar.Transform, "Stripe", k == 0 ? c.Look.HazardDark : c.Look.Hazard, new Vector3(0f, 0f, 0f), new Vector3(0.2f, 1.02f, 1.02f));
        }
        arm.AddComponent<Turn_up>(t => t.velocity = index % 2 == 0 ? 70f : -70f);
    }

    /// <summary>Buoys bobbing in the water under a gap, so the jump reads from afar.</summary>
    private static void Buoys(Context c, List<CourseSample> samples)
    {
        for (var i = 2; i < samples.Count - 1; i += 5)
        {
            var s = samples[i];
            foreach (var side in (float[])[-1f, 1f])
            {
                var at = s.Position + (s.Right * (side * 5f));
                c.Mesh.Add(c.Look.Buoy, Mesh.CreateCylinder(8), new Vector3(at.X, 0.3f, at.Z), Quaternion.Identity, new Vector3(0.9f, 0.8f, 0.9f), shadows: false);
            }
        }
    }

    /// <summary>
    /// A hoop standing over a gap where a car leaving the lip at the segment's speed is highest, so the jump passes
    /// through its middle; its rim is solid.
    /// </summary>
    private static void Ring(Context c, int index, List<CourseSample> samples)
    {
        var lip = c.Layout.Samples.Last(s => !s.Air && s.Segment < index);
        var speed = c.Layout.Course.Segments[index].Speed / 3.6f;
        var pitch = lip.Pitch * MathF.PI / 180f;
        var (vx, vy) = (speed * MathF.Cos(pitch), speed * MathF.Sin(pitch));
        var gap = samples.Count * CourseLayout.Step;
        var time = Math.Clamp(vy / Gravity, 0.3f, gap / MathF.Max(1f, vx) * 0.7f);
        var along = vx * time;
        var centre = lip.Position + (lip.Forward * along) + new Vector3(0f, (vy * time) - (0.5f * Gravity * time * time) + 0.9f, 0f);
        const float radius = 5.2f;
        const int pieces = 18;
        for (var k = 0; k < pieces; k++)
        {
            var angle = MathF.Tau * (k + 0.5f) / pieces;
            var at = centre + (lip.Right * (MathF.Cos(angle) * radius)) + new Vector3(0f, MathF.Sin(angle) * radius, 0f);
            var tangent = Vector3.Normalize((lip.Right * -MathF.Sin(angle)) + new Vector3(0f, MathF.Cos(angle), 0f));
            var rotation = Rotations.LookRotation(lip.Forward, Vector3.Cross(lip.Forward, tangent));
            SolidBox(c, "Ring", c.Look.Ring, at, new Vector3(1.9f, 0.7f, 0.7f), rotation);
        }
        foreach (var side in (float[])[-1f, 1f])
        {
            var foot = centre + (lip.Right * (side * radius));
            c.Mesh.Box(c.Look.Steel, new Vector3(foot.X, foot.Y * 0.5f, foot.Z), new Vector3(0.5f, foot.Y, 0.5f), lip.Yaw, shadows: false);
        }
    }
}
