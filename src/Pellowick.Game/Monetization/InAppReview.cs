using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>
/// Counts the main-menu visits of this run: the first offers the app-open advert, the second asks the store for a
/// review. It starts before the rest of the menu, which reads the count.
/// </summary>
public sealed class InAppReview : Behaviour
{
    [NotCopied]
    private ReviewManager? _reviewManager;

    [NotCopied]
    private ReviewInfo? _playReviewInfo;

    protected override void Start()
    {
        var visits = Keys.AppMenuNumber.Get();
        if (visits < 0)
        {
            Debug.Log($"The stored menu visit count {visits} is below zero; counting starts again.");
            visits = 0;
        }
        visits = Numbers.SaturatingAdd(visits, 1);
        Keys.AppMenuNumber.Set(visits);
        _reviewManager = new ReviewManager();
        if (visits == 2)
        {
            StartRoutine(RequestReview());
            Debug.Log("InAPPReview" + visits);
        }
        // The menu's opening is where the app-open advert is offered.
        ShowOpenAds();
    }

    public void requestFunction() => StartRoutine(RequestReview());

    public void ShowOpenAds()
    {
        if (Keys.AppMenuNumber.Get() == 1)
        {
            Admanager.instance?.ShowAppOpenAd();
        }
    }

    private IEnumerator RequestReview()
    {
        _reviewManager = new ReviewManager();
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            yield break;
        }
        _playReviewInfo = request.GetResult();
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
    }
}
