/*
 * Counts seconds down by frame time in Update, borrowing from minutes, and calls TimeFailed on the
 * ParkingManager beside it once both have run out.
 */
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>A plain countdown that fails the parking run on its own object when it reaches zero, once.</summary>
public sealed class TimeDown : Behaviour
{
    public Text? _text;
    public float seconds = 59f;
    public float minutes;

    private bool _failed;

    protected override void Update()
    {
        if (_failed)
        {
            return;
        }
        if (seconds > 0f)
        {
            seconds -= Time.DeltaTime;
            SetText(minutes.ToString(CultureInfo.InvariantCulture) + ":" + ((int)MathF.Floor(MathF.Max(0f, seconds))).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // The borrow comes one frame after seconds ran out: 1 minute and -0.01 seconds become
            // 0 and 59, dropping the overshoot, and the text follows on the next frame.
            seconds = 59f;
            if (minutes >= 1f)
            {
                minutes -= 1f;
            }
            else
            {
                seconds = 0f;
                minutes = 0f;
                SetText(minutes.ToString("f0", CultureInfo.InvariantCulture) + ":0" + seconds.ToString("f0", CultureInfo.InvariantCulture));
            }
        }
        if (minutes <= 0f && seconds <= 0f)
        {
            // Set before the lookup, so the countdown stops even when the object has no
            // ParkingManager.
            _failed = true;
            GetComponent<ParkingManager>()?.TimeFailed();
        }
    }

    private void SetText(string value)
    {
        if (_text is not null)
        {
            _text.Value = value;
        }
    }
}
