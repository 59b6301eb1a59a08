namespace Pellowick.Game.Platform.Ads;

/// <summary>Why a load or a show failed; the game only writes it to the log.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int AlreadyShown = 4;
    public const int AnotherAdShowing = 5;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
