using System.Collections;
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// Runs one parking level: the countdown from the level's time limit, the finish when the car's front reaches the
/// bay (stars, coins and the best time by how early it got there, the next level unlocked, the success panel and a
/// frozen game), and the failure when the time runs out. A barrier hit ends the run by destroying this component.
/// </summary>
public sealed class ParkingManager : Behaviour
{
    public bool tFront;
    public bool tBack;
    public GameObject? FinishMenu;
    public GameObject? TimerCountMen;
    public GameObject? Controller;
    public Text? _text;
    public float seconds = 15f;
    public float minutes = 1f;
    public int CollisionScore0 = 3;
    public int CollisionScore1 = 2;
    public int CollisionScore2 = 1;
    public int CollisionScore3;
    public bool isFinish;
    public bool FinisheD;
    public bool Score;
    public float endTime;
    public Text? CountDownText;
    public Text? CollistionCountText;
    public Text? FinishScoreText;
    public Text? TotalCoinsText;
    public Text? GameOverRemainingTime;
    public Text? SuccessRemainingTime;
    public int CollisionCount;
    public GameObject? Helper;
    public AudioSource? AlarmSound;
    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;
    public AudioClip? clipSucces;
    public AudioClip? clipLost;
    public AudioSource? As;
    public bool timeLimit;
    public GameObject? TimeDownMenu;
    public float _startsceonds;
    public Text? bestTime;
    public Text? currentTime;
    public GameObject? FailedMenu;

    /// <summary>The failure panel's line under its title that says why the run ended.</summary>
    public Text? FailedReason;

    public const string TimeUpReason = "Time is up";

    // The timer texts change once a second; building them only then keeps a steady frame free of garbage.
    [NotCopied]
    private const string RemainingPrefix = "Remaining Time : ";

    [NotCopied]
    private char[] _mirrored = new char[16];

    // Null until the line has followed the timer once.
    [NotCopied]
    private int? _mirroredLength;

    // Room for the longest clock a level's limit can give ("120:59" and then some).
    private const int ClockLength = 32;

    [NotCopied]
    private (float Minutes, int Seconds) _shownClock = (-1f, -1);

    [NotCopied]
    private Routine? _finishCheck;

    public static ParkingManager? instance => Instance<ParkingManager>.Get();

    /// <summary>
    /// Nothing more is driven on this run: a barrier was hit (this component destroyed), the time ran out (disabled)
    /// or the car reached the bay.
    /// </summary>
    public bool RunOver => IsDestroyed || !Enabled || isFinish;

    /// <summary>Seconds left on the level's clock.</summary>
    public float SecondsLeft => (minutes * 60f) + seconds;

