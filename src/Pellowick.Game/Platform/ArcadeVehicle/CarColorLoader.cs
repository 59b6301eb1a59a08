using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>
/// Holds a car's paint and puts on the paint the player chose for it: at start it reads "CarColor" followed by
/// <see cref="carIndex"/> and, when that names a colour of <see cref="colors"/>, paints <see cref="material"/> with it.
/// </summary>
public sealed class CarColorLoader : Behaviour
{
    public int carIndex;

    /// <summary>The body paint, shared by every painted part of the car.</summary>
    public Material? material;

    public Colour[] colors = [.. CarPaints.Palette];

    protected override void Start()
    {
        var key = Keys.CarColor(carIndex);
        if (!key.Exists || material is null)
        {
            return;
        }
        var choice = key.Get();
        if (choice < 0 || choice >= colors.Length)
        {
            World.Log.Warning($"Paint {choice} stored for car {carIndex} is not one of the {colors.Length} colours; keeping its own paint.");
            return;
        }
        material.Colour = colors[choice];
    }
}
