using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// A car with no physics that shows a recorded run at the moment its owner asks for (<see cref="Show"/>). Built
/// either solid, in the player's paint (the replay viewer), or as a ghost: every part in one see-through tint, so it
/// reads as a guide and never as a car to avoid.
/// </summary>
public sealed class ReplayCar : Behaviour
{
    public ReplayRun? run;

    /// <summary>The ghost's two see-through materials and their full tints; empty for a solid car.</summary>
    [NotCopied]
    private (Material Material, Colour Tint)[] _ghostLooks = [];

    /// <summary>Shows a ghost at <paramref name="share"/> of its tint's opacity (from 0 to 1).</summary>
    public void Fade(float share)
    {
        foreach (var (material, tint) in _ghostLooks)
        {
            material.Colour = tint.WithAlpha(tint.A * Math.Clamp(share, 0f, 1f));
        }
    }

    /// <summary>Puts the car where the run was <paramref name="time"/> seconds after its first frame.</summary>
    public void Show(float time)
    {
        if (run is null)
        {
            return;
        }
        run.PoseAt(time, out var position, out var rotation);
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>The run's car at its first frame: see-through in <paramref name="ghost"/> when given, solid otherwise.</summary>
    public static ReplayCar Build(World world, ReplayRun run, Colour? ghost, Transform? parent = null)
    {
        var design = CarCatalog.All[Math.Clamp(run.Car, 0, CarCatalog.Count - 1)];
        var root = new GameObject(world, ghost is null ? "Replay car" : "Ghost car");
        root.Transform.SetParent(parent, false);
        var visuals = CarBodyBuilder.Build(world, root.Transform, design);
        (Material, Colour)[] looks = [];
        visuals.HeadLights.SetActive(false);
        root.Transform.LocalScale = new System.Numerics.Vector3(run.Scale);
        if (ghost is { } tint)
        {
            var shell = new Material(tint, "Ghost") { Emission = tint * 0.35f };
            var dark = new Material((tint * 0.45f).WithAlpha(tint.A), "Ghost tyres");
            looks = [(shell, shell.Colour), (dark, dark.Colour)];
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var tyre = renderer.SharedMaterial?.Name is "Rubber" or "Glass";
                renderer.SharedMaterial = tyre ? dark : shell;
                renderer.CastShadows = false;
            }
        }
        else
        {
            visuals.Body.AddComponent<CarColorLoader>(l =>
            {
                l.carIndex = design.Index;
                l.material = visuals.Paint;
            });
        }
        Untag(root.Transform);
        var car = root.AddComponent<ReplayCar>();
        car.run = run;
        car._ghostLooks = looks;
        car.Show(0f);
        return car;
    }

    /// <summary>The game finds the player's body and exhaust by tag; this car is neither.</summary>
    private static void Untag(Transform part)
    {
        part.GameObject.Tag = string.Empty;
        foreach (var child in part.Children)
        {
            Untag(child);
        }
    }
}
