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
            timerLabel.Value = Format(minutes, seconds, fraction);
        }
    }

    public static (int Minutes, int Seconds, int Fraction) Split(float elapsed) =>
        ((int)MathF.Floor(elapsed / 60f), (int)MathF.Floor(elapsed % 60f), (int)MathF.Floor(elapsed * 100f % 100f));

    public static string Format(int minutes, int seconds, int fraction) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", minutes, seconds, fraction);
}
