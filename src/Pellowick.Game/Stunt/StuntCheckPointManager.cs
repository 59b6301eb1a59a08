using Pellowick.Engine;

namespace Pellowick.Game.Stunt;

/// <summary>
/// The checkpoints of the course on show: which was reached last (the respawn point), the decorations of those
/// reached, and the finish effects. A fall or a car on its roof asks it to put the car back.
/// </summary>
public sealed class StuntCheckPointManager : Behaviour
{
    public static StuntCheckPointManager? instance => Instance<StuntCheckPointManager>.Get();

    /// <summary>By index: 0 the start, 1 to 7 after it.</summary>
    public GameObject[] CheckPoint = [];

    public GameObject? Playerr;

    public int activeCheckpointindex = -1;

    public bool usenoss;

    public GameObject[] finishPartic = [];

    /// <summary>Entry k − 1 belongs to checkpoint k.</summary>
    public GameObject[] CheckPointFiveCurve = [];

    [NotCopied]
    private bool _reportedIndex;

    protected override void Start()
    {
        foreach (var decoration in CheckPointFiveCurve)
        {
            decoration?.SetActive(false);
        }
        finishPartic = GameObject.FindGameObjectsWithTag(Tags.StuntFinishEffect);
        foreach (var effect in finishPartic)
        {
            effect.SetActive(false);
        }
    }

    protected override void Update()
    {
        var k = activeCheckpointindex;
        if (k is >= 1 and <= 7 && k - 1 < CheckPointFiveCurve.Length && CheckPointFiveCurve[k - 1] is { ActiveSelf: false } decoration)
        {
            decoration.SetActive(true);
        }
    }

    public void gotocheckpoint()
    {
        Playerr = GameObject.FindWithTag(Tags.Player);
        CarPhysicsController.instance?.GotoCheckPointStunt();
    }

    /// <summary>
    /// The marker the car goes back to: the last one reached; the start before any was; the last of the list when the
    /// index runs past it (logged once); none when the course has no checkpoints at all.
    /// </summary>
    public GameObject? RespawnMarker()
    {
        if (CheckPoint.Length == 0)
        {
            return null;
        }
        var k = activeCheckpointindex;
        if (k >= 0 && k < CheckPoint.Length)
        {
            return CheckPoint[k];
        }
        if (!_reportedIndex)
        {
            _reportedIndex = true;
            World.Log.Warning(k < 0
                ? "The car fell before reaching any checkpoint; it goes back to the start."
                : $"Checkpoint {k} is past the course's {CheckPoint.Length} checkpoints; the car goes back to the last one.");
        }
        return CheckPoint[k < 0 ? 0 : CheckPoint.Length - 1];
    }
}
