/*
 * Builds a modal star-rating card and reports back once when the player is done with it. Open
 * creates the canvas, gives the dialog its callback and wires the buttons: a star runs Rate, the
 * last button runs NotNow, and both end in Close. ReviewManager's launch operation stays not done
 * until that callback runs.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Review;

/// <summary>
/// The store's rating dialog, drawn over the game: five stars and "Not now". A star keeps the rating and opens the
/// game's store page, where the review is written; either way the dialog closes and the review flow completes.
/// </summary>
public sealed class RatingDialog : Behaviour
{
    public const string RatingKey = "Review.Rating";
    private const int SortOrder = 90;
    private const float StarSize = 130f;
    private const float StarGap = 24f;

    private static readonly UiPlacement _card = UiPlacement.Centre(0f, 0f, 960f, 520f);
    private static readonly UiPlacement _notNow = UiPlacement.Bottom(0f, 44f, 320f, 90f);

    [NotCopied]
    private Action? _closed;

    public static RatingDialog Open(Action closed)
    {
        var canvas = Ui.Canvas("Rating", SortOrder);
        var dialog = canvas.GameObject.AddComponent<RatingDialog>(d => d._closed = closed);
        var window = Ui.Panel(canvas.Transform, "Window", UiPlacement.Fill, new Colour(0.02f, 0.03f, 0.07f, 0.6f));
        var card = MenuLook.Card(window.Transform, "Card", _card).Transform;
        MenuLook.Title(card, "Title", -40f, "ENJOYING PELLOWICK?", Colour.White, 60);
        MenuLook.Line(card, "Question", -130f, "Tap a star to rate the game.", 36, MenuLook.Soft);
        for (var i = 0; i < 5; i++)
        {
            // Copied inside the loop because the lambda captures variables, not values: the loop's
            // single i would read 5 for each star by the time one is tapped.
            var stars = i + 1;
            // Centres the row on the middle star: with a step of 130 + 24 = 154, x runs -308,
            // -154, 0, 154, 308.
            var x = (i - 2) * (StarSize + StarGap);
            var star = MenuLook.Button(card, "Star " + stars, UiPlacement.Centre(x, 10f, StarSize, StarSize), "\u2605", MenuLook.Grey, () => dialog.Rate(stars));
            var label = star.GetComponentInChildren<Text>()!;
            label.FontSize = 96;
            label.Colour = MenuLook.Gold;
        }
        MenuLook.Button(card, "Not now", _notNow, "Not now", MenuLook.Grey, dialog.NotNow);
        return dialog;
    }

    public void Rate(int stars)
    {
        Settings.SetInt(RatingKey, Math.Clamp(stars, 1, 5));
        Debug.Log("Rated " + stars + " stars.");
        DeviceLinks.Of(World).OpenURL(GameLinks.RateUs);
        Close();
    }

    public void NotNow() => Close();

    private void Close()
    {
        // The field is emptied before the callback runs, so a second Close, even one made from
        // inside the callback, finds null and reports nothing.
        var closed = _closed;
        _closed = null;
        Destroy(GameObject);
        closed?.Invoke();
    }
}
