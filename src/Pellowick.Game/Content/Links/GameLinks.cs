namespace Pellowick.Game.Content;

/// <summary>The game's own web links, the only ones it opens: its store page, its sister game's and the maker's catalogue.</summary>
public static class GameLinks
{
    public const string RateUs = "https://tovrin.games/apps/com.Tovrin.Pellowick";
    public const string DownloadGame = "https://tovrin.games/apps/com.Tovrin.Marrowdune";
    public const string MoreApps = "https://tovrin.games/apps?publisher=Tovrin";

    public static readonly string[] All = [RateUs, DownloadGame, MoreApps];
}
