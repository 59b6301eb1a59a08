/*
 * Builds the records window and the top bar button that opens it. The layout is fixed here, while
 * a RecordsPage component on the card receives the row parts and labels and handles paging. Row
 * makes one empty line of cells, stars and chart bars, and Build makes as many as a page holds, so
 * the same rows serve each page. The button goes into the bar made by MenuEntrance.Build, which
 * must have run first on the same canvas.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The records window of the main menu, opened from RECORDS in the top bar: a row per parking level with its
/// fastest park, stars, attempts, the day of the fastest park and a chart of the last parks, a page at a time, and
/// the time played.
/// </summary>
internal static class MenuRecords
{
    private const string WindowName = "Records";
    private const float CardWidth = 1640f;
    private const float CardHeight = 940f;
    private const float HeaderTop = 130f;
    private const float FirstRow = 180f;
    private const float Pitch = 54f;
    private const float RowHeight = 48f;
    private const float BarWidth = 18f;
    private const float BarGap = 6f;
    private const int RowFont = 28;

    /// <summary>
    /// Left is measured from the card's edge. Row picks columns by position, from 0 for the level
    /// to 5 for the chart, so a new or moved column means changing the indices there too.
    /// </summary>
    private static readonly (string Heading, float Left, float Width)[] _columns =
    [
        ("LEVEL", 60f, 440f),
        ("FASTEST", 520f, 200f),
        ("STARS", 740f, 170f),
        ("ATTEMPTS", 930f, 170f),
        ("FASTEST ON", 1120f, 220f),
        ("LAST PARKS", 1360f, 240f),
    ];

    public static void Build(Transform canvas)
    {
        var window = Ui.Panel(canvas, WindowName, UiPlacement.Fill, new Colour(0.02f, 0.03f, 0.07f, 0.6f));
        var cardImage = MenuLook.Card(window.Transform, "Card", UiPlacement.Centre(0f, -20f, CardWidth, CardHeight));
        cardImage.Colour = MenuLook.CardColour.WithAlpha(0.97f);
        var card = cardImage.Transform;
        var page = card.GameObject.AddComponent<RecordsPage>();
        Ui.Label(card, "Title", UiPlacement.TopLeft(50f, -26f, 500f, 80f), "RECORDS", 60, TextAnchor.MiddleLeft).Bold = true;
        page.played = Ui.Label(card, "Played", UiPlacement.TopRight(-140f, -36f, 700f, 60f), "", 34, TextAnchor.MiddleRight, MenuLook.Soft);
        MenuLook.Button(card, "Close", UiPlacement.TopRight(-30f, -26f, 86f, 86f), "X", MenuLook.Red, () => window.GameObject.SetActive(false));
        foreach (var (heading, left, width) in _columns)
        {
            Ui.Label(card, heading + " heading", UiPlacement.TopLeft(left, -HeaderTop, width, 40f), heading, 24, Alignment(left), MenuLook.Soft).Bold = true;
        }
        for (var r = 0; r < RecordsPage.RowsPerPage; r++)
        {
            // Rows are added from top to bottom, so a row's place in the list is its line on the
            // page.
            page.rows.Add(Row(card, r));
        }
        MenuLook.Button(card, "Previous", UiPlacement.BottomLeft(60f, 24f, 120f, 64f), "<", MenuLook.Blue, page.PreviousPage);
        page.pageLabel = Ui.Label(card, "Page", UiPlacement.Bottom(0f, 24f, 400f, 64f), "", 30, colour: MenuLook.Soft);
        MenuLook.Button(card, "Next", UiPlacement.BottomRight(-60f, 24f, 120f, 64f), ">", MenuLook.Blue, page.NextPage);

        // Found by name, so this depends on the bar's object still being called "Top bar".
        var bar = canvas.Find("Top bar")!;
        var open = MenuLook.Button(bar, "Records", UiPlacement.TopLeft(810f, MenuEntrance.BarTop - 6f, 230f, 80f), "RECORDS", MenuLook.ChipColour, () => window.GameObject.SetActive(true));
        open.GetComponentInChildren<Text>()!.FontSize = 32;
        window.GameObject.SetActive(false);
    }

    private static RecordsRow Row(Transform card, int r)
    {
        // Distances grow downwards here and are negated in the placement: row 3 starts 180 + 3 *
        // 54 = 342 below the card's top. Rows are 48 high, which leaves 6 between them.
        var top = FirstRow + (r * Pitch);
        // Odd rows get a clear panel, not none, because the panel is also the parent of the row's
        // cells.
        var stripe = Ui.Panel(card, $"Row {r}", UiPlacement.TopLeft(40f, -top, CardWidth - 80f, RowHeight), r % 2 == 0 ? new Colour(1f, 1f, 1f, 0.05f) : Colour.Clear, 12f);
        stripe.RaycastTarget = false;
        var root = stripe.Transform;
        Text Cell(string name, int column, string text = "")
        {
            // The stripe starts 40 inside the card, so 40 comes off the column's position to line
            // the cell up with its heading. The alignment still uses the unshifted value, which is
            // what Alignment compares.
            var (_, left, width) = _columns[column];
            return Ui.Label(root, name, UiPlacement.Left(left - 40f, 0f, width, RowHeight), text, RowFont, Alignment(left));
        }
        var level = Cell("Level", 0);
        var best = Cell("Fastest", 1);
        var stars = new Text[3];
        for (var s = 0; s < stars.Length; s++)
        {
            // Three stars of 44 take 132 of the column's 170, and the extra 20 on the left roughly
            // centres them.
            stars[s] = Ui.Label(root, $"Star {s + 1}", UiPlacement.Left(_columns[2].Left - 40f + 20f + (s * 44f), 0f, 44f, RowHeight), "\u2605", 34);
        }
        var attempts = Cell("Attempts", 3);
        var day = Cell("Fastest on", 4);
        var chartLeft = _columns[5].Left - 40f;
        var bars = new Image[ParkingRecords.KeptRuns];
        for (var b = 0; b < bars.Length; b++)
        {
            // Bars start 4 high and stand 24 apart, so the column of 240 has room for ten; a
            // larger KeptRuns would run past it.
            bars[b] = Ui.Panel(root, $"Bar {b + 1}", UiPlacement.BottomLeft(chartLeft + (b * (BarWidth + BarGap)), 4f, BarWidth, 4f), MenuLook.Blue, 3f);
            bars[b].RaycastTarget = false;
        }
        // Occupies the same place as the bars, for a level that has no parks to chart.
        var none = Ui.Label(root, "No parks", UiPlacement.Left(chartLeft, 0f, _columns[5].Width, RowHeight), "no parks yet", 24, TextAnchor.MiddleLeft, MenuLook.Soft);
        return new RecordsRow(stripe.GameObject, level, best, stars, attempts, day, bars, none);
    }

    /// <summary>
    /// Only the first column reads from the left. Exact float comparison works because callers pass
    /// a Left taken unchanged from the table.
    /// </summary>
    private static TextAnchor Alignment(float left) => left == _columns[0].Left ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
}
