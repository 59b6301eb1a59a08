using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Turns a <see cref="ParkingLayout"/> into a level: paving, barriers tagged "Barrier" (walls, cones, parked cars),
/// the glowing bay with its "Finish_Point" at the far end, the "FinishPartic" confetti, the route arrows of the help
/// overlay (hidden) and the player's car at the start. The origin of the level is the world origin.
/// </summary>
public static class ParkingLevelBuilder
{
    public const string RouteName = "Route";
    public const string EdgeName = "Edge";

    /// <summary>How far the paving reaches past everything the level covers, metres; the fence stands at its edge.</summary>
    public const float PavingMargin = 4f;

    /// <summary>Height of the fence's solid box: a car cannot climb or jump it.</summary>
    public const float FenceHeight = 1.2f;

    private const float KerbWidth = 0.5f;
    private const float PostSpacing = 3f;

    private static readonly Lazy<Mesh> _cone = new(() => LowPoly.Cone("Cone", 14));
    private static readonly Lazy<Mesh> _arrow = new(ArrowMesh);
    private static readonly Lazy<Mesh> _octagon = new(OctagonMesh);

    public const string StopLineName = "Stop line";
    public const string StopSignName = "Stop sign";

    /// <summary>How deep the red stop line is, metres; it is centred on the front sensor's near edge.</summary>
    public const float StopLineDepth = 0.4f;

    public static GameObject Build(World world, ParkingLayout layout, int index, ObjectTemplate car)
    {
        var root = new GameObject(world, $"Level {index}");
        var look = new ParkingLook(AidKeys.On(AidKeys.ColourSafe));
        Paving(world, root.Transform, layout, look);
        Edge(world, root.Transform, Paved(layout), look);
        foreach (var block in layout.Blocks)
        {
            Block(world, root.Transform, block, look);
        }
        foreach (var cone in layout.Cones)
        {
            Cone(world, root.Transform, cone, look);
        }
        foreach (var parked in layout.Cars)
        {
            ParkedCar(world, root.Transform, parked);
        }
        foreach (var space in layout.Spaces)
        {
            Lines(world, root.Transform, space, look.Paint, "Space");
        }
        Bay(world, root.Transform, layout.Bay, look);
        Route(world, root.Transform, layout.Route, look);
        world.Spawn(car, root.Transform, layout.Start.Position, layout.Start.Rotation);
        return root;
    }

