using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The records window at work: a page of parking levels at a time, each with its fastest park, stars, attempts, the
/// day of the fastest park and a bar per last park (the taller, the slower; the fastest in green), and the time
/// played over all. It reads the store whenever it opens or turns a page.
/// </summary>
public sealed class RecordsPage : Behaviour
{
    public const int RowsPerPage = 12;

    /// <summary>The widgets of each row of the page, top first.</summary>
    public readonly List<RecordsRow> rows = [];

    public Text? played;

    public Text? pageLabel;

    public float barHeight = 40f;

    private int _page;

    public static int PageCount => (ParkingLevels.All.Count + RowsPerPage - 1) / RowsPerPage;

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    protected override void OnEnable() => Refresh();

    private void Turn(int by)
    {
        _page = (_page + by + PageCount) % PageCount;
        Refresh();
    }

    private void Refresh()
    {
        played?.Value = "TIME PLAYED  " + Duration(PlayTime.Of(World).Seconds);
        pageLabel?.Value = $"PAGE {_page + 1} / {PageCount}";
        for (var r = 0; r < rows.Count; r++)
        {
            var level = (_page * RowsPerPage) + r;
            var row = rows[r];
            row.Root.SetActive(level < ParkingLevels.All.Count);
            if (level < ParkingLevels.All.Count)
            {
                Fill(row, level);
            }
        }
    }

    private void Fill(RecordsRow row, int level)
    {
        row.Level.Value = $"{level}. {ParkingLevels.All[level].Title}";
        var fastest = ParkingRecords.FastestTime(level) ?? FromGameBest(level);
        row.Best.Value = fastest is { } seconds ? Clock(seconds) : "-";
        var stars = Math.Clamp(Keys.Star(level).Get(), 0, row.Stars.Length);
        for (var s = 0; s < row.Stars.Length; s++)
        {
            row.Stars[s].Colour = s < stars ? MenuLook.Gold : MenuLook.Grey;
        }
        row.Attempts.Value = ParkingRecords.Attempts(level).Get().ToString(CultureInfo.InvariantCulture);
        row.Day.Value = ParkingRecords.FastestDay(level)?.ToString("d MMM yyyy", CultureInfo.InvariantCulture) ?? "-";
        var runs = ParkingRecords.LastRuns(level);
        var slowest = runs.Count == 0 ? 1f : MathF.Max(1f, runs.Max());
        var best = runs.Count == 0 ? 0f : runs.Min();
        for (var b = 0; b < row.Bars.Length; b++)
        {
            var bar = row.Bars[b];
            bar.GameObject.SetActive(b < runs.Count);
            if (b < runs.Count)
            {
                var rect = bar.RectTransform;
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, MathF.Max(4f, barHeight * runs[b] / slowest));
                bar.Colour = runs[b] == best ? MenuLook.Green : MenuLook.Blue;
            }
        }
        row.NoRuns.GameObject.SetActive(runs.Count == 0);
    }

    /// <summary>The fastest park of a level finished before these records were kept: its time limit less the most time left.</summary>
    private static float? FromGameBest(int level)
    {
        if (!ParkingRecords.GameBestIsPlayers(level))
        {
            return null;
        }
        var left = (BestTime.Read(Keys.Minutes(level)) * 60f) + BestTime.Read(Keys.Seconds(level));
        return left > 0f ? MathF.Max(0f, ParkingLevels.All[level].TimeLimit - left) : null;
    }

    /// <summary>"1:05.2", "0:23.4".</summary>
    public static string Clock(float seconds)
    {
        var tenths = (int)MathF.Round(seconds * 10f);
        return $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}";
    }

    /// <summary>"2 h 05 min", "12 min", "40 s".</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Max(0.0, seconds);
        return whole switch
        {
            >= 3600 => $"{whole / 3600} h {whole / 60 % 60:00} min",
            >= 60 => $"{whole / 60} min",
            _ => $"{whole} s",
        };
    }
}
