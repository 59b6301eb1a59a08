namespace Pellowick.Game.Platform.Ads;

/// <summary>What the game asks the network for with each load: only keywords, which the house network ignores.</summary>
public sealed class AdRequest
{
    private readonly List<string> _keywords = [];

    public IReadOnlyList<string> Keywords => _keywords;

    public AdRequest AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }
}
