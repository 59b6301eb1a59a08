/*
 * Adds the two link components to the menu handler's own object and wires one entrance button to
 * each. The entrance menu must already be built when this runs, because its transform is used at
 * once as the buttons' parent.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The entrance's two store buttons beside QUIT: rate this game, and the maker's other games.</summary>
internal static class MenuStoreLinks
{
    private const int LinkFont = 30;
    /// <summary>
    /// Ends at x 500 (280 + 220), which leaves a gap of 20 before the next button.
    /// </summary>
    private static readonly UiPlacement _rate = UiPlacement.TopLeft(280f, -610f, 220f, 76f);
    private static readonly UiPlacement _more = UiPlacement.TopLeft(520f, -610f, 260f, 76f);

    public static void Build(Zarvo_MenuHandlerMainMenu handler, Transform coinBar)
    {
        var rate = handler.GameObject.AddComponent<rateus>(r =>
        {
            r.GameType = handler.gameTypeMenu;
            r.CoinBar = coinBar.GameObject;
        });
        var more = handler.GameObject.AddComponent<moreapps>();
        var entrance = handler.entranceMenu!.Transform;
        MenuLook.Button(entrance, "Rate us", _rate, "RATE US", MenuLook.ChipColour, rate.Rate_us).GetComponentInChildren<Text>()!.FontSize = LinkFont;
        MenuLook.Button(entrance, "More games", _more, "MORE GAMES", MenuLook.ChipColour, more.more_apps).GetComponentInChildren<Text>()!.FontSize = LinkFont;
    }
}
