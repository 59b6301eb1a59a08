namespace Pellowick.Game.Content;

/// <summary>The daily reward calendar's week: coins that climb day by day to a big last day worth coming back for.</summary>
public static class DailyPrizes
{
    public static readonly (string Label, int Coins)[] Week =
    [
        ("Day 1", 100),
        ("Day 2", 150),
        ("Day 3", 200),
        ("Day 4", 300),
        ("Day 5", 400),
        ("Day 6", 600),
        ("Day 7", 1500),
    ];

    public static List<RewardEntry> Entries() => [.. Week.Select(d => new RewardEntry { unit = d.Label, reward = d.Coins })];
}
