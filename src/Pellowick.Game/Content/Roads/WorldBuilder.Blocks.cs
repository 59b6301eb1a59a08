/*
 * Fills the land beside low-lying roads with buildings and trees. Blocks walks the road graph and
 * calls Band for each side and row; Band steps along the road, choosing a tree or a building per
 * plot, and BackTrees then scatters trees over what is left. Fits and Clear test the ground first,
 * and what is placed goes into c.Taken so that later plots keep off it, which makes the order of
 * calls matter. The choices draw on the shared c.Random, so adding or moving a draw changes the
 * layout that follows.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// The generated blocks: houses and shops of varied size, height and colour facing the roads, trees between them and
// in the spaces behind.
public static partial class WorldBuilder
{
    private const float FloorHeight = 3f;

    private static readonly Lazy<Mesh> _trunkMesh = new(() => Mesh.CreateCylinder(6));
    private static readonly Lazy<Mesh> _crown = new(() => LowPoly.Cone("Crown", 7));
    private static readonly Lazy<Mesh> _gable = new(() => LowPoly.Extrude("Gable", [new(-0.5f, 0f), new(0f, 1f), new(0.5f, 0f)], 0.5f, 0.5f, 0f, 1f));

    private static void Blocks(Context c)
    {
        foreach (var edge in c.Graph.Edges)
        {
            // A road with either end above 0.05 gets no blocks, because buildings and trees are
            // put at height 0 and would stand below a raised road.
            if (MathF.Max(c.Graph.Node(edge.From).Height, c.Graph.Node(edge.To).Height) > 0.05f)
            {
                continue;
            }
            var (a, b) = c.Graph.Trimmed(edge, edge.From);
            var dir = Vector2.Normalize(b - a);
            var length = Vector2.Distance(a, b);
            for (var row = 0; row < c.Data.Style.Rows; row++)
            {
                foreach (var side in (float[])[-1f, 1f])
                {
                    // The perpendicular (dir.Y, -dir.X) times side points away from the road on
                    // either hand. A building is at most PlotDepth deep, so this spacing leaves at
                    // least 6 metres between one row's backs and the next row's fronts.
                    Band(c, edge, a, dir, length, new Vector2(dir.Y, -dir.X) * side, row * (c.Data.Style.PlotDepth + 6f));
                }
            }
        }
        BackTrees(c);
    }

    /// <summary>One band of buildings and trees along one side of a road, <paramref name="back"/> metres behind the first.</summary>
    private static void Band(Context c, RoadEdge edge, Vector2 a, Vector2 dir, float length, Vector2 outward, float back)
    {
        var s = 4f + c.Random.Range(0f, 4f);
        while (s < length - 6f)
        {
            var width = 9f + c.Random.Range(0f, 7f);
            var depth = c.Data.Style.PlotDepth * (0.6f + c.Random.Range(0f, 0.4f));
            // Adding half the depth holds the front wall, not the centre, on a fixed line: in the
            // first row 2 metres behind the pavement, however deep the building is.
            var set = (edge.Width * 0.5f) + PavementWidth + 2f + (depth * 0.5f) + back;
            var centre = a + (dir * (s + (width * 0.5f))) + (outward * set);
            var radius = 0.5f * MathF.Sqrt((width * width) + (depth * depth));
            if (c.Random.Value < c.Data.Style.TreeShare)
            {
                var tree = a + (dir * (s + 3f)) + (outward * ((edge.Width * 0.5f) + PavementWidth + 3f + back));
                if (Clear(c, tree, 2f))
                {
                    Tree(c, tree, 0.9f + c.Random.Range(0f, 0.5f));
                }
                // Moves on even when no tree was planted, just as the building branch does when
                // Fits refuses, so the loop must end.
                s += 7f;
                continue;
            }
            // The last plot can run past the road's end: with length 40, s 33 and width 16 it
            // stops at 49. Fits is what keeps such a building off a road that crosses there.
            if (Fits(c, centre, dir, width, depth, radius))
            {
                Building(c, centre, width, depth, Yaw(centre, centre - outward));
                c.Taken.Add((centre, radius));
            }
            s += width + 1.5f + c.Random.Range(0f, 2f);
        }
    }

    /// <summary>Trees scattered over what the blocks left empty.</summary>
    private static void BackTrees(Context c)
    {
        var e = c.Data.Extent - 8f;
        // One try per 360 square metres, as the square is 2e on a side: an Extent of 188 gives e
        // 180 and 360 tries.
        var tries = (int)(e * e / 90f);
        for (var i = 0; i < tries; i++)
        {
            var p = new Vector2(c.Random.Range(-e, e), c.Random.Range(-e, e));
            if (Clear(c, p, 2.5f) && c.Random.Value < c.Data.Style.BackTrees)
            {
                Tree(c, p, 0.8f + c.Random.Range(0f, 0.7f));
            }
        }
    }

    /// <summary>Room for a building: its corners off every road and its pavement, and its circle clear of all else placed.</summary>
    private static bool Fits(Context c, Vector2 centre, Vector2 along, float width, float depth, float radius)
    {
        var across = new Vector2(along.Y, -along.X);
        // The centre is tested as well as the corners, to catch a road that passes under the
        // middle of a plot and misses all four corners.
        foreach (var (u, v) in ((float, float)[])[(-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f), (0f, 0f)])
        {
            if (c.Graph.DistanceOffRoad(centre + (along * (u * width)) + (across * (v * depth))) < PavementWidth + 1f)
            {
                return false;
            }
        }
        // The circle through the corners is wider than the box, so testing 80 percent of it lets
        // neighbours stand closer: 12 by 9 gives radius 7.5 and a test at 6. Band still records
        // the full radius.
        return c.Free(centre, radius * 0.8f);
    }

    /// <summary>Room for a circle: away from every road by its pavement and a margin, from the edge and from all else placed.</summary>
    private static bool Clear(Context c, Vector2 p, float radius) =>
        c.Graph.DistanceOffRoad(p) > radius + PavementWidth + 1f && c.Free(p, radius);

    /// <summary>A house (pitched roof, a door, windows on each floor) or a shop (flat roof, awning, sign), its front to the road.</summary>
    private static void Building(Context c, Vector2 centre, float width, float depth, float yaw)
    {
        // Neither tests for room nor adds to c.Taken, so the caller must have found the ground
        // free and must reserve it.
        var style = c.Data.Style;
        var shop = c.Random.Value < style.ShopShare;
        var floors = c.Random.Range(style.MinFloors, style.MaxFloors + 1);
        if (shop)
        {
            // Caps a shop at three floors unless the style's minimum is higher: with MinFloors 2 a
            // roll of 6 becomes 3, with MinFloors 5 it becomes 5.
            floors = Math.Min(floors, Math.Max(style.MinFloors, 3));
        }
        var height = floors * FloorHeight;
        var wall = c.Look.Walls[c.Random.Range(0, c.Look.Walls.Count)];
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var front = Vector3.Transform(Vector3.UnitZ, rotation);
        var origin = On(centre, 0f);
        SolidBox(c, "Building", wall, origin + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), yaw);
        for (var f = 0; f < floors; f++)
        {
            var y = (f * FloorHeight) + 1.7f;
            if (f == 0 && shop)
            {
                c.Mesh.Box(c.Look.Window, origin + (front * (depth * 0.5f + 0.02f)) + new Vector3(0f, 1.5f, 0f), new Vector3(width * 0.8f, 2f, 0.1f), yaw, shadows: false);
                continue;
            }
            // One box right through the building shows as a window strip on front and back, 0.06
            // proud of each wall and 0.8 short of each corner. The next box does the same for the
            // two sides.
            c.Mesh.Box(c.Look.Window, origin + new Vector3(0f, y, 0f), new Vector3(width - 1.6f, 1.1f, depth + 0.12f), yaw, shadows: false);
            c.Mesh.Box(c.Look.Window, origin + new Vector3(0f, y, 0f), new Vector3(width + 0.12f, 1.1f, depth - 1.6f), yaw, shadows: false);
        }
        if (shop)
        {
            c.Mesh.Box(c.Look.Kerb, origin + new Vector3(0f, height + 0.3f, 0f), new Vector3(width + 0.3f, 0.6f, depth + 0.3f), yaw, shadows: false);
            c.Mesh.Add(c.Look.Awning, Mesh.Box, origin + (front * (depth * 0.5f + 0.9f)) + new Vector3(0f, 2.9f, 0f), rotation * Rotations.Euler(18f, 0f, 0f), new Vector3(width * 0.85f, 0.12f, 1.9f), shadows: false);
            c.Mesh.Box(c.Look.Sign, origin + (front * (depth * 0.5f + 0.08f)) + new Vector3(0f, Math.Min(height - 0.6f, 4.2f), 0f), new Vector3(width * 0.6f, 0.8f, 0.12f), yaw, shadows: false);
            return;
        }
        c.Mesh.Box(c.Look.Door, origin + (front * (depth * 0.5f + 0.03f)) + new Vector3(width * 0.22f, 1.05f, 0f), new Vector3(1.1f, 2.1f, 0.08f), yaw, shadows: false);
        var roof = c.Look.Roofs[c.Random.Range(0, c.Look.Roofs.Count)];
        var ridge = MathF.Min(width, depth) * 0.35f;
        // The ridge runs along the longer side.
        var along = width >= depth ? rotation * Rotations.Euler(0f, 90f, 0f) : rotation;
        // The gable's ridge lies along its local Z, so the longer side goes into Z, and a wide
        // house needs the quarter turn above to lay Z along its width. Width 14 and depth 8 give a
        // ridge 2.8 high and a span of 8.6 by 14.6, overhanging by 0.3 all round.
        var span = width >= depth ? new Vector3(depth + 0.6f, ridge, width + 0.6f) : new Vector3(width + 0.6f, ridge, depth + 0.6f);
        c.Mesh.Add(roof, _gable.Value, origin + new Vector3(0f, height, 0f), along, span);
    }

    /// <summary>
    /// Callers check the ground first; the tree then records a circle of 1.8 times scale, just over
    /// its lower crown's radius of 1.7. The solid box covers little more than the trunk, not the
    /// crown.
    /// </summary>
    private static void Tree(Context c, Vector2 at, float scale)
    {
        var foot = On(at, 0f);
        c.Mesh.Add(c.Look.Trunk, _trunkMesh.Value, foot + new Vector3(0f, 1.2f * scale, 0f), Quaternion.Identity, new Vector3(0.45f, 2.4f, 0.45f) * scale);
        var leaves = c.Random.Value < 0.5f ? c.Look.Leaves : c.Look.LeavesDark;
        c.Mesh.Add(leaves, _crown.Value, foot + new Vector3(0f, 1.8f * scale, 0f), Rotations.Euler(0f, c.Random.Range(0f, 60f), 0f), new Vector3(3.4f, 3.2f, 3.4f) * scale);
        c.Mesh.Add(leaves, _crown.Value, foot + new Vector3(0f, 3.4f * scale, 0f), Rotations.Euler(0f, c.Random.Range(0f, 60f), 0f), new Vector3(2.5f, 2.8f, 2.5f) * scale);
        Solid(c, "Tree", foot + new Vector3(0f, 1.5f * scale, 0f), new Vector3(0.5f, 3f, 0.5f) * scale);
        c.Taken.Add((at, 1.8f * scale));
    }
}
