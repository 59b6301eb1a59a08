using System.Globalization;

namespace Pellowick.Engine;

/// <summary>
/// Keeps a line that is written again frame after frame out of the file: its first time is written, the repeats are
/// counted, and when the run ends one line says how many times it came ("… repeated 3,600 times").
/// </summary>
internal sealed class RepeatFilter
{
    private readonly Dictionary<(LogLevel Level, string Text), Run> _runs = [];
    private readonly List<(LogLevel Level, string Text)> _ended = [];

    /// <summary>Whether the line goes to the file; false for a repeat of the same line in the frame before.</summary>
    public bool Admit(LogLevel level, string text, int frame)
    {
        if (_runs.TryGetValue((level, text), out var run))
        {
            if (run.LastFrame == frame - 1 || (run.LastFrame == frame && run.Repeats > 0))
            {
                run.LastFrame = frame;
                run.Repeats++;
                return false;
            }
            run.LastFrame = frame;
            return true;
        }
        _runs.Add((level, text), new Run { LastFrame = frame });
        return true;
    }

    /// <summary>At the end of a frame: the runs that did not go on in it end, and the lines that report them are made.</summary>
    public void EndFrame(int frame, List<LogLine> reports)
    {
        foreach (var (key, run) in _runs)
        {
            if (run.LastFrame < frame)
            {
                _ended.Add(key);
                if (run.Repeats > 0)
                {
                    reports.Add(Report(key, run, frame));
                }
            }
        }
        foreach (var key in _ended)
        {
            _runs.Remove(key);
        }
        _ended.Clear();
    }

    /// <summary>Reports every run still going on, as the log closes.</summary>
    public void EndAll(int frame, List<LogLine> reports)
    {
        foreach (var (key, run) in _runs)
        {
            if (run.Repeats > 0)
            {
                reports.Add(Report(key, run, frame));
            }
        }
        _runs.Clear();
    }

    private static LogLine Report((LogLevel Level, string Text) key, Run run, int frame) =>
        new(key.Level, frame, key.Text + " … repeated " + run.Repeats.ToString("N0", CultureInfo.InvariantCulture) + " times");

    private sealed class Run
    {
        public int LastFrame { get; set; }

        public int Repeats { get; set; }
    }
}
