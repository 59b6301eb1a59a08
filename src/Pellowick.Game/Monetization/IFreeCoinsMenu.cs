using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>
/// What a free-coins payout changes on the main menu: the two free-coins buttons, their coin animations and the
/// menu's coin-animation flag. The main menu handler offers these; without one in the scene only the coins are paid.
/// </summary>
public interface IFreeCoinsMenu
{
    GameObject? FreeCoiButton { get; }

    GameObject? FreeCoiButton1 { get; }

    GameObject? CoinAnim { get; }

    GameObject? CoinAnim1 { get; }

    bool coinanim { get; set; }
}
