/*
 * Turns a DriverDesign into a tree of objects in the given World. Build lays out trunk, limbs and
 * head from the design's lengths, then BuildHair adds the head wear, and last the DriverPose gets
 * the joints it will bend. The limbs hang from empty pivots (thigh, knee, arm), so a turn of the
 * pivot swings everything below it. Part positions are relative to their parent, which is why the
 * same leg code serves standing and sitting.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Builds a driver figure from boxes and spheres (tagged "Char", as the intro shot looks for it), standing with its feet at the origin and facing +Z. Its
/// <see cref="DriverPose"/> sits it down (hips at the origin) when it is placed in a car.
/// </summary>
public static class DriverBuilder
{
    public static GameObject Build(World world, DriverDesign design)
    {
        var root = new GameObject(world, design.Name) { Tag = Tags.Char };
        var skin = new Material(design.Skin, "Skin");
        var shirt = new Material(design.Shirt, "Shirt");
        var trousers = new Material(design.Trousers, "Trousers");
        var shoes = new Material(design.Shoes, "Shoes");
        var hair = new Material(design.HairColour, "Hair");
        var dark = new Material(new Colour(0.05f, 0.05f, 0.06f), "Eyes");

        // All the body parts sit under this extra level, not under the root, so the pose can lower
        // the figure while the root stays where its parent put it.
        var figure = LowPoly.Empty(world, root.Transform, "Figure", Vector3.Zero).Transform;
        var hipY = design.HipHeight;
        // Half the torso width, scaled by both build and height. Robo (1.2, 1.9 m) gets about
        // 0.26, a torso 0.52 m wide; Selin (0.88, 1.64 m) gets about 0.165, so 0.33 m.
        var shoulder = 0.2f * design.Build * (design.Height / 1.75f);
        var torsoTop = hipY + design.TorsoLength;

        // Reaches from 0.04 below hipY to 0.12 above it, while the torso starts at 0.07 above. The
        // 0.05 overlap hides the seam between trousers and shirt.
        LowPoly.Box(world, figure, "Hips", trousers, new Vector3(0f, hipY + 0.04f, 0f), new Vector3(shoulder * 1.7f, 0.16f, 0.22f));
        LowPoly.Box(world, figure, "Torso", shirt, new Vector3(0f, hipY + (design.TorsoLength / 2f) + 0.04f, 0f), new Vector3(shoulder * 2f, design.TorsoLength - 0.06f, 0.24f));
        if (design.Chest is { } chest)
        {
            // The torso's front face is at z 0.12 and this thin plate ends at 0.127, so it shows
            // just in front of the shirt instead of flickering in the same plane.
            LowPoly.Box(world, figure, "Chest", new Material(chest, "Chest"), new Vector3(0f, hipY + (design.TorsoLength * 0.6f), 0.122f), new Vector3(shoulder * 1.1f, design.TorsoLength * 0.5f, 0.01f));
        }

        var legs = new Transform[2];
        var knees = new Transform[2];
        var arms = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            // The pivot is at the hip and the box hangs half its length below. The knee is a child
            // of the thigh, so a bent thigh carries the lower leg along, and the knee's own turn
            // adds to it.
            var thigh = LowPoly.Empty(world, figure, "Thigh", new Vector3(side * shoulder * 0.45f, hipY, 0f)).Transform;
            LowPoly.Box(world, thigh, "Upper leg", trousers, new Vector3(0f, -design.ThighLength / 2f, 0f), new Vector3(0.15f, design.ThighLength, 0.17f));
            var knee = LowPoly.Empty(world, thigh, "Knee", new Vector3(0f, -design.ThighLength, 0f)).Transform;
            LowPoly.Box(world, knee, "Lower leg", trousers, new Vector3(0f, -design.ShinLength / 2f, 0f), new Vector3(0.14f, design.ShinLength, 0.15f));
            // Raised by half its 0.08 height, the shoe has its sole exactly one shin below the
            // knee. As HipHeight is thigh plus shin, that is y 0 when standing. The 0.05 forward
            // shift makes the toe point to +Z.
            LowPoly.Box(world, knee, "Shoe", shoes, new Vector3(0f, -design.ShinLength + 0.04f, 0.05f), new Vector3(0.15f, 0.08f, 0.27f));
            legs[i] = thigh;
            knees[i] = knee;

            // Set 0.06 beyond the shoulder, half the sleeve's width, so the sleeve touches the
            // torso's side without cutting into it.
            var arm = LowPoly.Empty(world, figure, "Arm", new Vector3(side * (shoulder + 0.06f), torsoTop - 0.04f, 0f)).Transform;
            var armLength = design.TorsoLength * 1.05f;
            LowPoly.Box(world, arm, "Sleeve", shirt, new Vector3(0f, -armLength * 0.3f, 0f), new Vector3(0.12f, armLength * 0.6f, 0.13f));
            // Covers 56% to 100% of the arm's length, and the sleeve 0% to 60%, so the two overlap
            // a little at the elbow, which does not bend.
            LowPoly.Box(world, arm, "Forearm", skin, new Vector3(0f, -armLength * 0.78f, 0f), new Vector3(0.1f, armLength * 0.44f, 0.11f));
            arms[i] = arm;
        }

        // Leaves a gap of 3% of the height between torso and chin, 0.0525 m at 1.75 m. The neck
        // reaches 0.06 above the torso to bridge it. DriverDesign.SeatedHeight adds up the same
        // terms, so change both together.
        var headY = torsoTop + (design.Height * 0.03f) + (design.HeadSize / 2f);
        var head = LowPoly.Empty(world, figure, "Head", new Vector3(0f, headY, 0f)).Transform;
        LowPoly.Box(world, figure, "Neck", skin, new Vector3(0f, torsoTop + 0.02f, 0f), new Vector3(0.1f, 0.08f, 0.1f));
        var size = design.HeadSize;
        LowPoly.Part(world, head, "Face", Mesh.Sphere, skin, Vector3.Zero, new Vector3(size * 0.9f, size, size * 0.95f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            LowPoly.Box(world, head, "Eye", dark, new Vector3(side * size * 0.18f, size * 0.08f, size * 0.45f), new Vector3(size * 0.1f, size * 0.12f, 0.02f));
        }
        if (design.Glasses)
        {
            // One bar across both eyes: slightly further forward, wider and taller than they are,
            // so it hides them.
            LowPoly.Box(world, head, "Glasses", dark, new Vector3(0f, size * 0.08f, size * 0.48f), new Vector3(size * 0.8f, size * 0.16f, 0.02f));
        }
        if (design.Beard)
        {
            // Takes the hair material, so HairColour shows here even on a bald driver such as
            // Tarik.
            LowPoly.Box(world, head, "Beard", hair, new Vector3(0f, -size * 0.3f, size * 0.22f), new Vector3(size * 0.7f, size * 0.35f, size * 0.55f));
        }
        BuildHair(world, head, design, hair, shirt);

        // The pose reaches the joints only through these references. Index 0 must be the -X side,
        // because the pose picks each arm's sideways tilt by index, and HipHeight must be the
        // value the legs were placed with, because sitting lowers the figure by it.
        root.AddComponent<DriverPose>(p =>
        {
            p.Figure = figure;
            p.Thighs = legs;
            p.Knees = knees;
            p.Arms = arms;
            p.HipHeight = hipY;
        });
        return root;
    }

    /// <summary>
    /// Places the head wear around the head's centre, in multiples of the head size, so the crown
    /// of the head is at 0.5 and every style grows with the driver. The mohawk, for example, tops
    /// out at 0.55 + 0.2 = 0.75, about 0.06 m above the crown of a 1.75 m driver.
    /// DriverDesign.HairRise is a separate figure in metres and does not follow changes made here.
    /// </summary>
    private static void BuildHair(World world, Transform head, DriverDesign design, Material hair, Material shirt)
    {
        var s = design.HeadSize;
        switch (design.Hair)
        {
            case HairStyle.Short:
                LowPoly.Part(world, head, "Hair", Mesh.Sphere, hair, new Vector3(0f, s * 0.18f, -s * 0.04f), new Vector3(s * 0.96f, s * 0.78f, s * 1.0f));
                break;
            case HairStyle.Long:
                LowPoly.Part(world, head, "Hair", Mesh.Sphere, hair, new Vector3(0f, s * 0.16f, -s * 0.05f), new Vector3(s * 1.0f, s * 0.82f, s * 1.02f));
                LowPoly.Box(world, head, "Hair back", hair, new Vector3(0f, -s * 0.35f, -s * 0.32f), new Vector3(s * 0.95f, s * 1.0f, s * 0.35f));
                break;
            case HairStyle.Bun:
                LowPoly.Part(world, head, "Hair", Mesh.Sphere, hair, new Vector3(0f, s * 0.16f, -s * 0.04f), new Vector3(s * 0.96f, s * 0.8f, s * 1.0f));
                LowPoly.Part(world, head, "Bun", Mesh.Sphere, hair, new Vector3(0f, s * 0.55f, -s * 0.3f), new Vector3(s * 0.45f, s * 0.45f, s * 0.45f));
                break;
            case HairStyle.Mohawk:
                LowPoly.Box(world, head, "Mohawk", hair, new Vector3(0f, s * 0.55f, -s * 0.05f), new Vector3(s * 0.16f, s * 0.4f, s * 0.95f));
                break;
            case HairStyle.Afro:
                LowPoly.Part(world, head, "Afro", Mesh.Sphere, hair, new Vector3(0f, s * 0.32f, -s * 0.1f), new Vector3(s * 1.4f, s * 1.2f, s * 1.3f));
                break;
            case HairStyle.Cap:
                LowPoly.Part(world, head, "Cap", Mesh.Sphere, hair, new Vector3(0f, s * 0.22f, 0f), new Vector3(s * 0.98f, s * 0.7f, s * 0.98f));
                LowPoly.Box(world, head, "Peak", hair, new Vector3(0f, s * 0.24f, s * 0.55f), new Vector3(s * 0.8f, s * 0.06f, s * 0.45f));
                break;
            case HairStyle.Helmet:
                LowPoly.Part(world, head, "Helmet", Mesh.Sphere, hair, new Vector3(0f, s * 0.1f, -s * 0.02f), new Vector3(s * 1.18f, s * 1.18f, s * 1.2f));
                LowPoly.Box(world, head, "Visor", new Material(new Colour(0.08f, 0.1f, 0.14f), "Visor"), new Vector3(0f, s * 0.06f, s * 0.52f), new Vector3(s * 0.9f, s * 0.32f, 0.03f));
                break;
            case HairStyle.Hat:
                LowPoly.Part(world, head, "Brim", Mesh.Cylinder, hair, new Vector3(0f, s * 0.38f, 0f), new Vector3(s * 1.6f, 0.02f, s * 1.6f));
                LowPoly.Part(world, head, "Crown", Mesh.Cylinder, hair, new Vector3(0f, s * 0.62f, 0f), new Vector3(s * 0.9f, s * 0.5f, s * 0.9f));
                // Slightly wider than the crown (0.92 against 0.9), so it shows around it, and in
                // the shirt's colour to set it off from the hat.
                LowPoly.Part(world, head, "Band", Mesh.Cylinder, shirt, new Vector3(0f, s * 0.45f, 0f), new Vector3(s * 0.92f, s * 0.1f, s * 0.92f));
                break;
            case HairStyle.Beanie:
                LowPoly.Part(world, head, "Beanie", Mesh.Sphere, hair, new Vector3(0f, s * 0.25f, -s * 0.02f), new Vector3(s * 1.0f, s * 0.9f, s * 1.0f));
                LowPoly.Part(world, head, "Pompom", Mesh.Sphere, new Material(Colour.White, "Pompom"), new Vector3(0f, s * 0.72f, 0f), new Vector3(s * 0.28f, s * 0.28f, s * 0.28f));
                break;
            // Adds nothing. The switch has no default, so a HairStyle without a case of its own
            // leaves the head bare as well.
            case HairStyle.Bald:
                break;
        }
    }
}
