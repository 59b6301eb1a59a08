using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>Gives the scene's timer adder its level time.</summary>
public sealed class LevelBaseTime : Behaviour
{
    public timeradd? timeradd;

    public float LevelTime;

    protected override void Start()
    {
        if (timeradd is not null)
        {
            timeradd.timeLeft = LevelTime;
        }
    }
}
