using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>The template's first free-coins advert component, which the scenes still carry: it pays nothing.</summary>
public sealed class Zarvo_ADMOBFreeCoins : Behaviour
{
    public static Zarvo_ADMOBFreeCoins? instance => Instance<Zarvo_ADMOBFreeCoins>.Get();

    protected override void Awake()
    {
        if (Instance<Zarvo_ADMOBFreeCoins>.Peek() is null)
        {
            Instance<Zarvo_ADMOBFreeCoins>.Set(this);
        }
        else
        {
            Destroy(this);
        }
    }

    public void RequestRewardedAd()
    {
    }

    public void ShowRewardedAd()
    {
    }
}
