using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>A stopwatch label: minutes, seconds and hundredths since the component started, in game time.</summary>
public sealed class Timer : Behaviour
{
    public Text? timerLabel;

    public float starttime;

    public float timecount;

    public int minutes;

    public int seconds;

    public int fraction;

    protected override void Start() => starttime = Time.Elapsed;

    protected override void Update()
    {
        timecount = Time.Elapsed - starttime;
        (minutes, seconds, fraction) = Split(timecount);
        if (timerLabel is not null)
        {
            Span<char> shown = stackalloc char[MaxLength];
            timerLabel.SetChars(shown[..Write(shown, minutes, seconds, fraction)]);
        }
    }

    public static (int Minutes, int Seconds, int Fraction) Split(float elapsed) =>
        ((int)MathF.Floor(elapsed / 60f), (int)MathF.Floor(elapsed % 60f), (int)MathF.Floor(elapsed * 100f % 100f));

    public static string Format(int minutes, int seconds, int fraction)
    {
        Span<char> shown = stackalloc char[MaxLength];
        return new string(shown[..Write(shown, minutes, seconds, fraction)]);
    }

    private const int MaxLength = 40;

    /// <summary>
    /// Writes "mm : ss : ff" without an interpolated handler: until the JIT has optimised it, that handler boxes every
    /// number, and the label is written every frame.
    /// </summary>
    private static int Write(Span<char> into, int minutes, int seconds, int fraction)
    {
        var at = Number(into, minutes);
        at += Separator(into[at..]);
        at += Number(into[at..], seconds);
        at += Separator(into[at..]);
        return at + Number(into[at..], fraction);
    }

    private static int Number(Span<char> into, int value)
    {
        value.TryFormat(into, out var written, "00", CultureInfo.InvariantCulture);
        return written;
    }

    private static int Separator(Span<char> into)
    {
        " : ".CopyTo(into);
        return 3;
    }
}
