/*
 * Builds a farm, a windmill and a tower from boxes, cylinders and cones, placed through the Frame
 * that Features passes in. Fixed scenery goes to c.Mesh, with separate solid shapes where the car
 * should be stopped. Parts that turn cannot be part of that fixed scenery, so the sails and the
 * roof sign are objects of their own under c.Solids, each with a component that turns it. The
 * methods share c.Look's materials and the gable mesh that also roofs the houses.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// Set pieces with moving parts or of the countryside: farms, windmills and a landmark tower.
public static partial class WorldBuilder
{
    private static readonly Lazy<Mesh> _round = new(() => Mesh.CreateCylinder(12));
    private static readonly Lazy<Mesh> _dome = new(() => Mesh.CreateSphere(12, 6));

    private static void Farm(Context c, RoadFeature p, Frame f)
    {
        var (hx, hz) = (p.SizeX * 0.5f, p.SizeZ * 0.5f);
        Material[] crops = [new(Colour.FromHex("#D9B64E"), "Wheat"), new(Colour.FromHex("#8DB84A"), "Crop"), new(Colour.FromHex("#9A7048"), "Ploughed")];
        var fieldWidth = p.SizeX / 3f;
        for (var i = 0; i < 3; i++)
        {
            // Three fields lie side by side with a 1 metre strip after each: for SizeX 60 they run
            // from -30 to -11, -10 to 9 and 10 to 29. The boxes below are crop rows, 3 metres
            // apart.
            var x0 = -hx + (i * fieldWidth);
            Patch(c, crops[i], f, x0, -hz, x0 + fieldWidth - 1f, hz * 0.3f, 0.02f);
            for (var z = -hz + 1.5f; z < hz * 0.3f; z += 3f)
            {
                c.Mesh.Box(crops[i], f.At(x0 + (fieldWidth * 0.5f), z, 0.15f), new Vector3(fieldWidth - 2f, 0.3f, 0.8f), f.Yaw, shadows: false);
            }
        }
        // The fence round the fields, open at the front for the farm track.
        foreach (var (x, z, sx, sz) in new[] { (0f, -hz, p.SizeX, 0.2f), (-hx, 0f, 0.2f, p.SizeZ), (hx, 0f, 0.2f, p.SizeZ), (-hx * 0.55f, hz, hx * 0.9f, 0.2f), (hx * 0.55f, hz, hx * 0.9f, 0.2f) })
        {
            // The solid is a full wall 1.2 high, while only two thin rails are drawn. Each front
            // piece is 0.9 hx long and centred at 0.55 hx, so it runs from 0.1 hx to hx and leaves
            // a gap of 0.2 hx, 6 metres for SizeX 60.
            Solid(c, "Farm fence", f.At(x, z, 0.6f), new Vector3(sx, 1.2f, sz), f.Yaw);
            c.Mesh.Box(c.Look.Wood, f.At(x, z, 0.9f), new Vector3(MathF.Max(sx, 0.12f), 0.12f, MathF.Max(sz, 0.12f)), f.Yaw, shadows: false);
            c.Mesh.Box(c.Look.Wood, f.At(x, z, 0.5f), new Vector3(MathF.Max(sx, 0.12f), 0.12f, MathF.Max(sz, 0.12f)), f.Yaw, shadows: false);
        }
        var barn = new Material(Colour.FromHex("#B23A2E"), "Barn");
        var barnAt = f.At(-hx * 0.45f, hz * 0.62f, 0f);
        SolidBox(c, "Barn", barn, barnAt + new Vector3(0f, 3f, 0f), new Vector3(14f, 6f, 10f), f.Yaw);
        // The extra 90 degrees lays the ridge along the barn's 14 metre side. The 10.6 therefore
        // spans the 10 metre depth, and both sizes include an overhang of 0.3 at each edge.
        c.Mesh.Add(c.Look.Roofs[^1], _gable.Value, barnAt + new Vector3(0f, 6f, 0f), Rotations.Euler(0f, f.Yaw + 90f, 0f), new Vector3(10.6f, 4f, 14.6f));
        c.Mesh.Box(c.Look.White, barnAt + (Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, f.Yaw, 0f)) * 5.03f) + new Vector3(0f, 2f, 0f), new Vector3(4f, 4f, 0.1f), f.Yaw, shadows: false);
        // Positions scale with the plot but the buildings do not. For SizeX 60 the barn ends at x
        // -6.5 and the silo begins at -5, so a narrower farm soon brings them together.
        var silo = f.At(-hx * 0.1f, hz * 0.62f, 0f);
        c.Mesh.Add(c.Look.Concrete, _round.Value, silo + new Vector3(0f, 5f, 0f), Quaternion.Identity, new Vector3(4f, 10f, 4f));
        c.Mesh.Add(c.Look.Metal, _dome.Value, silo + new Vector3(0f, 10f, 0f), Quaternion.Identity, new Vector3(4f, 2.4f, 4f));
        Solid(c, "Silo", silo + new Vector3(0f, 5f, 0f), new Vector3(3.4f, 10f, 3.4f));
        for (var i = 0; i < 5; i++)
        {
            var bale = f.At((hx * 0.2f) + (i * 2.6f), hz * 0.55f, 0.75f);
            c.Mesh.Add(crops[0], _round.Value, bale, Rotations.Euler(0f, f.Yaw, 90f), new Vector3(1.5f, 1.4f, 1.5f));
            Solid(c, "Hay bale", bale, new Vector3(1.4f, 1.4f, 1.3f), f.Yaw);
        }
    }

    /// <summary>A windmill facing north, its sails turning on their own object about the north–south axis.</summary>
    private static void Windmill(Context c, RoadFeature p, Frame f)
    {
        var foot = f.At(0f, 0f, 0f);
        c.Mesh.Add(c.Look.White, _round.Value, foot + new Vector3(0f, 6f, 0f), Quaternion.Identity, new Vector3(5f, 12f, 5f));
        c.Mesh.Add(c.Look.Roofs[0], LowPoly.Cone("Cap", 10), foot + new Vector3(0f, 12f, 0f), Quaternion.Identity, new Vector3(6f, 3f, 6f));
        Solid(c, "Windmill", foot + new Vector3(0f, 6f, 0f), new Vector3(4.4f, 12f, 4.4f));
        var hub = new GameObject(c.World, "Sails");
        hub.Transform.SetParent(c.Solids, false);
        // The hub stands 2.9 from the axis so that the sails clear the wall, whose radius is 2.5.
        // The spars reach 7.2 from a hub at 10.5, which leaves 3.3 metres under the lowest tip.
        hub.Transform.Position = foot + new Vector3(0f, 10.5f, 2.9f);
        for (var i = 0; i < 4; i++)
        {
            // Each arm is an empty turned by a quarter more than the last, so the spar and cloth
            // use the same local offsets four times and the hub's turning carries them all.
            var arm = LowPoly.Empty(c.World, hub.Transform, "Sail", Vector3.Zero, Rotations.Euler(0f, 0f, i * 90f));
            LowPoly.Box(c.World, arm.Transform, "Spar", c.Look.Wood, new Vector3(0f, 3.6f, 0f), new Vector3(0.25f, 7.2f, 0.2f));
            LowPoly.Box(c.World, arm.Transform, "Cloth", c.Look.Concrete, new Vector3(0.75f, 4.2f, 0.05f), new Vector3(1.3f, 5.6f, 0.06f));
        }
        hub.AddComponent<turnforward>(t => t.velocity = 35f);
        // Guarantees 6 metres round the mill for the sweep of the sails, whatever size the feature
        // gives; Features adds its own circle afterwards.
        c.Taken.Add((f.Centre, 6f));
    }

    /// <summary>A tall tower with a lit band near the top and a sign turning round the vertical on its roof.</summary>
    private static void Tower(Context c, RoadFeature p, Frame f)
    {
        var foot = f.At(0f, 0f, 0f);
        // For a tower SizeZ is the height, and SizeX serves for both sides of the square plan.
        var height = p.SizeZ;
        SolidBox(c, "Tower", c.Look.Walls[^1], foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(p.SizeX, height, p.SizeX), f.Yaw);
        // Window bands stop 2 metres below the top to leave room for the lit band: height 30 gives
        // seven, from 4 up to 25.
        for (var y = 4f; y < height - 2f; y += 3.5f)
        {
            c.Mesh.Box(c.Look.Window, foot + new Vector3(0f, y, 0f), new Vector3(p.SizeX + 0.12f, 1.6f, p.SizeX + 0.12f), f.Yaw, shadows: false);
        }
        c.Mesh.Box(c.Look.Lamp, foot + new Vector3(0f, height - 1f, 0f), new Vector3(p.SizeX + 0.2f, 0.8f, p.SizeX + 0.2f), f.Yaw, shadows: false);
        var sign = new GameObject(c.World, "Turning sign");
        sign.Transform.SetParent(c.Solids, false);
        sign.Transform.Position = foot + new Vector3(0f, height + 3f, 0f);
        LowPoly.Box(c.World, sign.Transform, "Board", c.Look.Sign, Vector3.Zero, new Vector3(p.SizeX * 0.9f, 3f, 0.5f));
        // Centred 2.2 below the board's middle and 1.6 long, the mast runs from the roof to just
        // inside the board's lower edge at 1.5 above it.
        LowPoly.Box(c.World, sign.Transform, "Mast", c.Look.Metal, new Vector3(0f, -2.2f, 0f), new Vector3(0.4f, 1.6f, 0.4f));
        sign.AddComponent<Turn_up>(t => t.velocity = 30f);
    }
}
