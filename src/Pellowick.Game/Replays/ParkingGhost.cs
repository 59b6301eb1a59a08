using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// The ghost beside the player's car: on a retry after "Show me how", the autopilot's run in gold (with a thinking
/// mark on the HUD while it is being made); otherwise, when the ghost setting is on, the level's best run in pale
/// blue. The ghost keeps its run's own timing from the level's start, so it shows where that run was at this moment.
/// </summary>
public sealed class ParkingGhost : Behaviour
{
    public static readonly Colour BestTint = new(0.55f, 0.85f, 1f, 0.42f);
    public static readonly Colour HelpTint = new(1f, 0.8f, 0.18f, 0.42f);

    public const string ThinkingText = "AUTOPILOT THINKING";
    public const string FollowText = "FOLLOW THE GOLD CAR";
    public const string BestText = "GHOST: YOUR BEST RUN";
    public const string NoWayText = "THE AUTOPILOT FOUND NO WAY";

    /// <summary>
    /// Metres between the ghost and the player's car under which the ghost fades, down to <see cref="nearShare"/> of
    /// its tint when they overlap: two cars drawn in one place read as a smudge, and the player's own comes first.
    /// </summary>
    public float fadeDistance = 2.5f;

    public float nearShare = 0.3f;

    /// <summary>Seconds a note stays up once the ghost is there.</summary>
    public float noteSeconds = 4f;

    /// <summary>The HUD chip for the thinking mark and the notes, and its text.</summary>
    public GameObject? note;

    public Text? noteText;

    // The thinking mark's dots, made once so a frame makes no garbage.
    private static readonly string[] _thinking = [ThinkingText, ThinkingText + " .", ThinkingText + " . .", ThinkingText + " . . ."];

    [NotCopied]
    private ReplayCar? _ghost;

    [NotCopied]
    private int _level = -1;

    [NotCopied]
    private int _car;

    [NotCopied]
    private bool _waitingForHelp;

    [NotCopied]
    private float _noteLeft;

    public static ParkingGhost? instance => Instance<ParkingGhost>.Get();

    /// <summary>The ghost on the level, once there is one.</summary>
    public ReplayCar? Ghost => _ghost;

    protected override void Awake() => note?.SetActive(false);

    protected override void Update()
    {
        if (_level < 0 && !Choose())
        {
            return;
        }
        if (_waitingForHelp)
        {
            WaitForHelp();
        }
        if (_ghost is { run: { } run } ghost)
        {
            ghost.Show(Time.TimeSinceLevelLoad - run.Start);
            if (ArcadeVehicleController.instance is { } car)
            {
                var apart = System.Numerics.Vector3.Distance(car.Transform.Position, ghost.Transform.Position) / (fadeDistance * MathF.Max(run.Scale, 0.1f));
                ghost.Fade(nearShare + ((1f - nearShare) * Math.Clamp(apart, 0f, 1f)));
            }
        }
        if (_noteLeft > 0f)
        {
            _noteLeft -= Time.UnscaledDeltaTime;
            if (_noteLeft <= 0f)
            {
                note?.SetActive(false);
            }
        }
    }

    /// <summary>Once the level is built: the autopilot's ghost when help was asked for, else the best run's.</summary>
    private bool Choose()
    {
        if (LevelLoader.instance is not { } loader || ParkingManager.instance is null)
        {
            return false;
        }
        (_level, _car) = (loader.Levelname, Keys.SelectedVehicleIndex.Get());
        if (ParkingHelp.Of(World).Requested == _level)
        {
            _waitingForHelp = true;
        }
        else if (ReplayKeys.Ghost.Get() != 0 && ReplayLibrary.Of(World).Best(_level) is { } best)
        {
            Show(best, BestTint, BestText);
        }
        return true;
    }

    private void WaitForHelp()
    {
        var help = ParkingHelp.Of(World);
        if (help.Planning(_level, _car))
        {
            Note(_thinking[(int)(Time.RealTimeSinceStartup * 3f) % _thinking.Length], 0f);
            return;
        }
        _waitingForHelp = false;
        if (help.Run(_level, _car) is { } run)
        {
            Show(run, HelpTint, FollowText);
        }
        else
        {
            Note(NoWayText, noteSeconds);
        }
    }

    private void Show(ReplayRun run, Colour tint, string text)
    {
        _ghost = ReplayCar.Build(World, run, tint);
        Note(text, noteSeconds);
    }

    private void Note(string text, float seconds)
    {
        note?.SetActive(true);
        if (noteText is not null && !ReferenceEquals(noteText.Value, text))
        {
            noteText.Value = text;
        }
        _noteLeft = seconds;
    }
}
