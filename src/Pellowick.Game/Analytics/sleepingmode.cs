using Pellowick.Engine;

namespace Pellowick.Game.Analytics;

/// <summary>Keeps the screen from dimming or locking for the whole run; a second copy in a later scene removes itself.</summary>
public sealed class sleepingmode : Behaviour
{
    public static sleepingmode? instance => Instance<sleepingmode>.Get();

    protected override void Awake()
    {
        if (FindObjectsOfType<sleepingmode>().Any(other => other != this && !other.IsDestroyed))
        {
            Destroy(this);
        }
    }

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        Screen.SleepTimeout = ScreenState.NeverSleep;
    }
}
