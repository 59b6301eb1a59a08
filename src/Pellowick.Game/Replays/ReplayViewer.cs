using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// Plays a recorded run back: the car in its paint drives the run again under a chase, top-down or free orbit camera,
/// at half, normal or double speed, and the scrub bar jumps anywhere in it. It runs on real time, as the game behind
/// a finished level is frozen. While it is open the level's own cameras, HUD, its square advert, the player's car and
/// its ghost step aside; closing it brings them back and the panel it was opened from (or, on its own scene, the main menu).
/// </summary>
public sealed class ReplayViewer : Behaviour
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f];

    public const string PlayText = "PLAY";
    public const string PauseText = "PAUSE";
    public const string AgainText = "AGAIN";

    /// <summary>The viewer's bar and title; hidden until a run is opened.</summary>
    public GameObject? panel;

    public RectTransform? bar;

    public Slider? scrub;

    public Text? clock;

    public Text? title;

    public Text? playLabel;

    /// <summary>Screens of the level (its HUD) hidden while the viewer is open.</summary>
    public GameObject[] hideWhileOpen = [];

    /// <summary>A run to open as the scene starts, and its speed (the replay scene).</summary>
    public ReplayRun? openOnStart;

    public float startSpeed = 1f;

    /// <summary>The panel the viewer was opened from, shown again on close; with none, close goes to the main menu.</summary>
    public GameObject? returnTo;

    [NotCopied]
    private ReplayRun? _run;

    [NotCopied]
    private ReplayCar? _car;

    [NotCopied]
    private ReplayCamera? _camera;

    [NotCopied]
    private readonly List<Camera> _stoodDown = [];

    [NotCopied]
    private readonly List<MeshRenderer> _hidden = [];

    [NotCopied]
    private readonly List<GameObject> _hiddenObjects = [];

    [NotCopied]
    private BannerView? _hiddenBanner;

    [NotCopied]
    private int _shownTenths = -1;

    public static ReplayViewer? instance => Instance<ReplayViewer>.Get();

    public ReplayRun? Run => _run;

    public bool IsOpen => _run is not null;

    /// <summary>Seconds into the run.</summary>
    public float PlayTime { get; private set; }

    public float Speed { get; private set; } = 1f;

    public bool Playing { get; private set; }

    /// <summary>The run has been played to its last frame since it was opened.</summary>
    public bool ReachedEnd { get; private set; }

    public ReplayView View => _camera?.view ?? ReplayView.Chase;

    public ReplayCar? Car => _car;

    protected override void Awake()
    {
        panel?.SetActive(false);
        scrub?.OnValueChanged.AddListener(Seek);
    }

    protected override void Start()
    {
        if (openOnStart is { } run)
        {
            Open(run);
            SetSpeed(startSpeed);
        }
    }

    /// <summary>The success panel's "Watch replay": the run just parked.</summary>
    public void OpenLastRun()
    {
        if (ParkingRunRecorder.instance?.Run is { Count: > 1 } run)
        {
            Open(run);
        }
    }

    /// <summary>Opens the viewer on a run, from its start at normal speed behind the car.</summary>
    public void Open(ReplayRun run)
    {
        if (IsOpen)
        {
            Restore();
        }
        _run = run;
        _car = ReplayCar.Build(World, run, null);
        StandAside();
        var go = new GameObject("Replay camera");
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarClip = 600f;
            c.Depth = 5f;
        });
        _camera = go.AddComponent<ReplayCamera>(c =>
        {
            c.target = _car.Transform;
            c.bar = bar;
        });
        returnTo?.SetActive(false);
        panel?.SetActive(true);
        if (scrub is not null)
        {
            scrub.MinValue = 0f;
            scrub.MaxValue = run.Duration;
            scrub.SetValueWithoutNotify(0f);
        }
        if (title is not null)
        {
            title.Value = string.Create(CultureInfo.InvariantCulture, $"REPLAY  ·  LEVEL {run.Level}");
        }
        (PlayTime, Speed, Playing, ReachedEnd, _shownTenths) = (0f, 1f, true, false, -1);
        _car.Show(0f);
        ShowPlayLabel();
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        Restore();
        panel?.SetActive(false);
        if (returnTo is not null)
        {
            returnTo.SetActive(true);
        }
        else
        {
            SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex);
        }
    }

    /// <summary>Gives the level back what stepped aside, and removes the replay's car and camera.</summary>
    private void Restore()
    {
        foreach (var camera in _stoodDown)
        {
            if (!camera.IsDestroyed)
            {
                camera.Enabled = true;
            }
        }
        foreach (var renderer in _hidden)
        {
            if (!renderer.IsDestroyed)
            {
                renderer.Enabled = true;
            }
        }
        foreach (var hidden in _hiddenObjects)
        {
            if (!hidden.IsDestroyed)
            {
                hidden.SetActive(true);
            }
        }
        _hiddenBanner?.Show();
        _hiddenBanner = null;
        _hiddenObjects.Clear();
        _stoodDown.Clear();
        _hidden.Clear();
        Destroy(_car!.GameObject);
        Destroy(_camera!.GameObject);
        (_run, _car, _camera) = (null, null, null);
    }

    public void TogglePlay()
    {
        if (!IsOpen)
        {
            return;
        }
        if (!Playing && PlayTime >= _run!.Duration)
        {
            PlayTime = 0f;
            _camera?.Cut();
        }
        Playing = !Playing;
        ShowPlayLabel();
    }

    public void SetSpeed(float speed) => Speed = Math.Clamp(speed, Speeds[0], Speeds[^1]);

    public void SetView(ReplayView view)
    {
        if (_camera is not null)
        {
            _camera.view = view;
            _camera.Cut();
        }
    }

    /// <summary>Jumps to <paramref name="seconds"/> into the run (the scrub bar's handler).</summary>
    public void Seek(float seconds)
    {
        if (!IsOpen)
        {
            return;
        }
        PlayTime = Math.Clamp(seconds, 0f, _run!.Duration);
        _camera?.Cut();
        _car!.Show(PlayTime);
    }

    protected override void Update()
    {
        if (_run is not { } run)
        {
            return;
        }
        if (Playing)
        {
            PlayTime += Time.UnscaledDeltaTime * Speed;
            if (PlayTime >= run.Duration)
            {
                (PlayTime, Playing, ReachedEnd) = (run.Duration, false, true);
                ShowPlayLabel();
            }
        }
        _car!.Show(PlayTime);
        scrub?.SetValueWithoutNotify(PlayTime);
        ShowClock(run);
    }

    /// <summary>The parked car's circling shot keeps switching the level's camera on; while the viewer is open it stays off.</summary>
    protected override void LateUpdate()
    {
        if (!IsOpen)
        {
            return;
        }
        foreach (var camera in _stoodDown)
        {
            if (camera is { IsDestroyed: false, Enabled: true })
            {
                camera.Enabled = false;
            }
        }
    }

    /// <summary>The level's cameras, its HUD, its advert, the player's car and the level's ghost make way for the replay's.</summary>
    private void StandAside()
    {
        foreach (var screen in (GameObject?[])[.. hideWhileOpen, ParkingGhost.instance?.Ghost?.GameObject])
        {
            if (screen is { ActiveSelf: true })
            {
                screen.SetActive(false);
                _hiddenObjects.Add(screen);
            }
        }
        // The success panel's square advert would cover a third of the run.
        if (Admanager.instance?.bannerViewMiddle is { IsDestroyed: false, IsHidden: false } banner)
        {
            banner.Hide();
            _hiddenBanner = banner;
        }
        // Switching a camera off takes it out of the list of live ones.
        foreach (var camera in Camera.AllCameras.ToArray())
        {
            if (camera.Enabled)
            {
                camera.Enabled = false;
                _stoodDown.Add(camera);
            }
        }
        if (GameObject.FindWithTag(Tags.Player) is { } player)
        {
            foreach (var renderer in player.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.Enabled)
                {
                    renderer.Enabled = false;
                    _hidden.Add(renderer);
                }
            }
        }
    }

    private void ShowPlayLabel()
    {
        if (playLabel is not null)
        {
            playLabel.Value = Playing ? PauseText : ReachedEnd ? AgainText : PlayText;
        }
    }

    /// <summary>"00:12.4 / 00:34.0", written in place and only when the tenth changes.</summary>
    private void ShowClock(ReplayRun run)
    {
        var tenths = (int)(PlayTime * 10f);
        if (clock is null || tenths == _shownTenths)
        {
            return;
        }
        _shownTenths = tenths;
        Span<char> text = stackalloc char[32];
        var at = WriteTime(text, PlayTime);
        " / ".CopyTo(text[at..]);
        at += 3;
        at += WriteTime(text[at..], run.Duration);
        clock.SetChars(text[..at]);
    }

    private static int WriteTime(Span<char> into, float seconds)
    {
        var tenths = (int)(seconds * 10f);
        var (minutes, rest) = Math.DivRem(tenths, 600);
        var at = 0;
        into[at++] = (char)('0' + (minutes / 10 % 10));
        into[at++] = (char)('0' + (minutes % 10));
        into[at++] = ':';
        into[at++] = (char)('0' + (rest / 100));
        into[at++] = (char)('0' + (rest / 10 % 10));
        into[at++] = '.';
        into[at++] = (char)('0' + (rest % 10));
        return at;
    }
}
