using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>
/// Counts the main-menu visits of this run: the first offers the app-open advert, the second asks for a review.
/// It starts before the rest of the menu, which reads the count.
/// </summary>
public sealed class InAppReview : Behaviour
{
    protected override void Start()
    {
        var visits = Keys.AppMenuNumber.Get();
        if (visits < 0)
        {
            Debug.Log($"The stored menu visit count {visits} is below zero; counting starts again.");
            visits = 0;
        }
        Keys.AppMenuNumber.Set(Numbers.SaturatingAdd(visits, 1));
    }

    public void ShowOpenAds()
    {
        if (Keys.AppMenuNumber.Get() == 1)
        {
            Admanager.instance?.ShowAppOpenAd();
        }
    }
}
