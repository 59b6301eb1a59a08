using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>The paint buttons: a choice is stored for the car whose paint is being chosen and put on the car at once.</summary>
public sealed class ColorPicker : Behaviour
{
    public Colour[] Colors = [.. CarPaints.Palette];

    public void SetColor(int id)
    {
        if (id < 0 || id >= Colors.Length)
        {
            Debug.Log($"Paint {id} is not one of the {Colors.Length} colours; the car keeps its paint.");
            return;
        }
        Keys.CarColor(Keys.CarID.Get()).Set(id);
        var loader = GameObject.FindWithTag(Tags.Player)?.GetComponentInChildren<CarColorLoader>();
        loader?.material?.Colour = Colors[id];
    }
}