    /// <summary>Every point the level covers, so the paving and the camera's far plane can take it in.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(ParkingLayout layout)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Take(Vector2 p, float r)
        {
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
        }
        Take(new Vector2(layout.Start.X, layout.Start.Z), 6f);
        Take(new Vector2(layout.Bay.X, layout.Bay.Z), layout.Bay.Length / 2f + 2f);
        foreach (var b in layout.Blocks)
        {
            Take(new Vector2(b.X, b.Z), (MathF.Max(b.Width, b.Length) / 2f) + 1f);
        }
        foreach (var c in layout.Cones)
        {
            Take(c, 1f);
        }
        foreach (var c in layout.Cars)
        {
            Take(new Vector2(c.X, c.Z), LayoutCar.Length / 2f);
        }
        return (min, max);
    }

    /// <summary>The paved rectangle of the level, inside its fence.</summary>
    public static (Vector2 Min, Vector2 Max) Paved(ParkingLayout layout)
    {
        var (min, max) = Bounds(layout);
        return (min - new Vector2(PavingMargin), max + new Vector2(PavingMargin));
    }

    private static void Paving(World world, Transform root, ParkingLayout layout, ParkingLook look)
    {
        var (min, max) = Paved(layout);
        var size = max - min;
        var centre = (min + max) / 2f;
        var pad = LowPoly.Box(world, root, "Paving", look.Asphalt, new Vector3(centre.X, 0.01f, centre.Y), new Vector3(size.X, 0.02f, size.Y));
        pad.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>
    /// A kerb and a railed fence all round the paving, solid but no barrier: the car stops against it without failing
    /// the level, and never drives off across the lawn.
    /// </summary>
    private static void Edge(World world, Transform root, (Vector2 Min, Vector2 Max) paved, ParkingLook look)
    {
        var edge = LowPoly.Empty(world, root, EdgeName, Vector3.Zero);
        var mesh = new SceneryMesh();
        var (min, max) = paved;
        const float half = KerbWidth / 2f;
        // Each side runs from corner to corner of the outer rectangle, so the corners close.
        (Vector2 From, Vector2 To)[] sides =
        [
            (new(min.X - KerbWidth, min.Y - half), new(max.X + KerbWidth, min.Y - half)),
            (new(min.X - KerbWidth, max.Y + half), new(max.X + KerbWidth, max.Y + half)),
            (new(min.X - half, min.Y), new(min.X - half, max.Y)),
            (new(max.X + half, min.Y), new(max.X + half, max.Y)),
        ];
        foreach (var (from, to) in sides)
        {
            var along = to - from;
            var length = along.Length();
            var middle = (from + to) / 2f;
            var yaw = Rotations.Degrees(MathF.Atan2(along.X, along.Y));
            var side = LowPoly.Empty(world, edge.Transform, "Fence", new Vector3(middle.X, 0f, middle.Y), Rotations.Euler(0f, yaw, 0f));
            side.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, FenceHeight / 2f, 0f);
                c.Size = new Vector3(KerbWidth, FenceHeight, length);
            });
            Vector3 At(float up) => new(middle.X, up, middle.Y);
            mesh.Box(look.Kerb, At(0.08f), new Vector3(KerbWidth, 0.16f, length), yaw, shadows: false);
            mesh.Box(look.Fence, At(1.05f), new Vector3(0.08f, 0.08f, length), yaw);
            mesh.Box(look.Fence, At(0.6f), new Vector3(0.06f, 0.06f, length), yaw);
            var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
            for (var i = 0; i <= posts; i++)
            {
                var p = Vector2.Lerp(from, to, i / (float)posts);
                mesh.Box(look.Post, new Vector3(p.X, 0.6f, p.Y), new Vector3(0.12f, 1.1f, 0.12f), yaw);
            }
        }
        mesh.Build(edge.Transform);
    }

    private static void Block(World world, Transform root, LayoutBlock block, ParkingLook look)
    {
        var material = block.Kind switch
        {
            BlockKind.Rail => look.Rail,
            BlockKind.Garage => look.Brick,
            BlockKind.Hedge => look.Hedge,
            _ => look.Concrete,
        };
        var size = new Vector3(block.Width, block.Height, block.Length);
        var go = LowPoly.Box(world, root, block.Kind.ToString(), look.Barrier(material, size), new Vector3(block.X, block.Height / 2f, block.Z), size, block.Centre.Rotation);
        go.Tag = Tags.Barrier;
        go.AddComponent<BoxCollider>();
        // A lighter cap, so the top edge of a wall reads from the chase camera.
        var cap = block.Kind switch
        {
            BlockKind.Rail => look.White,
            BlockKind.Hedge => look.HedgeTop,
            _ => look.Cap,
        };
        var capHeight = block.Kind == BlockKind.Rail ? 0.28f : 0.12f;
        var capMaterial = look.BarrierTop(cap, new Vector3(block.Width * 1.04f, capHeight, block.Length * 1.04f));
        var top = LowPoly.Box(world, go.Transform, "Cap", capMaterial, new Vector3(0f, 0.5f + (capHeight / block.Height / 2f), 0f), new Vector3(1.04f, capHeight / block.Height, 1.04f));
        top.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static void Cone(World world, Transform root, Vector2 at, ParkingLook look)
    {
        var go = LowPoly.Part(world, root, "Cone", _cone.Value, look.Cone, new Vector3(at.X, 0f, at.Y), new Vector3(ParkingLayout.ConeRadius * 2f, ParkingLayout.ConeHeight, ParkingLayout.ConeRadius * 2f));
        go.Tag = Tags.Barrier;
        go.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.45f;
            c.Height = 1f;
            c.Center = new Vector3(0f, 0.5f, 0f);
        });
        var band = LowPoly.Part(world, go.Transform, "Band", Mesh.Cylinder, look.White, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 0.1f, 0.5f));
        band.GetComponent<MeshRenderer>()!.CastShadows = false;
        LowPoly.Box(world, go.Transform, "Foot", look.Cone, new Vector3(0f, 0.02f, 0f), new Vector3(1.15f, 0.04f, 1.15f));
    }

    /// <summary>A parked car: a box barrier dressed in a garage car's look.</summary>
    private static void ParkedCar(World world, Transform root, LayoutCar car)
    {
        var design = CarCatalog.All[Math.Clamp(car.Model, 0, CarCatalog.All.Count - 1)];
        var go = LowPoly.Empty(world, root, $"Parked {design.Name}", car.Pose.Position, car.Pose.Rotation);
        go.Tag = Tags.Barrier;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, LayoutCar.Height / 2f, 0f);
            c.Size = new Vector3(LayoutCar.Width, LayoutCar.Height, LayoutCar.Length);
        });
        ParkedCarLook.Of(world, design).Dress(go.Transform);
    }

    /// <summary>The white lines of a space: both sides and the far end.</summary>
    private static GameObject Lines(World world, Transform root, LayoutBay bay, Material paint, string name)
    {
        var group = LowPoly.Empty(world, root, name, bay.Centre.Position, bay.Centre.Rotation);
        const float line = 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            var l = LowPoly.Box(world, group.Transform, "Line", paint, new Vector3(side * ((bay.Width / 2f) + (line / 2f)), 0.04f, 0f), new Vector3(line, 0.01f, bay.Length + line));
            l.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        var end = LowPoly.Box(world, group.Transform, "Line", paint, new Vector3(0f, 0.04f, (bay.Length / 2f) + (line / 2f)), new Vector3(bay.Width + (line * 2f), 0.01f, line));
        end.GetComponent<MeshRenderer>()!.CastShadows = false;
        return group;
    }

    private static void Bay(World world, Transform root, LayoutBay bay, ParkingLook look)
    {
        var group = Lines(world, root, bay, look.Line, "Bay");
        var fillSize = new Vector3(bay.Width, 0.01f, bay.Length);
        var fill = LowPoly.Box(world, group.Transform, "Bay glow", look.Bay(fillSize), new Vector3(0f, 0.035f, 0f), fillSize);
        fill.GetComponent<MeshRenderer>()!.CastShadows = false;
        StopMarks(world, group.Transform, bay, look);
        var letter = LowPoly.Part(world, group.Transform, "Bay arrow", _arrow.Value, look.Line, new Vector3(0f, 0.05f, -bay.Length * 0.15f), new Vector3(MathF.Min(2.4f, bay.Width * 0.5f), 1f, 2.4f));
        letter.GetComponent<MeshRenderer>()!.CastShadows = false;

        var far = bay.FarEnd;
        var point = LowPoly.Empty(world, root, Tags.FinishPoint, far.Position, far.Rotation);
        point.Tag = Tags.FinishPoint;
        foreach (var side in new[] { -1f, 1f })
        {
            var corner = far.At(side * bay.Width / 2f, -0.4f);
            var confetti = LowPoly.Empty(world, root, Tags.FinishPartic, new Vector3(corner.X, 0.3f, corner.Y), Rotations.Euler(-90f, 0f, 0f));
            confetti.Tag = Tags.FinishPartic;
            confetti.AddComponent<ParticleEffect>(p =>
            {
                p.Rate = 40f;
                p.Lifetime = 1.8f;
                p.Spread = 28f;
                p.MinSpeed = 6f;
                p.MaxSpeed = 10f;
                p.Gravity = 0.8f;
                p.StartSize = 0.35f;
                p.EndSize = 0.15f;
                p.StartColour = side < 0f ? Colour.FromHex("#FFE066") : Colour.FromHex("#7CF29A");
                p.EndColour = Colour.FromHex("#FF5D8F").WithAlpha(0f);
                p.MaxParticles = 160;
            });
        }
    }

    /// <summary>
    /// Where the car counts as parked, plain from the chase camera: a red stop line across the bay where the front
    /// sensor begins, the sensor's strip tinted red beyond it, and a red octagon on a post at the far end. The car is
    /// parked once its nose crosses the line. None of it is solid.
    /// </summary>
    private static void StopMarks(World world, Transform bayFrame, LayoutBay bay, ParkingLook look)
    {
        var farEnd = bay.Length / 2f;
        var lineAt = farEnd - LayoutBay.SensorDepth;
        var zoneSize = new Vector3(bay.Width, 0.01f, LayoutBay.SensorDepth);
        var zone = LowPoly.Box(world, bayFrame, "Stop zone", look.StopZoneOf(zoneSize), new Vector3(0f, 0.045f, (lineAt + farEnd) / 2f), zoneSize);
        zone.GetComponent<MeshRenderer>()!.CastShadows = false;
        var lineSize = new Vector3(bay.Width, 0.012f, StopLineDepth);
        var line = LowPoly.Box(world, bayFrame, StopLineName, look.StopLineOf(lineSize), new Vector3(0f, 0.055f, lineAt), lineSize);
        line.GetComponent<MeshRenderer>()!.CastShadows = false;

        // Just inside the far end, so it stands in front of a back wall and never inside it.
        var sign = LowPoly.Empty(world, bayFrame, StopSignName, new Vector3(0f, 0f, farEnd - 0.08f));
        LowPoly.Box(world, sign.Transform, "Post", look.SignPost, new Vector3(0f, 0.6f, 0.03f), new Vector3(0.12f, 1.2f, 0.06f));
        LowPoly.Part(world, sign.Transform, "Plate", _octagon.Value, look.StopLine, new Vector3(0f, 1.8f, 0f), new Vector3(0.05f, 1.25f, 1.25f), Rotations.Euler(0f, 90f, 0f));
        LowPoly.Box(world, sign.Transform, "Bar", look.White, new Vector3(0f, 1.8f, -0.03f), new Vector3(0.8f, 0.2f, 0.02f));
    }

    /// <summary>Chevrons every few metres along the route, orange where the car backs up; hidden until the help overlay shows them.</summary>
    private static void Route(World world, Transform root, IReadOnlyList<RoutePoint> route, ParkingLook look)
    {
        var group = LowPoly.Empty(world, root, RouteName, Vector3.Zero);
        for (var i = 1; i < route.Count; i++)
        {
            var from = new Vector2(route[i - 1].X, route[i - 1].Z);
            var to = new Vector2(route[i].X, route[i].Z);
            var d = to - from;
            var length = d.Length();
            if (length < 0.5f)
            {
                continue;
            }
            var reverse = route[i].Reverse;
            // Chevrons point the way the car's nose faces, so a backing-up leg points back at where it came from.
            var yaw = Rotations.Degrees(MathF.Atan2(d.X, d.Y)) + (reverse ? 180f : 0f);
            for (var s = 1.5f; s < length; s += 3.5f)
            {
                var p = from + (d * (s / length));
                var arrow = LowPoly.Part(world, group.Transform, "Chevron", _arrow.Value, reverse ? look.RouteBack : look.RouteAhead, new Vector3(p.X, 0.06f, p.Y), new Vector3(1.6f, 1f, 1.4f), Rotations.Euler(0f, yaw, 0f));
                arrow.GetComponent<MeshRenderer>()!.CastShadows = false;
            }
        }
        group.SetActive(false);
    }

    /// <summary>A regular octagon one metre across in the Z–Y plane, one metre thick along X.</summary>
    private static Mesh OctagonMesh()
    {
        var profile = new Vector2[8];
        var corner = 0.5f / MathF.Cos(MathF.PI / 8f);
        for (var i = 0; i < 8; i++)
        {
            var a = (MathF.PI / 8f) + (i * MathF.Tau / 8f);
            profile[i] = new Vector2(MathF.Cos(a) * corner, MathF.Sin(a) * corner);
        }
        return LowPoly.Extrude("Octagon", profile, 0.5f, 0.5f, -1f, 1f);
    }

    /// <summary>A flat arrow head one metre long pointing along +Z, lying on the ground.</summary>
    private static Mesh ArrowMesh()
    {
        Vector3[] positions =
        [
            new(0f, 0f, 0.5f), new(0.5f, 0f, -0.1f), new(0.2f, 0f, -0.1f), new(0.2f, 0f, -0.5f),
            new(-0.2f, 0f, -0.5f), new(-0.2f, 0f, -0.1f), new(-0.5f, 0f, -0.1f),
        ];
        int[] indices = [0, 1, 6, 2, 3, 4, 2, 4, 5];
        return Mesh.FromTriangles("Arrow", positions, indices);
    }
}
