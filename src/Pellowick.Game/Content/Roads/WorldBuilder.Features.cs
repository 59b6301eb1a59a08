/*
 * Lays out the map's set pieces in local coordinates. Features makes a Frame from each feature's
 * position and yaw, hands it to the builder for its kind, and then reserves the whole plot in
 * c.Taken. The builders measure x and z from the plot's centre and turn them into world points
 * with Frame.At, or Frame.Map where a flat position is wanted. They borrow Building and Tree from
 * the street blocks, and ParkedCar and Ramp supply the larger parts of the car park and stunt
 * yard.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

// The set pieces: a park, a petrol station, a car park and a stunt yard with launch pads.
public static partial class WorldBuilder
{
    private static readonly Lazy<Mesh> _coneMesh = new(() => LowPoly.Cone("Cone", 10));

    private static void Features(Context c)
    {
        foreach (var feature in c.Data.Features)
        {
            var frame = new Frame(new Vector2(feature.X, feature.Z), feature.Yaw);
            switch (feature.Kind)
            {
                case FeatureKind.Park:
                    Park(c, feature, frame);
                    break;
                case FeatureKind.PetrolStation:
                    PetrolStation(c, feature, frame);
                    break;
                case FeatureKind.CarPark:
                    CarPark(c, feature, frame);
                    break;
                case FeatureKind.StuntYard:
                    StuntYard(c, feature, frame);
                    break;
                case FeatureKind.Farm:
                    Farm(c, feature, frame);
                    break;
                case FeatureKind.Windmill:
                    Windmill(c, feature, frame);
                    break;
                case FeatureKind.Tower:
                    Tower(c, feature, frame);
                    break;
            }
            // Added after the builder has run, because the circle covers the whole plot: added
            // before, it would make c.Free refuse the trees that Park plants inside. The radius is
            // half the diagonal, so a plot of 40 by 30 reserves 25 metres. A kind with no case
            // above still reserves its ground.
            c.Taken.Add((frame.Centre, 0.5f * MathF.Sqrt((feature.SizeX * feature.SizeX) + (feature.SizeZ * feature.SizeZ))));
        }
    }

    /// <summary>
    /// Flat layers are kept apart by small steps in y, such as lawn 0.02 under path 0.035, or they
    /// would flicker where they overlap. Pass x0 below x1 and z0 below z1: swapping one pair
    /// reverses the corner order and so the side the quad faces.
    /// </summary>
    private static void Patch(Context c, Material material, Frame f, float x0, float z0, float x1, float z1, float y) =>
        c.Mesh.Quad(material, f.At(x0, z0, y), f.At(x1, z0, y), f.At(x1, z1, y), f.At(x0, z1, y));

    private static void Park(Context c, RoadFeature p, Frame f)
    {
        var (hx, hz) = (p.SizeX * 0.5f, p.SizeZ * 0.5f);
        Patch(c, c.Look.Lawn, f, -hx, -hz, hx, hz, 0.02f);
        Patch(c, c.Look.Pavement, f, -1.5f, -hz, 1.5f, hz, 0.035f);
        Patch(c, c.Look.Pavement, f, -hx, -1.5f, hx, 1.5f, 0.035f);
        // A hedge round it, open in the middle of each side where the paths meet the pavement.
        foreach (var (x, z, sx, sz) in new[] { (hx * 0.5f + 1.5f, hz, hx - 3f, 0.8f), (-hx * 0.5f - 1.5f, hz, hx - 3f, 0.8f), (hx * 0.5f + 1.5f, -hz, hx - 3f, 0.8f), (-hx * 0.5f - 1.5f, -hz, hx - 3f, 0.8f), (hx, hz * 0.5f + 1.5f, 0.8f, hz - 3f), (hx, -hz * 0.5f - 1.5f, 0.8f, hz - 3f), (-hx, hz * 0.5f + 1.5f, 0.8f, hz - 3f), (-hx, -hz * 0.5f - 1.5f, 0.8f, hz - 3f) })
        {
            // Each piece runs from 3 metres off the middle to the corner: with hx 20 its centre is
            // 11.5 and its length 17, so it spans 3 to 20. That leaves openings 6 wide for paths 3
            // wide.
            SolidBox(c, "Hedge", c.Look.Hedge, f.At(x, z, 0.6f), new Vector3(sx, 1.2f, sz), f.Yaw);
        }
        var pond = f.At(hx * 0.45f, hz * 0.45f, 0f);
        var radius = MathF.Min(hx, hz) * 0.3f;
        c.Mesh.Add(c.Look.Kerb, Mesh.CreateCylinder(20), pond + new Vector3(0f, 0.25f, 0f), Quaternion.Identity, new Vector3(radius * 2f + 0.8f, 0.5f, radius * 2f + 0.8f), shadows: false);
        c.Mesh.Ring(c.Look.Water, pond + new Vector3(0f, 0.4f, 0f), 0f, radius, 20);
        c.Mesh.Add(c.Look.White, Mesh.CreateCylinder(8), pond + new Vector3(0f, 1.2f, 0f), Quaternion.Identity, new Vector3(0.6f, 1.6f, 0.6f));
        // Scales a unit cylinder's points to the kerb's outer width and lifts them by half a
        // metre, so the solid stands from 0 to 1 metre, higher than the kerb that is drawn. No yaw
        // is applied, as the pond is round.
        var rim = Mesh.CreateCylinder(12).Positions.ToArray().Select(v => pond + (v * new Vector3(radius * 2f + 0.8f, 1f, radius * 2f + 0.8f)) + new Vector3(0f, 0.5f, 0f)).ToArray();
        Hull(c, "Pond", rim);
        // Must come before the tree loop, which relies on c.Free to keep trees out of the water.
        c.Taken.Add((new Vector2(pond.X, pond.Z), radius + 1f));
        for (var i = 0; i < 14; i++)
        {
            var x = c.Random.Range(-hx + 3f, hx - 3f);
            var z = c.Random.Range(-hz + 3f, hz - 3f);
            var at = f.Map(x, z);
            // Both tests are needed, one for each path; a path's edge is at 1.5, so trunks stay at
            // least 2 metres off. A refused spot is not tried again, so 14 is an upper limit.
            if (MathF.Abs(x) > 3.5f && MathF.Abs(z) > 3.5f && c.Free(at, 2f))
            {
                Tree(c, at, 0.9f + c.Random.Range(0f, 0.6f));
            }
        }
        foreach (var (x, z) in new[] { (-4f, hz * 0.4f), (4f, -hz * 0.4f), (-hx * 0.4f, 4f) })
        {
            // A bench is 2 metres long in local Z, which suits the two beside the path along Z;
            // the third stands by the cross path and needs the quarter turn.
            SolidBox(c, "Bench", c.Look.Wood, f.At(x, z, 0.45f), new Vector3(0.6f, 0.9f, 2f), f.Yaw + (x == 4f || x == -4f ? 0f : 90f));
        }
    }

    private static void PetrolStation(Context c, RoadFeature p, Frame f)
    {
        var (hx, hz) = (p.SizeX * 0.5f, p.SizeZ * 0.5f);
        Patch(c, c.Look.Concrete, f, -hx, -hz, hx, hz, 0.04f);
        // The canopy over two islands of pumps.
        c.Mesh.Box(c.Look.White, f.At(0f, -2f, 5.3f), new Vector3(hx * 1.2f, 0.8f, 9f), f.Yaw);
        c.Mesh.Box(c.Look.Awning, f.At(0f, -2f, 5.3f), new Vector3((hx * 1.2f) + 0.1f, 0.3f, 9.1f), f.Yaw, shadows: false);
        foreach (var x in (float[])[-hx * 0.45f, hx * 0.45f])
        {
            SolidBox(c, "Canopy pillar", c.Look.White, f.At(x, -2f, 2.5f), new Vector3(0.5f, 5f, 0.5f), f.Yaw);
            SolidBox(c, "Pump island", c.Look.Kerb, f.At(x, -2f, 0.1f), new Vector3(1.6f, 0.2f, 5f), f.Yaw, shadows: false);
            foreach (var z in (float[])[-3.6f, -0.4f])
            {
                // The pump's base is at 0.95 - 0.75 = 0.2, exactly the top of its island, so a
                // change to the island's height must move the pumps too.
                SolidBox(c, "Pump", c.Look.Sign, f.At(x, z, 0.95f), new Vector3(0.8f, 1.5f, 0.6f), f.Yaw);
                c.Mesh.Box(c.Look.White, f.At(x, z, 1.5f), new Vector3(0.82f, 0.3f, 0.62f), f.Yaw, shadows: false);
            }
        }
        var kiosk = f.Map(0f, hz - 4f);
        // A building's front looks along local +Z and the kiosk is at the +Z end of the plot, so
        // 180 degrees turns it to the pumps. It is placed without a test for room, and the plot's
        // circle in Features reserves its ground.
        Building(c, kiosk, MathF.Min(14f, p.SizeX * 0.6f), 6f, f.Yaw + 180f);
        BarrelRack(c, f, -hx + 4f, hz - 2.5f);
        SolidBox(c, "Price sign", c.Look.Metal, f.At(hx - 1.5f, -hz + 1.5f, 3f), new Vector3(0.4f, 6f, 0.4f), f.Yaw);
        c.Mesh.Box(c.Look.Sign, f.At(hx - 1.5f, -hz + 1.5f, 6.6f), new Vector3(3f, 1.6f, 0.4f), f.Yaw);
    }

    private static void CarPark(Context c, RoadFeature p, Frame f)
    {
        var (hx, hz) = (p.SizeX * 0.5f, p.SizeZ * 0.5f);
        Patch(c, c.Look.Asphalt, f, -hx, -hz, hx, hz, 0.035f);
        const float bay = 3f;
        var cars = 0;
        foreach (var z in (float[])[-hz + 3f, hz - 3f])
        {
            // A bay is added only if it fits whole inside a 1.5 metre margin: SizeX 30 gives x
            // from -13.5 to 10.5, nine bays a row.
            for (var x = -hx + 1.5f; x + bay <= hx - 1.5f; x += bay)
            {
                Patch(c, c.Look.Paint, f, x - 0.06f, z - 2.8f, x + 0.06f, z + 2.8f, 0.05f);
                if (c.Random.Value < 0.6f)
                {
                    // The two rows get opposite headings. The counter goes up only when a car is
                    // placed, so empty bays skip no design.
                    ParkedCar(c, f.At(x + (bay * 0.5f), z, 0f), f.Yaw + (z < 0f ? 0f : 180f), cars++);
                }
            }
        }
        Lamp(c, f.At(0f, 0f, 0f), f.Yaw);
    }

    /// <summary>A garage model parked and solid, merged like the parking levels' parked cars.</summary>
    private static void ParkedCar(Context c, Vector3 at, float yaw, int n)
    {
        // Steps five designs at a time from the fourth, so neighbours differ: among 12 designs the
        // first three cars would take indices 3, 8 and 1. All designs come up only if their number
        // is not a multiple of five, and an empty catalogue would throw here.
        var design = CarCatalog.All[(n * 5 + 3) % CarCatalog.All.Count];
        var go = new GameObject(c.World, "Parked car");
        go.Transform.SetParent(c.Solids, false);
        go.Transform.Position = at;
        go.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        ParkedCarLook.Of(c.World, design).Dress(go.Transform);
        go.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 0.75f, 0f);
            b.Size = new Vector3(LayoutCar.Width, 1.5f, LayoutCar.Length);
        });
    }

    private static void StuntYard(Context c, RoadFeature p, Frame f)
    {
        var (hx, hz) = (p.SizeX * 0.5f, p.SizeZ * 0.5f);
        Patch(c, c.Look.Concrete, f, -hx, -hz, hx, hz, 0.035f);
        foreach (var x in (float[])[-hx * 0.45f, hx * 0.45f])
        {
            Ramp(c, f, x, -hz * 0.35f, 14f, 6f, 2.2f);
        }
        BallGantry(c, f, 0f, hz * 0.1f, 9f);
        Screen(c, f, 0f, hz * 0.6f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve cones have eleven gaps between them, hence the 11: SizeX 48 puts them 4
            // metres apart from -22 to 22.
            var at = f.At(-hx + 2f + (i * ((p.SizeX - 4f) / 11f)), hz - 2f, 0f);
            c.Mesh.Add(c.Look.Awning, _coneMesh.Value, at, Quaternion.Identity, new Vector3(0.5f, 0.8f, 0.5f));
            Solid(c, "Cone", at + new Vector3(0f, 0.4f, 0f), new Vector3(0.35f, 0.8f, 0.35f));
        }
    }

    /// <summary>A wedge rising along the yard's Z, with a launch pad on its lip that throws the car on.</summary>
    private static void Ramp(Context c, Frame f, float x, float z, float length, float width, float height)
    {
        var (w, l) = (width * 0.5f, length * 0.5f);
        // The order matters to the triangle list below: 0 and 1 are the low edge, 2 and 3 the
        // ground under the lip, 4 and 5 the lip. The points are already in world space, so the
        // mesh is added with no offset, turn or scale and matches the hull.
        Vector3[] points = [f.At(x - w, z - l, 0f), f.At(x + w, z - l, 0f), f.At(x - w, z + l, 0f), f.At(x + w, z + l, 0f), f.At(x - w, z + l, height), f.At(x + w, z + l, height)];
        Hull(c, "Ramp", points);
        // Two triangles for the slope, one for each side and two for the back; the underside is
        // left out because it lies on the ground.
        c.Mesh.Add(c.Look.Yellow, Mesh.FromTriangles("Ramp", points, [0, 4, 1, 1, 4, 5, 0, 2, 4, 1, 5, 3, 2, 3, 5, 2, 5, 4]), Vector3.Zero, Quaternion.Identity, Vector3.One);
        var pad = new GameObject(c.World, "Launch pad");
        pad.Transform.SetParent(c.Solids, false);
        // The slope here is about 0.9 of the height, so adding half the trigger's 1.2 rests the
        // box on it: for height 2.2 it spans 1.98 to 3.18.
        pad.Transform.Position = f.At(x, z + l - 1.5f, (height * 0.9f) + 0.6f);
        pad.Transform.Rotation = Rotations.Euler(0f, f.Yaw, 0f);
        pad.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(width, 1.2f, 2.5f);
        });
        pad.AddComponent<forcetest>(t =>
        {
            t.forwardforce = 3f;
            t.upforce = 4f;
        });
        // The painted pad follows the slope just above its surface. The factor 0.8 fits a length
        // of 14, where (14 - 2.7) / 14 is 0.81; a much shorter ramp would need other factors here
        // and for the trigger.
        c.Mesh.Quad(c.Look.Sign, f.At(x - w + 0.3f, z + l - 2.7f, (height * 0.8f) + 0.05f), f.At(x + w - 0.3f, z + l - 2.7f, (height * 0.8f) + 0.05f), f.At(x + w - 0.3f, z + l - 0.3f, height + 0.05f), f.At(x - w + 0.3f, z + l - 0.3f, height + 0.05f));
    }

    /// <summary>A set piece's own frame on the map: its centre and its turn.</summary>
    private readonly record struct Frame(Vector2 Centre, float Yaw)
    {
        public Vector2 Map(float x, float z)
        {
            // Turns the local point by the yaw, then moves it to the centre; the result's Y holds
            // the map's Z. With yaw 90 and centre (10, 20), local (0, 5) becomes (15, 20). This
            // must turn the same way as Rotations.Euler, since builders place parts with Map and
            // rotate them with Yaw.
            var r = Rotations.Radians(Yaw);
            var (cos, sin) = (MathF.Cos(r), MathF.Sin(r));
            return Centre + new Vector2((x * cos) + (z * sin), (-x * sin) + (z * cos));
        }

        public Vector3 At(float x, float z, float y) => On(Map(x, z), y);
    }
}