    private static float SceneTime => Time.TimeSinceLevelLoad;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        _startsceonds = SecondsLeft;
        ParkingRecords.Started(Keys.LevelID.Get());
        TimeDownMenu?.SetActive(timeLimit);
        endTime = SceneTime + 4f;
        SetText(CountDownText, "3");
        As = GameObject.AddComponent<AudioSource>(s =>
        {
            s.SpatialBlend = 0f;
            s.PlayOnAwake = false;
            s.Loop = false;
        });
        yield return new WaitForSeconds(0.03f);
    }

    protected override void Update()
    {
        // The line follows the timer only when the timer's text changes, so a line set once the time is up stays;
        // it is built in place because the timer changes every second.
        if (_text is not null && (_mirroredLength is not { } length || !_text.Chars.SequenceEqual(_mirrored.AsSpan(0, length))))
        {
            if (_mirrored.Length < _text.Chars.Length)
            {
                _mirrored = new char[_text.Chars.Length * 2];
            }
            _text.Chars.CopyTo(_mirrored);
            _mirroredLength = _text.Chars.Length;
            Span<char> line = stackalloc char[RemainingPrefix.Length + _text.Chars.Length];
            RemainingPrefix.CopyTo(line);
            _text.Chars.CopyTo(line[RemainingPrefix.Length..]);
            GameOverRemainingTime?.SetChars(line);
        }
        if (tFront)
        {
            Debug.Log("Araba Park Etti" + Time.Elapsed);
            // One check per run: the car stays in the bay for many frames, and once the game is frozen a check's
            // wait never ends, so starting one every frame would pile them up for as long as the panel is up.
            _finishCheck ??= StartRoutine(CheckTimeToFinisheD());
            isFinish = true;
            foreach (var partic in LevelLoader.instance?.FinishPartic ?? [])
            {
                partic.SetActive(true);
            }
            var player = GameObject.FindWithTag(Tags.Player);
            if (player is not null)
            {
                ParkingCameraShot.Circle(player.Transform.Position, Time.DeltaTime);
            }
            Debug.Log("Finish e değdi");
            FreezePlayer();
            var left = Math.Max(0, (int)(endTime - SceneTime));
            SetText(CountDownText, left.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            TimerCountMen?.SetActive(false);
            endTime = SceneTime + 4f;
            SetText(CountDownText, "3");
        }
        TimeDown();
    }

    /// <summary>One step of the level timer; the time freezes once the car is in the bay.</summary>
    public void TimeDown()
    {
        if (isFinish)
        {
            return;
        }
        if (seconds <= 0f)
        {
            seconds = 59f;
            if (minutes >= 1f)
            {
                minutes -= 1f;
            }
            else
            {
                seconds = 0f;
                minutes = 0f;
                SetText(_text, minutes.ToString("f0", CultureInfo.InvariantCulture) + ":0" + seconds.ToString("f0", CultureInfo.InvariantCulture));
            }
        }
        else
        {
            seconds -= Time.DeltaTime;
            var clock = (minutes, (int)MathF.Floor(MathF.Max(0f, seconds)));
            if (clock != _shownClock)
            {
                _shownClock = clock;
                Span<char> shown = stackalloc char[ClockLength];
                _text?.SetChars(shown[..TimeLabel.WriteClock(shown, minutes, seconds)]);
            }
        }
        if (minutes <= 0f && seconds <= 0f)
        {
            TimeFailed();
        }
    }

    /// <summary>Confirms the park two seconds after the car reached the bay and, a second later, gives the awards.</summary>
    public IEnumerator CheckTimeToFinisheD()
    {
        yield return new WaitForSeconds(2f);
        if (!isFinish)
        {
            yield break;
        }
        Debug.Log("Courutinu running" + Time.Elapsed);
        if (Score)
        {
            yield break;
        }
        FinisheD = true;
        Score = true;
        yield return new WaitForSeconds(1f);

        double limit = _startsceonds;
        double entry = endTime;
        if (0.6 * limit > entry)
        {
            Award(CollisionScore0, 3, star3, star2, star1);
        }
        if (0.8 * limit > entry && 0.6 * limit < entry)
        {
            Award(CollisionScore1, 2, star2, star1);
        }
        if (0.95 * limit > entry && 0.8 * limit < entry)
        {
            Debug.Log("star1");
            Award(CollisionScore2, 1, star1);
        }
        if (CollisionCount == 1)
        {
            Debug.Log("ilk değme");
            Award(CollisionScore3, 0);
        }

        Keys.TotalPassed.Increment();
        ParkingRecords.Finished(Keys.LevelID.Get(), _startsceonds - SecondsLeft, DeviceCalendar.Of(World).Today);
        FinisedSomePart();
        Debug.Log("Parking Success PANELİ Gösterildi" + Time.Elapsed);
        TimerCountMen?.SetActive(false);
        CountDownText?.GameObject.SetActive(false);
        Controller?.SetActive(false);
        FailedMenu?.SetActive(false);
        Time.TimeScale = 0f;
    }

    /// <summary>Unlocks the next level when the newest one was finished, and shows the success panel.</summary>
    public void FinisedSomePart()
    {
        if (Keys.LevelID.Get() + 1 == Keys.LevelNum.Get())
        {
            Keys.LevelNum.Increment();
            Keys.PassedLevels.Increment();
        }
        FinishMenu?.SetActive(true);
    }

    /// <summary>Ends the run because the time ran out.</summary>
    public void TimeFailed()
    {
        PlayLost();
        SetText(FailedReason, TimeUpReason);
        FailedMenu?.SetActive(true);
        Keys.TotalFailed.Increment();
        TimerCountMen?.SetActive(false);
        CountDownText?.GameObject.SetActive(false);
        Controller?.SetActive(false);
        Enabled = false;
        if (GameOverRemainingTime is not null)
        {
            GameOverRemainingTime.Value = "Remaining Time : 00 : 00";
            GameOverRemainingTime.Colour = Colour.Red;
        }
        SetText(LevelLoader.instance?.TotalCoinsGameOverText, "Total Coins : " + Keys.PlayerCoins.Get());
        FreezePlayer();
    }

    public string ReadBestTime() => "Best Time : " + BestTime.Label(Keys.LevelID.Get());

    public string ReadCurrentTIme() => "CurrentTime : " + TimeLabel.Pad(minutes) + ":" + TimeLabel.PadWhole(seconds);

    private void Award(int multiplier, int stars, params GameObject?[] shown)
    {
        var n = LevelLoader.instance?.Levelname ?? Keys.LevelID.Get();
        var id = Keys.LevelID.Get();
        Keys.PlayerCoins.Add(n * multiplier);
        if (stars > 0)
        {
            foreach (var star in shown)
            {
                star?.SetActive(true);
            }
            Keys.Star(id).Set(stars);
        }
        else
        {
            PlayLost();
        }
        BestTime.Record(id, minutes, seconds);
        Keys.LevelXP.Add(n * multiplier);
        SetText(bestTime, ReadBestTime());
        SetText(currentTime, ReadCurrentTIme());
        FreezePlayer();
        SetText(FinishScoreText, n != 0 ? "Level Coins : " + Keys.LevelXP.Get() : "");
        SetText(TotalCoinsText, "Total Coins : " + Keys.PlayerCoins.Get());
        SetText(SuccessRemainingTime, "Remaining Time : " + _text?.Value);
    }

    private void PlayLost()
    {
        if (As is null)
        {
            return;
        }
        As.Clip = clipLost;
        As.Play();
    }

    private static void FreezePlayer()
    {
        if (GameObject.FindWithTag(Tags.Player)?.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
