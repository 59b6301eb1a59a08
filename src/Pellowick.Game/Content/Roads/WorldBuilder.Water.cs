using System.Numerics;

namespace Pellowick.Game.Content;

// Rivers: water between walled banks, open only where a road crosses on its bridge with railings.
public static partial class WorldBuilder
{
    private const float BankHeight = 0.7f;

    // The water lies over the plain; a bridge's deck lies over the water.
    private const float RiverTop = 0.05f;
    private const float DeckTop = 0.08f;

    private static void Rivers(Context c)
    {
        foreach (var river in c.Data.Rivers)
        {
            for (var i = 0; i + 1 < river.Points.Count; i++)
            {
                RiverReach(c, river, river.Points[i], river.Points[i + 1]);
            }
            foreach (var p in river.Points)
            {
                c.Mesh.Ring(c.Look.Water, On(p, RiverTop), 0f, river.Width * 0.5f, 16);
            }
        }
    }

    private static void RiverReach(Context c, RoadRiver river, Vector2 a, Vector2 b)
    {
        var dir = Vector2.Normalize(b - a);
        var across = new Vector2(dir.Y, -dir.X);
        var half = river.Width * 0.5f;
        var length = Vector2.Distance(a, b);
        c.Mesh.Quad(c.Look.Water, On(a - (across * half), RiverTop), On(b - (across * half), RiverTop), On(b + (across * half), RiverTop), On(a + (across * half), RiverTop));
        for (var s = 0f; s <= length; s += half)
        {
            c.Taken.Add((a + (dir * s), half + 2f));
        }
        foreach (var edge in c.Graph.Edges)
        {
            var (p, q) = (c.Graph.At(edge.From), c.Graph.At(edge.To));
            if (Crossing(a, b, p, q) is { } t)
            {
                var road = Vector2.Normalize(q - p);
                var sin = MathF.Max(0.3f, MathF.Abs((dir.X * road.Y) - (dir.Y * road.X)));
                Bridge(c, edge, a + (dir * (t * length)), road, river.Width / sin);
            }
        }
        // The banks are walled all along, but where a road or its pavement passes; walked a metre at a time, so a
        // slanting crossing or one at a bend of the river opens just as much wall as the road needs.
        foreach (var side in (float[])[-1f, 1f])
        {
            var from = -1f;
            for (var s = 0f; s <= length + 1f; s += 1f)
            {
                var open = s > length || OnARoad(c, a + (dir * MathF.Min(s, length)) + (across * (side * (half + 0.3f))));
                if (!open && from < 0f)
                {
                    from = s;
                }
                if (open && from >= 0f)
                {
                    Bank(c, a, b, dir, across * (side * (half + 0.3f)), from, MathF.Min(s, length));
                    from = -1f;
                }
            }
        }
    }

    private static bool OnARoad(Context c, Vector2 p)
    {
        foreach (var edge in c.Graph.Edges)
        {
            if (RoadGraph.ToSegment(p, c.Graph.At(edge.From), c.Graph.At(edge.To)) < (edge.Width * 0.5f) + PavementWidth + 0.8f)
            {
                return true;
            }
        }
        return false;
    }

    private static void Bank(Context c, Vector2 a, Vector2 b, Vector2 dir, Vector2 offset, float from, float to)
    {
        if (to - from < 0.5f)
        {
            return;
        }
        var centre = a + (dir * ((from + to) * 0.5f)) + offset;
        SolidBox(c, "River bank", c.Look.Concrete, On(centre, BankHeight * 0.5f), new Vector3(0.6f, BankHeight, to - from), Yaw(a, b), shadows: false);
        Solid(c, "River wall", On(centre, 1.2f), new Vector3(0.6f, 2.4f, to - from), Yaw(a, b));
    }

    /// <summary>Railings along both sides of a road where it crosses the water, and the bridge's face under them.</summary>
    private static void Bridge(Context c, RoadEdge edge, Vector2 at, Vector2 road, float span)
    {
        var right = new Vector2(road.Y, -road.X);
        var yaw = Yaw(at, at + road);
        var (half, along) = ((edge.Width * 0.5f) + PavementWidth, road * ((span * 0.5f) + 1.5f));
        c.Mesh.Quad(c.Look.Asphalt, On(at - along - (right * half), DeckTop), On(at + along - (right * half), DeckTop), On(at + along + (right * half), DeckTop), On(at - along + (right * half), DeckTop));
        foreach (var side in (float[])[-1f, 1f])
        {
            var rail = at + (right * (side * ((edge.Width * 0.5f) + PavementWidth - 0.2f)));
            SolidBox(c, "Bridge railing", c.Look.White, On(rail, 0.85f), new Vector3(0.2f, 0.9f, span + 3f), yaw);
            c.Mesh.Box(c.Look.Concrete, On(rail, -0.2f), new Vector3(0.6f, 0.5f, span + 3f), yaw, shadows: false);
        }
    }

    /// <summary>Where along a–b (0 to 1) the segment p–q crosses it, or null when they do not cross.</summary>
    private static float? Crossing(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        var (r, s) = (b - a, q - p);
        var denominator = (r.X * s.Y) - (r.Y * s.X);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return null;
        }
        var ap = p - a;
        var t = ((ap.X * s.Y) - (ap.Y * s.X)) / denominator;
        var u = ((ap.X * r.Y) - (ap.Y * r.X)) / denominator;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f ? t : null;
    }
}
