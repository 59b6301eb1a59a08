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

    private static int Write(Span<char> into, int minutes, int seconds, int fraction)
    {
        into.TryWrite(CultureInfo.InvariantCulture, $"{minutes:00} : {seconds:00} : {fraction:00}", out var written);
        return written;
    }
}
