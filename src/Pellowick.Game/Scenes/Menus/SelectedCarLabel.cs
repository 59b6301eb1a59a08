/*
 * Polls the saved car and driver on each update and writes both names into its own object's Text,
 * unless the pair equals the one last written.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>Names the car and driver in use on the entrance; rewritten only when the choice changes.</summary>
public sealed class SelectedCarLabel : Behaviour
{
    [NotCopied]
    private (int Car, int Driver)? _shown;

    [NotCopied]
    private Text? _label;

    protected override void Awake() => _label = GetComponent<Text>();

    protected override void Update()
    {
        var choice = (Keys.SelectedVehicleIndex.Get(), Keys.CharSelected.Get());
        if (_label is null || _shown == choice)
        {
            return;
        }
        _shown = choice;
        // A negative index becomes a huge uint and fails the test, so it names the first car, like
        // one past the end.
        var car = (uint)choice.Item1 < CarCatalog.All.Count ? CarCatalog.All[choice.Item1].Name : CarCatalog.All[0].Name;
        var driver = (uint)choice.Item2 < DriverCatalog.All.Count ? DriverCatalog.All[choice.Item2].Name : DriverCatalog.All[0].Name;
        _label.Value = car.ToUpperInvariant() + "  ·  " + driver;
    }
}
