using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// The start, the checkpoints after it and the finish: their gates, volumes, markers, decorations and effects.
public static partial class CourseBuilder
{
    private const float GateHeight = 4.6f;

    /// <summary>Builds checkpoint 0 (round the car's start) and checkpoints 1 to 7; returns their markers and the decorations of 1 to 7.</summary>
    private static GameObject[] Checkpoints(Context c, out GameObject[] decorations)
    {
        var points = new List<CourseSample> { c.Layout.Spawn };
        points.AddRange(c.Layout.Checkpoints.Take(7));
        var markers = new GameObject[points.Count];
        decorations = new GameObject[points.Count - 1];
        for (var k = 0; k < points.Count; k++)
        {
            var s = points[k];
            var rotation = Rotations.Euler(0f, s.Yaw, 0f);
            // The start volume encloses the car's spawn point, so the start is reached before anything can go wrong.
            var depth = k == 0 ? (CourseLayout.SpawnAt * 2f) - 1f : 3f;
            Trigger(c, k == 0 ? "Start volume" : $"Checkpoint {k} volume", Tags.StuntCheckPointOf(k), s.Position + new Vector3(0f, 2.5f, 0f), new Vector3(s.Width + 6f, 7f, depth), s.Yaw);
            if (k > 0)
            {
                GatePosts(c, s, c.Look.Post);
            }
            var marker = Part(c, k == 0 ? "Start marker" : $"Checkpoint {k}", s.Position + new Vector3(0f, CarLift + CarPhysicsController.CheckPointLift, 0f), rotation);
            if (k > 0)
            {
                Banner(c.World, marker.Transform, s.Width, c.Look.Checkpoint);
                decorations[k - 1] = Decoration(c, s, k);
            }
            markers[k] = marker;
        }
        return markers;
    }

    /// <summary>Two posts either side of the deck, the gate's frame, that stay when the banner goes.</summary>
    private static void GatePosts(Context c, CourseSample s, Material material)
    {
        foreach (var side in (float[])[-1f, 1f])
        {
            var foot = s.Edge(side) + (s.Right * (side * 0.6f));
            c.Mesh.Box(material, foot + new Vector3(0f, GateHeight * 0.5f, 0f), new Vector3(0.45f, GateHeight + 0.4f, 0.45f), s.Yaw);
        }
    }

    /// <summary>A banner across the gate's top, hung on the marker (which stands where the banner is).</summary>
    private static void Banner(World world, Transform marker, float width, Material material)
    {
        var y = GateHeight - CarLift - CarPhysicsController.CheckPointLift;
        LowPoly.Box(world, marker, "Banner", material, new Vector3(0f, y, 0f), new Vector3(width + 1.6f, 0.9f, 0.3f));
    }

    /// <summary>A reached checkpoint's look: a green banner with lamps and a slow stream of sparks, hidden until reached.</summary>
    private static GameObject Decoration(Context c, CourseSample s, int k)
    {
        var go = Part(c, $"Checkpoint {k} reached", s.Position, Rotations.Euler(0f, s.Yaw, 0f));
        LowPoly.Box(c.World, go.Transform, "Banner", c.Look.Reached, new Vector3(0f, GateHeight, 0f), new Vector3(s.Width + 1.7f, 0.8f, 0.32f));
        foreach (var side in (float[])[-1f, 1f])
        {
            LowPoly.Box(c.World, go.Transform, "Lamp", c.Look.Reached, new Vector3(side * ((s.Width * 0.5f) + 0.6f), GateHeight + 0.7f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        }
        var sparks = new GameObject(c.World, "Sparks");
        sparks.Transform.SetParent(go.Transform, false);
        sparks.Transform.LocalPosition = new Vector3(0f, GateHeight + 0.5f, 0f);
        sparks.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        sparks.AddComponent<ParticleEffect>(p =>
        {
            p.Rate = 14f;
            p.Lifetime = 1.2f;
            p.Spread = 50f;
            p.StartColour = Colour.FromHex("#7CFFA0");
            p.EndColour = Colour.FromHex("#3CCB6E").WithAlpha(0f);
        });
        return go;
    }

    /// <summary>The chequered arch over the finish line, the volume the car leaves to finish, the confetti, the camera's marks and a tyre wall at the far end.</summary>
    private static void Finish(Context c)
    {
        var line = c.Layout.FinishLine;
        GatePosts(c, line, c.Look.ChequerDark);
        for (var i = 0; i < 8; i++)
        {
            var x = ((i + 0.5f) / 8f - 0.5f) * (line.Width + 1.6f);
            foreach (var row in (float[])[0f, 1f])
            {
                var dark = (i + (int)row) % 2 == 0;
                c.Mesh.Box(dark ? c.Look.ChequerDark : c.Look.Chequer, line.Position + (line.Right * x) + new Vector3(0f, GateHeight - 0.2f + (row * 0.55f), 0f), new Vector3((line.Width + 1.6f) / 8f, 0.55f, 0.3f), line.Yaw);
            }
        }
        var volume = Trigger(c, "Finish volume", Tags.StuntFinish, line.Position + new Vector3(0f, 2.5f, 0f), new Vector3(line.Width + 6f, 7f, 2f), line.Yaw);
        volume.AddComponent<StuntFinish>();

        string[] colours = ["#FFD84A", "#FF5A8A", "#4FC3F7", "#7CFF8A"];
        for (var k = 0; k < 4; k++)
        {
            var x = (k / 3f - 0.5f) * line.Width;
            var effect = Part(c, "Confetti", line.Position + (line.Right * x) + new Vector3(0f, GateHeight + 0.6f, 0f), Rotations.Euler(-70f, line.Yaw, 0f), Tags.StuntFinishEffect);
            effect.AddComponent<ParticleEffect>(p =>
            {
                p.Rate = 40f;
                p.Lifetime = 2f;
                p.MinSpeed = 4f;
                p.MaxSpeed = 9f;
                p.Spread = 40f;
                p.StartSize = 0.35f;
                p.StartColour = Colour.FromHex(colours[k]);
                p.EndColour = Colour.FromHex(colours[(k + 1) % 4]).WithAlpha(0f);
            });
        }

        var samples = c.Layout.Of(c.Layout.Course.Segments.Count).ToList();
        var end = samples[^1];
        // Most cars come to rest on the far part of the platform: the camera circles there.
        var middle = samples[samples.Count * 2 / 3];
        var target = Part(c, "Finish camera target", middle.Position + new Vector3(0f, 1f, 0f), Quaternion.Identity, Tags.FinishCamTarget);
        // On the left of the platform, so the car shows beside the finish panel that comes up on the right.
        var eye = middle.Position - (middle.Right * 16f) + new Vector3(0f, 9f, 0f) - (middle.Forward * 10f);
        Part(c, "Finish camera place", eye, Rotations.LookRotation(Vector3.Normalize(target.Transform.Position - eye), Vector3.UnitY), Tags.FinishCamPos);

        // A tyre wall and side rails keep a car that does not stop on the platform.
        SolidBox(c, "Tyre wall", c.Look.Tyre, end.Position + new Vector3(0f, 0.7f, 0f) - (end.Forward * 0.6f), new Vector3(end.Width, 1.4f, 1.2f), Rotations.Euler(0f, end.Yaw, 0f));
        foreach (var side in (float[])[-1f, 1f])
        {
            var (from, to) = (samples[0].Edge(side), end.Edge(side));
            SolidBox(c, "Finish rail", c.Look.Kerb, ((from + to) * 0.5f) + new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 1f, Vector3.Distance(from, to)), Rotations.Euler(0f, end.Yaw, 0f));
        }
    }
}
