namespace Pellowick.Game.Platform.Review;

/// <summary>
/// The store review client: a request gives a ticket, a launch with it shows the in-game rating dialog and
/// completes when the player has rated or put it off.
/// </summary>
public sealed class ReviewManager
{
    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var request = new ReviewOperation<ReviewInfo>();
        request.Complete(ReviewErrorCode.NoError, new ReviewInfo());
        return request;
    }

    public ReviewOperation<ReviewInfo> LaunchReviewFlow(ReviewInfo? info)
    {
        var launch = new ReviewOperation<ReviewInfo>();
        if (info is null || info.Used)
        {
            launch.Complete(ReviewErrorCode.InvalidRequest, null);
            return launch;
        }
        info.Used = true;
        RatingDialog.Open(() => launch.Complete(ReviewErrorCode.NoError, info));
        return launch;
    }
}
