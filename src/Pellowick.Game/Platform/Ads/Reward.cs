namespace Pellowick.Game.Platform.Ads;

/// <summary>The reward the network reports when a rewarded advert has been watched to the end.</summary>
public readonly record struct Reward(string Type, double Amount);
