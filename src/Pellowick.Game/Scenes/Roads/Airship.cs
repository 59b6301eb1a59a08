using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// An advertising airship that crosses the sky over a free-drive place once, on a wide curve, so the sky has
/// something slow and calm moving in it while the player drives.
/// </summary>
public static class Airship
{
    private const float Altitude = 70f;
    private const float CrossingSeconds = 420f;
    // How far the curve bows out from the straight line between the two ends.
    private const float Bow = 120f;

    private static readonly Material _envelope = new(Colour.FromHex("#F4F1E8"), "Airship envelope");
    private static readonly Material _band = new(Colour.FromHex("#E8573C"), "Airship band");
    private static readonly Material _gondola = new(Colour.FromHex("#3B4150"), "Airship gondola");

    public static void Build(World world, float extent)
    {
        var from = new Vector3(-extent, Altitude, -0.4f * extent);
        var to = new Vector3(extent, Altitude + 10f, 0.4f * extent);
        new GameObject(world, "Glide start") { Tag = Tags.GlideStart }.Transform.Position = from;
        new GameObject(world, "Glide end") { Tag = Tags.GlideEnd }.Transform.Position = to;

        var ship = new GameObject(world, "Airship");
        ship.Transform.Position = from;
        ship.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X - from.X, to.Z - from.Z));
        var sphere = Mesh.CreateSphere(16, 10);
        LowPoly.Part(world, ship.Transform, "Envelope", sphere, _envelope, Vector3.Zero, new Vector3(9f, 9f, 30f));
        LowPoly.Part(world, ship.Transform, "Band", sphere, _band, Vector3.Zero, new Vector3(9.3f, 3f, 25f));
        LowPoly.Box(world, ship.Transform, "Gondola", _gondola, new Vector3(0f, -5f, 2f), new Vector3(2.4f, 1.6f, 6f));
        foreach (var (x, y, sx, sy) in new[] { (0f, 3.5f, 0.3f, 4f), (0f, -3.5f, 0.3f, 4f), (3.5f, 0f, 4f, 0.3f), (-3.5f, 0f, 4f, 0.3f) })
        {
            LowPoly.Box(world, ship.Transform, "Fin", _band, new Vector3(x, y, -13f), new Vector3(sx, sy, 5f));
        }
        ship.AddComponent<AnimationExample>(a =>
        {
            a.lerptime = CrossingSeconds;
            a.lerpOffset = Vector3.Normalize(Vector3.Cross(to - from, Vector3.UnitY)) * Bow;
        });
    }
}
