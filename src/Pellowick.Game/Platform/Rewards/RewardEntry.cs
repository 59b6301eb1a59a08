namespace Pellowick.Game.Platform.Rewards;

/// <summary>One day of the calendar: its label and the amount it pays.</summary>
public sealed class RewardEntry
{
    public string unit = "";
    public int reward;
}
