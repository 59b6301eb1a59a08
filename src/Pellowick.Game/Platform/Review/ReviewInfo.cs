namespace Pellowick.Game.Platform.Review;

/// <summary>The ticket a review request returns; one launch per ticket.</summary>
public sealed class ReviewInfo
{
    internal bool Used { get; set; }
}
