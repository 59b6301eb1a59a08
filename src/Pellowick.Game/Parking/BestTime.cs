using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// A parking level's best time: the most time left when the car reached the bay, kept as minutes and seconds under
/// "Minutes" and "Seconds" followed by the level id, compared minutes first.
/// </summary>
public static class BestTime
{
    /// <summary>
    /// The stored value, or 0 when it is not a time at all (negative, NaN or infinite): such a value would never
    /// compare as beaten and the level could never record a best time again.
    /// </summary>
    public static float Read(FloatKey key)
    {
        var value = key.Get();
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }
        Debug.Log($"Stored best time {key} = {value} is not a time; reading it as 0.");
        return 0f;
    }

    /// <summary>Keeps <paramref name="minutes"/> and <paramref name="seconds"/> left when they beat the stored best of level <paramref name="id"/>.</summary>
    public static void Record(int id, float minutes, float seconds)
    {
        var minutesKey = Keys.Minutes(id);
        var secondsKey = Keys.Seconds(id);
        var storedMinutes = Read(minutesKey);
        var storedSeconds = Read(secondsKey);
        if (storedMinutes == minutes && storedSeconds != seconds && storedSeconds < seconds)
        {
            secondsKey.Set(seconds);
            if (storedMinutes != minutesKey.Get())
            {
                minutesKey.Set(minutes);
            }
        }
        if (storedMinutes < minutes)
        {
            minutesKey.Set(minutes);
            secondsKey.Set(seconds);
        }
    }

    /// <summary>The label of a level's best time: minutes, a colon and whole seconds.</summary>
    public static string Label(int id) => TimeLabel.Pad(Read(Keys.Minutes(id))) + ":" + TimeLabel.PadFloor(Read(Keys.Seconds(id)));
}
