namespace Pellowick.Game.Content;

/// <summary>
/// A gap between cars parked along a kerb wall. The long gaps take the car nose first; the short ones want it
/// reversed in and then eased forward until its front reaches the end of the bay.
/// </summary>
internal static class ParallelLevels
{
    private const float KerbX = 9.4f;
    private const float RowX = 6.2f;
    private const float BayWidth = 4.4f;

    public static IEnumerable<ParkingLayout> All =>
    [
        Gap("Long gap", "A long gap by the kerb: drift right and drive in nose first.", 24f, 1f, 20f)
            .Drive(0f, 2f, 0f, 18f, 3.5f, 27f, RowX, 34f, RowX, 46f)
            .Build(),

        Gap("Shorter gap", "Less room this time: start your swing as soon as you pass the first car.", 19.5f, 1f, 20f)
            .Drive(0f, 2f, 0f, 20f, 2f, 24f, 5f, 28.5f, RowX, 33f, RowX, 43f)
            .Build(),

        Gap("Parallel park", "Pull up beside the front car, reverse in with R on full right lock, straighten, then ease forward.", 16.5f, 1f, 35f)
            .Drive(0f, 2f, 0f, 30f, 0.8f, 46f)
            .Back(1.2f, 40f, 3.8f, 33f, 5.8f, 29.5f, RowX, 28f)
            .Drive(RowX, 34f, RowX, 40f)
            .Build(),

        Gap("Tight parallel", "The gap is short and cones fence the lane: reverse in slowly, then creep forward.", 15.5f, 1f, 40f)
            .Cones(-7f, 6f, -7f, 56f, 3f)
            .Drive(0f, 2f, 0f, 30f, 0.8f, 45f)
            .Back(1.2f, 39f, 3.8f, 32.5f, 5.8f, 29f, RowX, 27.5f)
            .Drive(RowX, 33f, RowX, 39f)
            .Build(),
    ];

    /// <summary>The kerb wall, a parked car either end of a gap <paramref name="gap"/> metres long and the bay in the gap.</summary>
    private static LayoutSketch Gap(string title, string hint, float gap, float minutes, float seconds)
    {
        const float rear = 24f;
        var front = rear + gap;
        return new LayoutSketch(title, hint)
            .Start(0f, 0f)
            .Wall(KerbX, -4f, KerbX, front + 22f)
            .Car(RowX, rear - 4f, 0f, CarCatalog.Van)
            .Car(RowX, rear - 13f, 0f, CarCatalog.Sedan)
            .Car(RowX, front + 4f, 0f, CarCatalog.Suv)
            .Car(RowX, front + 13f, 0f, CarCatalog.Taxi)
            .Bay(RowX, rear + (gap / 2f), 0f, BayWidth, gap - 1f)
            .Time(minutes, seconds);
    }
}
