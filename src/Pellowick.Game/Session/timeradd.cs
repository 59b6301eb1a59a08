using System.Collections;
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>The timer adder of the open modes: holds the level time and refreshes the timer label while running.</summary>
public sealed class timeradd : Behaviour
{
    public static timeradd? Instance => Instance<timeradd>.Get();

    public float timeLeft;

    /// <summary>Label refresh halted; the intro routines clear and set it.</summary>
    public bool stop = true;

    public float minutes;

    public float seconds;

    public Text? text;

    public GameObject? GameOverPanell;

    protected override void Start()
    {
        GameOverPanell = GameObject.FindWithTag(Tags.TimeOutPanel);
        GameOverPanell?.SetActive(false);
    }

    public void startTimer(float from)
    {
        stop = false;
        timeLeft = from;
        StartRoutine(LabelRoutine());
    }

    private IEnumerator LabelRoutine()
    {
        while (!stop)
        {
            if (text is not null)
            {
                text.Value = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
            }
            yield return new WaitForSeconds(4.2f);
        }
    }
}
