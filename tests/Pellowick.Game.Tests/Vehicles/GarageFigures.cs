namespace Pellowick.Game.Tests;

/// <summary>The figures of every car of the garage, measured once for all the tests that read them.</summary>
public sealed class GarageFigures
{
    private readonly CarFigures[] _cars = new CarFigures[CarCatalog.Count];

    public GarageFigures() => Parallel.For(0, CarCatalog.Count, car => _cars[car] = CarFigures.Measure(car));

    public static TheoryData<int> Cars => [.. Enumerable.Range(0, CarCatalog.Count)];

    internal CarFigures this[int car] => _cars[car];
}
