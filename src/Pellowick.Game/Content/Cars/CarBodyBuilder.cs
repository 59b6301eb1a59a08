/*
 * Turns the measurements of a design into a tree of meshes, boxes and lights under the given root.
 * Build makes the materials, then the hull, and hands both to the helpers, which hang cabin, trim,
 * lamps, extras and exhaust on the body and the wheels on the root. Positions are in the car's own
 * space: X across, Y up from the ground, Z forward, with the hull's ends at plus and minus half
 * the length. Side outlines are Vector2 values holding Z first and height second. Shadow casting
 * is settled last, by object name, once the parts exist.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Builds the look of a car from its <see cref="CarDesign"/>: a body extruded from its side profile, a glass cabin with
/// pillars and roof, bumpers, lamps, wheels and the details of its kind. Nothing here has physics.
/// </summary>
public static class CarBodyBuilder
{
    /// <summary>
    /// Thickness of the roof slab: the glass ends this far below RoofHeight and the roof fills the
    /// rest.
    /// </summary>
    private const float GlassTopGap = 0.05f;

    /// <summary>
    /// Matched against the exact object name, so renaming a part here or in a helper silently
    /// changes whether it casts a shadow. "Body" stands for the hull, whose renderer sits on the
    /// body object itself.
    /// </summary>
    private static readonly HashSet<string> _shadowCasters = ["Body", "Cabin", "Roof", "Tyre", "Wing", "Bed side", "Tailgate", "Light bar", "Taxi sign", "Panel sides"];

    /// <summary>
    /// The materials are made anew on each call and shared by the parts of this one car. Changing
    /// the returned Paint therefore recolours hull, roof and pillars together without touching
    /// another car, and the same goes for the two lamp materials.
    /// </summary>
    public static CarVisuals Build(World world, Transform root, CarDesign design)
    {
        var paint = new Material(design.Paint, $"{design.Name} paint");
        var trim = new Material(design.Trim, $"{design.Name} trim");
        var glass = new Material(new Colour(0.1f, 0.14f, 0.2f, 0.62f), "Glass");
        var rubber = new Material(new Colour(0.07f, 0.07f, 0.08f), "Rubber");
        var plastic = new Material(new Colour(0.16f, 0.17f, 0.19f), "Plastic");
        var chrome = new Material(design.Rim, "Rim");
        var headLamp = new Material(new Colour(0.95f, 0.95f, 0.85f), "Head lamp") { Emission = new Colour(0.25f, 0.25f, 0.22f) };
        var tailLamp = new Material(new Colour(0.75f, 0.05f, 0.05f), "Tail lamp") { Emission = new Colour(0.3f, 0.02f, 0.02f) };

        var body = LowPoly.Empty(world, root, "Body", Vector3.Zero);
        body.Tag = Tags.Body;
        var hullHalfWidth = HullHalfWidth(design);
        // The same outline goes to the hull and to the extras, so stripes and scoop follow the
        // hull's real shape.
        var hullProfile = HullProfile(design);
        var hull = body.AddComponent<MeshRenderer>(r =>
        {
            // Equal half widths at the bottom and at the belt make the hull's sides upright; only
            // the cabin leans inwards.
            r.Mesh = LowPoly.Extrude($"{design.Name} hull", hullProfile, hullHalfWidth, hullHalfWidth, design.BodyBottom, design.BeltHeight);
            r.SharedMaterial = paint;
        });

        var bodyTransform = body.Transform;
        BuildCabin(world, bodyTransform, design, paint, glass);
        BuildTrim(world, bodyTransform, design, paint, trim, plastic, chrome);
        var headLights = BuildLamps(world, bodyTransform, design, headLamp, tailLamp, plastic);
        BuildExtras(world, bodyTransform, design, hullProfile, paint, trim, plastic);
        var wheels = BuildWheels(world, root, design, rubber, chrome, plastic);
        var exhaust = BuildExhaust(world, bodyTransform, design, plastic);
        // Only the big shapes cast shadows: small trim would speckle the body with its shadow.
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.CastShadows = _shadowCasters.Contains(renderer.GameObject.Name);
        }

        return new CarVisuals
        {
            Body = body,
            Hull = hull,
            Paint = paint,
            HeadLamp = headLamp,
            TailLamp = tailLamp,
            HeadLights = headLights,
            WheelModels = wheels,
            Exhaust = exhaust,
        };
    }

    /// <summary>The body's sides sit a little inside the tyres, so the wheels read clearly from every side.</summary>
    public static float HullHalfWidth(CarDesign design) => (design.Width / 2f) - (design.WheelWidth * 0.35f);

    /// <summary>
    /// The cabin stands 5 cm inside the hull on each side. A car 1.8 wide with wheels 0.2 wide has
    /// a hull half width of 0.83 and a cabin half width of 0.78.
    /// </summary>
    public static float CabinHalfWidth(CarDesign design) => HullHalfWidth(design) - 0.05f;

    /// <summary>Cabin half width at a height between the belt and the roof.</summary>
    public static float CabinHalfWidthAt(CarDesign design, float y)
    {
        // Zero at the belt and one at the roof; heights outside that range take the nearer end's
        // width. RoofHeight must be above BeltHeight, or the division has no meaning.
        var t = Math.Clamp((y - design.BeltHeight) / (design.RoofHeight - design.BeltHeight), 0f, 1f);
        // With the belt at 0.9, the roof at 1.4 and an inset of 0.1, a height of 1.15 gives t =
        // 0.5 and a half width 0.05 less than at the belt.
        return CabinHalfWidth(design) - (design.RoofInset * t);
    }

    /// <summary>
    /// The side outline, starting low at the rear, running forward along the floor, up the nose and
    /// back over the top. The other outlines here run the same way round. The order matters: Height
    /// and BonnetSlope read points 5 and 6 as the two ends of the bonnet, so a point added before
    /// them must shift those indices too.
    /// </summary>
    public static Vector2[] HullProfile(CarDesign design)
    {
        var front = design.Length / 2f;
        var rear = -front;
        var bottom = design.BodyBottom;
        return
        [
            new(rear, bottom + 0.14f),
            new(rear + 0.16f, bottom),
            new(front - 0.2f, bottom),
            new(front, bottom + 0.16f),
            new(front, design.NoseHeight - 0.06f),
            new(front - 0.1f, design.NoseHeight),
            new(design.WindscreenBase, design.BeltHeight),
            new(design.RearWindowBase, design.BeltHeight),
            new(rear + 0.06f, design.TailHeight),
            new(rear, design.TailHeight - 0.06f),
        ];
    }

    private static void BuildCabin(World world, Transform body, CarDesign design, Material paint, Material glass)
    {
        var glassTop = design.RoofHeight - GlassTopGap;
        // The glass outline leans from the window bases at the belt to the roof's ends, while the
        // half widths low and high lean its sides inwards.
        Vector2[] cabin = [new(design.RearWindowBase, design.BeltHeight), new(design.WindscreenBase, design.BeltHeight), new(design.RoofFront, glassTop), new(design.RoofRear, glassTop)];
        var low = CabinHalfWidth(design);
        var high = CabinHalfWidthAt(design, design.RoofHeight);
        AddMesh(world, body, "Cabin", LowPoly.Extrude($"{design.Name} cabin", cabin, low, high, design.BeltHeight, design.RoofHeight), glass);

        // The slab's lower edge overhangs the glass by 4 cm at front and rear, and its top edge
        // lies 6 cm further in, which bevels both ends.
        Vector2[] roof = [new(design.RoofRear - 0.04f, glassTop), new(design.RoofFront + 0.04f, glassTop), new(design.RoofFront - 0.02f, design.RoofHeight), new(design.RoofRear + 0.02f, design.RoofHeight)];
        // Measured at the foot of the slab, where it meets the glass, and 2 cm wider so that the
        // roof covers the glass edge.
        var roofHalf = CabinHalfWidthAt(design, glassTop) + 0.02f;
        AddMesh(world, body, "Roof", LowPoly.Extrude($"{design.Name} roof", roof, roofHalf, roofHalf - 0.01f, glassTop, design.RoofHeight), paint);

        if (design.Extras.HasFlag(CarExtras.PanelSides))
        {
            // A van's load space: solid sides and back behind the front seats.
            var split = design.RoofFront - 1.3f;
            // The panels stand about a centimetre outside the glass at the back and sides and
            // reach 5 mm into the roof slab. Surfaces in exactly the same plane would flicker
            // against each other.
            Vector2[] panel = [new(design.RearWindowBase - 0.01f, design.BeltHeight), new(split, design.BeltHeight), new(split, glassTop + 0.005f), new(design.RoofRear - 0.01f, glassTop + 0.005f)];
            AddMesh(world, body, "Panel sides", LowPoly.Extrude($"{design.Name} panels", panel, low + 0.012f, high + 0.012f, design.BeltHeight, design.RoofHeight), paint);
        }

        // Window frames: the slanted pillars at the windscreen and the rear window, and a middle pillar on long cabins.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Pillar(world, body, paint, new Vector3(side * low, design.BeltHeight, design.WindscreenBase), new Vector3(side * high, glassTop, design.RoofFront), 0.08f);
            Pillar(world, body, paint, new Vector3(side * low, design.BeltHeight, design.RearWindowBase), new Vector3(side * high, glassTop, design.RoofRear), 0.1f);
            if (design.RoofFront - design.RoofRear > 1.1f)
            {
                // The same Z at both ends keeps this pillar upright seen from the side. A roof 1.6
                // long puts it 0.72 behind the roof's front edge.
                var z = design.RoofFront - ((design.RoofFront - design.RoofRear) * 0.45f);
                Pillar(world, body, paint, new Vector3(side * low, design.BeltHeight, z), new Vector3(side * high, glassTop, z), 0.09f);
            }
        }
    }

    private static void Pillar(World world, Transform body, Material paint, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        // The box is long on its local Z axis, so turning that axis along the line from foot to
        // top leans the pillar with the glass.
        var rotation = Rotations.LookRotation(along, Vector3.UnitY);
        // Pushes the pillar 1 cm away from the car's middle, on whichever side it stands, so it
        // shows in front of the glass.
        var outwards = MathF.Sign(from.X) * 0.01f;
        // Centred between the two ends and 2 cm longer than the gap, so each end reaches 1 cm past
        // its point and leaves no slit.
        LowPoly.Box(world, body, "Pillar", paint, ((from + to) / 2f) + new Vector3(outwards, 0f, 0f), new Vector3(thickness, thickness, along.Length() + 0.02f), rotation);
    }

    private static void BuildTrim(World world, Transform body, CarDesign design, Material paint, Material trim, Material plastic, Material chrome)
    {
        var half = HullHalfWidth(design);
        var front = design.Length / 2f;
        var bumperY = design.BodyBottom + 0.1f;
        LowPoly.Box(world, body, "Front bumper", plastic, new Vector3(0f, bumperY, front - 0.04f), new Vector3(half * 2f + 0.02f, 0.18f, 0.16f));
        LowPoly.Box(world, body, "Rear bumper", plastic, new Vector3(0f, bumperY, -front + 0.04f), new Vector3(half * 2f + 0.02f, 0.18f, 0.16f));
        LowPoly.Box(world, body, "Grille", plastic, new Vector3(0f, design.NoseHeight - 0.2f, front + 0.005f), new Vector3(half * 0.8f, 0.14f, 0.02f));
        // The bumper is 0.16 deep and centred 0.04 behind the nose, so its face is at front +
        // 0.04. The plate is 0.01 thick and centred at front + 0.045, so its back touches that
        // face.
        LowPoly.Box(world, body, "Plate front", chrome, new Vector3(0f, bumperY + 0.02f, front + 0.045f), new Vector3(0.42f, 0.1f, 0.01f));
        LowPoly.Box(world, body, "Plate rear", chrome, new Vector3(0f, design.TailHeight - 0.3f, -front - 0.005f), new Vector3(0.42f, 0.1f, 0.01f));
        // The height and centre work out to a box from 0.11 above the ground to 0.01 above
        // BodyBottom, so it overlaps the hull's floor. BodyBottom has to be more than 0.1 for the
        // box to have a height.
        LowPoly.Box(world, body, "Underbody", plastic, new Vector3(0f, (design.BodyBottom + 0.12f) / 2f, design.AxleShift), new Vector3(half * 1.4f, design.BodyBottom - 0.1f, design.WheelBase * 0.8f));

        // Wheel arches: a flare over each tyre, wider at its foot, standing out from the side like a fender.
        var r = design.WheelRadius;
        var flareTop = (r * 2f) + 0.06f;
        // The foot stays at least 4 cm above the hull's floor, even with small wheels.
        var flareFoot = MathF.Max(design.BodyBottom + 0.04f, r * 0.95f);
        // The flare starts 6 cm inside the hull's side, so no gap shows, and ends 5 cm beyond half
        // the car's width. For a width of 1.8 and a hull half width of 0.83 that is 0.77 to 0.95.
        var inner = half - 0.06f;
        var outer = (design.Width / 2f) + 0.05f;
        Vector2[] flare = [new(-1.25f * r, flareFoot), new(1.25f * r, flareFoot), new(0.8f * r, flareTop), new(-0.8f * r, flareTop)];
        // Built around X = 0 and the same front to back, so one mesh serves all four wheels. Its
        // heights are already real ones, which is why the parts below are placed at Y = 0.
        var flareMesh = LowPoly.Extrude($"{design.Name} arch", flare, (outer - inner) / 2f, (outer - inner) / 2f, flareFoot, flareTop);
        var archMaterial = design.Extras.HasFlag(CarExtras.RoofRack) || design.Extras.HasFlag(CarExtras.Bed) ? plastic : paint;
        foreach (var z in (ReadOnlySpan<float>)[design.FrontAxleZ, design.RearAxleZ])
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                LowPoly.Part(world, body, "Arch", flareMesh, archMaterial, new Vector3(side * (inner + outer) / 2f, 0f, z), Vector3.One);
            }
        }

        // Door mirrors at the foot of the windscreen.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The mirror is 0.16 wide, so its inner edge is 2 cm clear of the cabin's half width
            // at the belt.
            var x = side * (CabinHalfWidth(design) + 0.1f);
            LowPoly.Box(world, body, "Mirror", plastic, new Vector3(x, design.BeltHeight + 0.1f, design.WindscreenBase - 0.15f), new Vector3(0.16f, 0.1f, 0.08f));
        }
    }

    private static GameObject BuildLamps(World world, Transform body, CarDesign design, Material headLamp, Material tailLamp, Material plastic)
    {
        var front = design.Length / 2f;
        var half = HullHalfWidth(design);
        // A head lamp 0.34 wide at this centre ends 5 cm short of the hull's side. The indicator
        // begins right there and stands 1 cm proud of the side, so moving one means moving the
        // other.
        var lampX = half - 0.22f;
        var headY = design.NoseHeight - 0.14f;
        var tailY = design.TailHeight - 0.15f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            LowPoly.Box(world, body, "Head lamp", headLamp, new Vector3(side * lampX, headY, front - 0.02f), new Vector3(0.34f, 0.12f, 0.06f));
            LowPoly.Box(world, body, "Tail lamp", tailLamp, new Vector3(side * lampX, tailY, -front + 0.02f), new Vector3(0.3f, 0.13f, 0.06f));
            LowPoly.Box(world, body, "Indicator", plastic, new Vector3(side * (lampX + 0.2f), headY, front - 0.03f), new Vector3(0.06f, 0.08f, 0.05f));
        }
        var lights = LowPoly.Empty(world, body, "Head lights", new Vector3(0f, headY, front + 0.3f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A point light shines in all directions, so it hangs 3.3 ahead of the nose (0.3 for
            // the group and 3 for the beam) to light the ground in front of the car.
            var beam = LowPoly.Empty(world, lights.Transform, "Beam", new Vector3(side * lampX, 0f, 3f));
            beam.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Colour = new Colour(1f, 0.95f, 0.8f);
                l.Intensity = 1.6f;
                l.Range = 14f;
                l.Flare = true;
            });
        }
        // The beams start dark. Switching this one group object on or off, through HeadLights,
        // works both lights together.
        lights.SetActive(false);
        return lights;
    }

    /// <summary>
    /// Returns the wheels in the order of WheelNames. They hang from the root, not from the body,
    /// so moving or tilting the body leaves them where they are.
    /// </summary>
    private static Transform[] BuildWheels(World world, Transform root, CarDesign design, Material rubber, Material chrome, Material plastic)
    {
        var group = LowPoly.Empty(world, root, "Wheel models", Vector3.Zero);
        var models = new Transform[4];
        var r = design.WheelRadius;
        // The cylinder stands upright along Y, as the width in its Y scale shows; this quarter
        // turn lays it across the car.
        var across = Rotations.Euler(0f, 0f, 90f);
        for (var i = 0; i < 4; i++)
        {
            // Even indices are left and odd ones right, and the first two are at the front: index
            // 2 is side -1 on the rear axle, the rear left wheel.
            var side = i % 2 == 0 ? -1f : 1f;
            var z = i < 2 ? design.FrontAxleZ : design.RearAxleZ;
            // A centre one radius up rests the tyre on the ground at Y = 0.
            var wheel = LowPoly.Empty(world, group.Transform, WheelNames[i], new Vector3(side * design.HalfTrack, r, z));
            var t = wheel.Transform;
            LowPoly.Part(world, t, "Tyre", Mesh.Cylinder, rubber, Vector3.Zero, new Vector3(r * 2f, design.WheelWidth, r * 2f), across);
            // Rim, spokes and hub are each a little wider than the one before and shifted further
            // outwards (0.01, 0.015, 0.02), so each shows in front of the last on the outer face.
            LowPoly.Part(world, t, "Rim", Mesh.Cylinder, chrome, new Vector3(side * 0.01f, 0f, 0f), new Vector3(r * 1.25f, design.WheelWidth + 0.01f, r * 1.25f), across);
            LowPoly.Part(world, t, "Hub", Mesh.Cylinder, plastic, new Vector3(side * 0.02f, 0f, 0f), new Vector3(r * 0.35f, design.WheelWidth + 0.02f, r * 0.35f), across);
            LowPoly.Box(world, t, "Spoke", plastic, new Vector3(side * 0.015f, 0f, 0f), new Vector3(design.WheelWidth + 0.015f, r * 1.15f, 0.07f));
            LowPoly.Box(world, t, "Spoke", plastic, new Vector3(side * 0.015f, 0f, 0f), new Vector3(design.WheelWidth + 0.015f, 0.07f, r * 1.15f));
            models[i] = t;
        }
        return models;
    }

    /// <summary>
    /// Indexed like the array from BuildWheels; reordering the names alone would label the wheels
    /// wrongly.
    /// </summary>
    public static readonly string[] WheelNames = ["Front left", "Front right", "Rear left", "Rear right"];

    private static GameObject BuildExhaust(World world, Transform body, CarDesign design, Material pipe)
    {
        // The half turn points the exhaust's forward axis behind the car. The pipe's own quarter
        // turn below lays its upright cylinder along that axis.
        var exhaust = LowPoly.Empty(world, body, "Exhaust", new Vector3(-HullHalfWidth(design) * 0.55f, design.BodyBottom + 0.04f, (-design.Length / 2f) - 0.02f), Rotations.Euler(0f, 180f, 0f));
        exhaust.Tag = Tags.Exhaust;
        LowPoly.Part(world, exhaust.Transform, "Pipe", Mesh.Cylinder, pipe, Vector3.Zero, new Vector3(0.08f, 0.16f, 0.08f), Rotations.Euler(90f, 0f, 0f));
        exhaust.AddComponent<ParticleEffect>(p =>
        {
            p.Rate = 10f;
            p.Lifetime = 0.9f;
            p.MinSpeed = 0.4f;
            p.MaxSpeed = 0.9f;
            p.Spread = 18f;
            p.StartSize = 0.04f;
            p.EndSize = 0.3f;
            p.StartColour = new Colour(0.45f, 0.45f, 0.47f, 0.1f);
            p.EndColour = new Colour(0.7f, 0.7f, 0.72f, 0f);
            p.Gravity = -0.05f;
            // Ten puffs a second, each living 0.9 s, keep about nine alive, so this cap only takes
            // hold if the rate rises above roughly 26.
            p.MaxParticles = 24;
        });
        return exhaust;
    }

    /// <summary>
    /// The flags are tested one by one, so a design can combine them freely and each adds its own
    /// parts. Most positions come from the same hull measures the body uses, so the extras follow a
    /// change in the design.
    /// </summary>
    private static void BuildExtras(World world, Transform body, CarDesign design, Vector2[] hullProfile, Material paint, Material trim, Material plastic)
    {
        var extras = design.Extras;
        var front = design.Length / 2f;
        var half = HullHalfWidth(design);
        if (extras.HasFlag(CarExtras.Stripes))
        {
            // The outline is grown by 8 mm so the stripe lies just outside the hull rather than in
            // its surface.
            var stripe = LowPoly.Grow(hullProfile, 0.008f);
            foreach (var x in (ReadOnlySpan<float>)[-0.17f, 0.17f])
            {
                var mesh = LowPoly.Extrude($"{design.Name} stripe", stripe, 0.08f, 0.08f, 0f, 1f);
                // Each band is 0.16 wide and built around X = 0, then moved to its side; centres
                // at 0.17 either way leave a gap of 0.18 between the two.
                AddMesh(world, body, "Stripe", mesh, trim).Transform.LocalPosition = new Vector3(x, 0f, 0f);
            }
        }
        if (extras.HasFlag(CarExtras.Spoiler))
        {
            var y = design.TailHeight + 0.2f;
            // The stripes already use the trim colour, so a striped car gets its wing in the body
            // paint instead.
            LowPoly.Box(world, body, "Wing", design.Extras.HasFlag(CarExtras.Stripes) ? paint : trim, new Vector3(0f, y, -front + 0.18f), new Vector3(half * 2f - 0.05f, 0.04f, 0.3f), Rotations.Euler(-6f, 0f, 0f));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // As tall as the space between tail and wing and centred in it, so raising y keeps
                // the wing supported.
                LowPoly.Box(world, body, "Wing stand", plastic, new Vector3(side * half * 0.6f, (design.TailHeight + y) / 2f, -front + 0.2f), new Vector3(0.05f, y - design.TailHeight, 0.12f));
            }
        }
        if (extras.HasFlag(CarExtras.Scoop))
        {
            var z = (design.WindscreenBase + front) / 2f;
            // The box is 0.1 high and its centre only 0.04 above the bonnet, which sinks its
            // underside 1 cm into the metal.
            var y = Height(hullProfile, z) + 0.04f;
            LowPoly.Box(world, body, "Scoop", plastic, new Vector3(0f, y, z), new Vector3(0.5f, 0.1f, 0.6f), Rotations.Euler(BonnetSlope(hullProfile), 0f, 0f));
        }
        if (extras.HasFlag(CarExtras.TaxiSign))
        {
            var sign = new Material(new Colour(1f, 0.95f, 0.6f), "Taxi sign") { Emission = new Colour(0.45f, 0.4f, 0.15f) };
            LowPoly.Box(world, body, "Taxi sign", sign, new Vector3(0f, design.RoofHeight + 0.09f, (design.RoofFront + design.RoofRear) / 2f), new Vector3(0.55f, 0.18f, 0.22f));
        }
        if (extras.HasFlag(CarExtras.Checker))
        {
            AddMesh(world, body, "Checker", LowPoly.Blocks($"{design.Name} checker", CheckerSquares(design)), trim);
        }
        if (extras.HasFlag(CarExtras.LightBar))
        {
            var z = (design.RoofFront + design.RoofRear) / 2f;
            var bar = LowPoly.Box(world, body, "Light bar", plastic, new Vector3(0f, design.RoofHeight + 0.05f, z), new Vector3(1.1f, 0.08f, 0.25f));
            bar.AddComponent<LightBarFlasher>(f =>
            {
                // Each lamp has a material of its own, so the flasher can light one without the
                // other. They sit 3 cm deep in the bar, and both are set before anything else uses
                // the component.
                f.Red = LowPoly.Box(world, body, "Light bar red", new Material(new Colour(0.9f, 0.1f, 0.1f), "Red lamp"), new Vector3(-0.3f, design.RoofHeight + 0.11f, z), new Vector3(0.45f, 0.1f, 0.2f)).GetComponent<MeshRenderer>();
                f.Blue = LowPoly.Box(world, body, "Light bar blue", new Material(new Colour(0.1f, 0.25f, 0.95f), "Blue lamp"), new Vector3(0.3f, design.RoofHeight + 0.11f, z), new Vector3(0.45f, 0.1f, 0.2f)).GetComponent<MeshRenderer>();
            });
            // The door panels belong to the light bar flag and have none of their own.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                LowPoly.Box(world, body, "Door panel", trim, new Vector3(side * (half + 0.004f), (design.BodyBottom + design.BeltHeight) / 2f + 0.05f, design.AxleShift - 0.1f), new Vector3(0.01f, (design.BeltHeight - design.BodyBottom) * 0.55f, design.WheelBase * 0.55f));
            }
        }
        if (extras.HasFlag(CarExtras.Bed))
        {
            var bedFront = design.RearWindowBase - 0.04f;
            var bedRear = -front + 0.02f;
            // RearWindowBase must lie far enough ahead of the tail for this to be positive. With a
            // length of 5 and a RearWindowBase of -0.6 the bed runs from -2.48 to -0.64, 1.84
            // long.
            var length = bedFront - bedRear;
            var wallTop = design.BeltHeight + 0.28f;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Walls 0.08 thick, centred 0.04 inside the hull's side, end flush with it. The
                // tailgate and floor are 0.16 narrower than the hull to fit between them.
                LowPoly.Box(world, body, "Bed side", paint, new Vector3(side * (half - 0.04f), (design.BeltHeight + wallTop) / 2f, bedRear + (length / 2f)), new Vector3(0.08f, wallTop - design.BeltHeight, length));
            }
            LowPoly.Box(world, body, "Tailgate", paint, new Vector3(0f, (design.BeltHeight + wallTop) / 2f, bedRear + 0.04f), new Vector3(half * 2f - 0.16f, wallTop - design.BeltHeight, 0.08f));
            LowPoly.Box(world, body, "Bed floor", plastic, new Vector3(0f, design.BeltHeight + 0.01f, bedRear + (length / 2f)), new Vector3(half * 2f - 0.16f, 0.02f, length - 0.08f));
        }
        if (extras.HasFlag(CarExtras.BullBar))
        {
            LowPoly.Box(world, body, "Bull bar", plastic, new Vector3(0f, design.BodyBottom + 0.3f, front + 0.12f), new Vector3(half * 1.5f, 0.08f, 0.06f));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The posts overlap the bar in depth and reach from below it to just above, so the
                // three read as one frame.
                LowPoly.Box(world, body, "Bull bar post", plastic, new Vector3(side * half * 0.6f, design.BodyBottom + 0.2f, front + 0.1f), new Vector3(0.06f, 0.32f, 0.06f));
            }
        }
        if (extras.HasFlag(CarExtras.RoofRack))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                LowPoly.Box(world, body, "Roof rail", plastic, new Vector3(side * (CabinHalfWidthAt(design, design.RoofHeight) - 0.08f), design.RoofHeight + 0.05f, (design.RoofFront + design.RoofRear) / 2f), new Vector3(0.05f, 0.06f, (design.RoofFront - design.RoofRear) * 0.85f));
            }
        }
        if (extras.HasFlag(CarExtras.SideSkirts))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The length leaves 1.15 wheel radii free at each axle, so the skirt stays clear
                // of the tyres: a wheelbase of 2.6 with a radius of 0.33 gives about 1.84.
                LowPoly.Box(world, body, "Side skirt", trim, new Vector3(side * (half + 0.01f), design.BodyBottom + 0.05f, design.AxleShift), new Vector3(0.05f, 0.1f, design.WheelBase - (design.WheelRadius * 2.3f)));
            }
        }
    }

    /// <summary>Two rows of squares along each side, just below the windows.</summary>
    private static IEnumerable<(Vector3, Vector3)> CheckerSquares(CarDesign design)
    {
        const float size = 0.09f;
        var half = HullHalfWidth(design);
        var start = design.RearWindowBase + 0.1f;
        // Rounded down to whole squares, with 0.1 kept free at each end. Window bases at -0.9 and
        // 0.7 leave 1.4, which holds 15 squares; a span too short for one square yields none.
        var count = (int)((design.WindscreenBase - 0.1f - start) / size);
        var y0 = design.BeltHeight - 0.22f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The lower X of a block 1 cm thick. The two values differ so that on either side 6 mm
            // stands out of the hull and 4 mm is buried.
            var x0 = side < 0f ? -half - 0.006f : half - 0.004f;
            for (var row = 0; row < 2; row++)
            {
                // Starting at the row number and stepping by two offsets the second row by one
                // square, which makes the chequer. With 15 places the rows get 8 and 7 squares.
                for (var i = row % 2; i < count; i += 2)
                {
                    var z = start + (i * size);
                    var y = y0 + (row * size);
                    // Two opposite corners, lowest first, not a centre and a size as LowPoly.Box
                    // takes.
                    yield return (new Vector3(x0, y, z), new Vector3(x0 + 0.01f, y + size, z + size));
                }
            }
        }
    }

    /// <summary>Height of the top of the profile at <paramref name="z"/> (between the nose and the windscreen).</summary>
    private static float Height(Vector2[] profile, float z)
    {
        var nose = profile[5];
        var screen = profile[6];
        // Measured from the windscreen end. With the screen point at (0.8, 0.95) and the nose
        // point at (2.1, 0.75), z = 1.45 is halfway and gives a height of 0.85.
        var t = Math.Clamp((z - screen.X) / (nose.X - screen.X), 0f, 1f);
        return screen.Y + ((nose.Y - screen.Y) * t);
    }

    /// <summary>Degrees the bonnet falls towards the nose.</summary>
    private static float BonnetSlope(Vector2[] profile)
    {
        var nose = profile[5];
        var screen = profile[6];
        // Positive when the nose is lower than the belt, zero for a level bonnet. A drop of 0.2
        // over 1.3 gives about 8.7 degrees.
        return Rotations.Degrees(MathF.Atan2(screen.Y - nose.Y, nose.X - screen.X));
    }

    /// <summary>
    /// Placed at the parent's origin at full size, because the outlines already hold the car's own
    /// coordinates.
    /// </summary>
    private static GameObject AddMesh(World world, Transform parent, string name, Mesh mesh, Material material) =>
        LowPoly.Part(world, parent, name, mesh, material, Vector3.Zero, Vector3.One);
}
