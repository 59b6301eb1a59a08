using System.Globalization;

namespace Pellowick.Game.Parking;

/// <summary>The minutes and seconds texts of the parking timer and best times: two digits below ten, no decimals for whole values.</summary>
public static class TimeLabel
{
    /// <summary>A value in the general format, with a leading zero below ten.</summary>
    public static string Pad(float value) => (value < 10f ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The whole seconds, with a leading zero below ten. The timer can dip a frame's worth below zero before it rolls
    /// over or runs out; that frame still reads zero rather than "-1".
    /// </summary>
    public static string PadWhole(float seconds)
    {
        var whole = (int)MathF.Floor(MathF.Max(0f, seconds));
        return (seconds < 10f ? "0" : "") + whole.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The floor of a stored seconds value in the general format, with a leading zero below ten.</summary>
    public static string PadFloor(float seconds) => (seconds < 10f ? "0" : "") + MathF.Floor(seconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes <see cref="Pad"/> of the minutes, a colon and <see cref="PadWhole"/> of the seconds into
    /// <paramref name="into"/> without making a string, for a label that changes every second; the count written.
    /// </summary>
    public static int WriteClock(Span<char> into, float minutes, float seconds)
    {
        var at = 0;
        if (minutes < 10f)
        {
            into[at++] = '0';
        }
        minutes.TryFormat(into[at..], out var written, default, CultureInfo.InvariantCulture);
        at += written;
        into[at++] = ':';
        if (seconds < 10f)
        {
            into[at++] = '0';
        }
        ((int)MathF.Floor(MathF.Max(0f, seconds))).TryFormat(into[at..], out written, default, CultureInfo.InvariantCulture);
        return at + written;
    }
}
