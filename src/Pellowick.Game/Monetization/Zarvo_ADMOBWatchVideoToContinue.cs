/*
 * Shows a panel whose own active state doubles as the running flag: ShowContent refills the
 * counter and activates the panel, then Update drains the counter and hides the panel at zero.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>The template's watch-to-continue panel: opened, it counts down six seconds of game time and closes.</summary>
public sealed class Zarvo_ADMOBWatchVideoToContinue : Behaviour
{
    public const float CountdownSeconds = 6f;

    public GameObject? content;
    public float counter = CountdownSeconds;
    public Text? counterText;

    public void ShowContent()
    {
        counter = CountdownSeconds;
        ShowCounter();
        content?.SetActive(true);
    }

    protected override void Update()
    {
        if (content is null || !content.ActiveSelf)
        {
            return;
        }
        counter -= Time.DeltaTime;
        if (counter <= 0f)
        {
            content.SetActive(false);
        }
        // The last frame can overshoot: 0.01 minus a 0.03 step gives -0.02, which Floor would
        // label -1; clamping first shows 0.
        counter = Math.Clamp(counter, 0f, CountdownSeconds);
        ShowCounter();
    }

    private void ShowCounter()
    {
        if (counterText is not null)
        {
            counterText.Value = ((int)MathF.Floor(counter)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
