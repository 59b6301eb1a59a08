using System.Collections;
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Driving;

/// <summary>
/// Scores drifts. A drift source (the player's car) says when a drift starts and stops and keeps
/// <see cref="isDriftingTemp"/> and <see cref="speed"/> current; while a drift lasts the score grows with the speed
/// on the score panel, and when it ends the score is banked, times the multiplier, into the lifetime total that is
/// kept under "TotalScores". The mode decides what gates the scoring: nothing, a heat bar beside it, or a delay bar
/// that has to empty before any score comes.
/// </summary>
public sealed class DriftManager : Behaviour
{
    private const float SaveEvery = 3f;
    private const float ProbeEvery = 0.1f;
    private const float ProbeLength = 100f;
    private const string TotalFormat = "###,###,###,###";

    // Heat levels, in per cent of the bar, above which it shows yellow and then red with the damage icon.
    private const float WarmLevel = 70f;
    private const float HotLevel = 90f;

    private static readonly Colour _hot = Colour.FromHex("#E8412F");
    private static readonly Colour _warm = Colour.FromHex("#F2C230");
    private static readonly Colour _cool = Colour.FromHex("#3CCB6E");

    public DriftMode driftMode = DriftMode.Normal;
    public float driftScore;
    public float totalDriftScore;
    public Text? driftScoreText;
    public Text? totalDriftScoreText;
    public GameObject? driftScoreMenu;
    public bool isDrifting;
    public bool saved;
    public float speed;
    public Slider? healthSlider;
    public Image? healthSliderImage;
    public float maxHealth = 300f;
    public GameObject? damageIcon;
    public Image? delaySliderImage;
    public bool canDrift;
    public float driftDelaySpeed = 10f;
    public bool isDriftingTemp;

    /// <summary>Holds off <see cref="StopDrift"/> while set; nothing in the game sets it.</summary>
    public bool isRunningDrift;

    /// <summary>Seconds a stopped drift waits for the car to slide again before it ends.</summary>
    public float driftTime = 1f;

    public float driftFactorDelay = 1f;
    public Text? driftFactorText;

    /// <summary>Multiplier of the drift being scored; back to 1 once its panel closes.</summary>
    public float driftFactor = 1f;

    public RaycastHit hit;
    public bool showDebug;
    public Colour color = Colour.Green;
    public bool roadDetection;
    public string roadTag = Tags.Road;
    public bool isOnRoad;
    public Transform? raycastSpot;

    public static DriftManager? instance => Instance<DriftManager>.Get();

    /// <summary>The car begins to drift: a pending end is called off.</summary>
    public void StartDrfit()
    {
        StopRoutine("stopDriftNow");
        isDrifting = true;
    }

    /// <summary>The car stops drifting: the drift ends after <see cref="driftTime"/> unless it slides again.</summary>
    public void StopDrift()
    {
        if (!isRunningDrift)
        {
            StartRoutine("stopDriftNow");
        }
    }

    /// <summary>The lifetime total as shown after a bank: digits grouped by threes, and nothing at all for 0.</summary>
    public static string FormatTotal(float total) => Math.Floor((double)total).ToString(TotalFormat, CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (roadDetection)
        {
            StartRoutine("RayscastUpdate");
        }
        totalDriftScore = StoredTotal();
        StartRoutine(saveScore());
        switch (driftMode)
        {
            case DriftMode.Normal:
                Show(healthSlider, false);
                damageIcon?.SetActive(false);
                Show(delaySliderImage, false);
                break;
            case DriftMode.Power:
                if (healthSlider is not null)
                {
                    healthSlider.Value = 0f;
                }
                Show(healthSlider, true);
                damageIcon?.SetActive(false);
                Show(delaySliderImage, false);
                break;
            case DriftMode.Delay:
                Show(healthSlider, false);
                damageIcon?.SetActive(false);
                Show(delaySliderImage, true);
                break;
        }
    }

    protected override void Update()
    {
        switch (driftMode)
        {
            case DriftMode.Normal:
                DriftNormal();
                break;
            case DriftMode.Power:
                DriftPower();
                break;
            case DriftMode.Delay:
                DriftDelay();
                break;
            case DriftMode.DelayPower:
                DriftDelayPower();
                break;
        }
    }

    private void DriftNormal()
    {
        if (isDrifting)
        {
            ScoreStep();
            ShowStep();
        }
        else
        {
            BankStep();
            CloseStep();
        }
    }

    private void DriftPower()
    {
        ColourHeat();
        if (isDrifting)
        {
            ScoreStep();
            OpenPanel();
            if (isDriftingTemp)
            {
                Heat(1f);
            }
            else
            {
                Heat(-1f);
            }
            ShowScore();
        }
        else
        {
            BankStep();
            CloseStep();
            if (!isDriftingTemp)
            {
                Heat(-1f);
            }
        }
    }

    private void DriftDelay()
    {
        if (isDrifting)
        {
            Show(delaySliderImage, true);
            if (canDrift)
            {
                ScoreStep();
                ShowStep();
            }
            else
            {
                EmptyDelay(speed / 100f);
            }
        }
        else
        {
            canDrift = false;
            if (delaySliderImage is not null)
            {
                delaySliderImage.FillAmount = 1f;
            }
            Show(delaySliderImage, false);
            BankStep();
            CloseStep();
        }
    }

    private void DriftDelayPower()
    {
        if (isDrifting)
        {
            Show(delaySliderImage, true);
            if (canDrift)
            {
                if (isDriftingTemp)
                {
                    Debug.Log("isDriftingTemp");
                    driftScore += speed / 70f;
                }
                ShowScore();
            }
            else
            {
                Debug.Log("!canDrift");
                EmptyDelay(speed / 70f);
            }
        }
        else
        {
            canDrift = false;
            // This mode throws the drift away instead of banking it.
            if (!saved)
            {
                saved = true;
                driftScore = 0f;
            }
        }
    }

    private void ScoreStep()
    {
        // Per frame, as the score has always grown: a faster frame rate scores a drift higher.
        if (isDriftingTemp && (!roadDetection || isOnRoad))
        {
            driftScore += speed / 100f;
        }
    }

    private void ShowStep()
    {
        OpenPanel();
        ShowScore();
    }

    private void OpenPanel()
    {
        if (driftScoreMenu is { ActiveSelf: false })
        {
            driftScoreMenu.SetActive(true);
            StartRoutine("DriftFactor");
        }
    }

    private void ShowScore()
    {
        if (driftScoreText is not null)
        {
            Span<char> digits = stackalloc char[24];
            var whole = (long)Math.Clamp(MathF.Floor(driftScore), long.MinValue, long.MaxValue);
            whole.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
            driftScoreText.SetChars(digits[..length]);
        }
        saved = false;
    }

    private void BankStep()
    {
        if (saved)
        {
            return;
        }
        totalDriftScore += driftScore * driftFactor;
        driftScore = 0f;
        saved = true;
        if (totalDriftScoreText is not null)
        {
            totalDriftScoreText.Value = FormatTotal(totalDriftScore);
        }
    }

    private void CloseStep()
    {
        if (driftScoreMenu is { ActiveSelf: true })
        {
            driftScoreMenu.SetActive(false);
            StopRoutine("DriftFactor");
            driftFactor = 1f;
        }
    }

    private void Heat(float change)
    {
        if (healthSlider is null)
        {
            return;
        }
        if (change > 0f ? healthSlider.Value < maxHealth : healthSlider.Value > 0f)
        {
            healthSlider.Value += change;
        }
    }

    private void ColourHeat()
    {
        if (healthSlider is null)
        {
            return;
        }
        var level = healthSlider.Value * 100f / maxHealth;
        if (level > HotLevel)
        {
            Fill(_hot);
            damageIcon?.SetActive(true);
        }
        else if (level > WarmLevel)
        {
            Fill(_warm);
        }
        else
        {
            Fill(_cool);
            damageIcon?.SetActive(false);
        }
    }

    private void Fill(Colour colour)
    {
        if (healthSliderImage is not null)
        {
            healthSliderImage.Colour = colour;
        }
    }

    /// <summary>Runs the delay bar down at a rate that grows with <paramref name="pace"/>; scoring may start once it is empty.</summary>
    private void EmptyDelay(float pace)
    {
        if (delaySliderImage is null)
        {
            return;
        }
        delaySliderImage.FillAmount = Math.Clamp(delaySliderImage.FillAmount - (Time.DeltaTime * 0.1f * driftDelaySpeed * pace * 2f), 0f, 1f);
        if (delaySliderImage.FillAmount == 0f)
        {
            canDrift = true;
        }
    }

    private IEnumerator DriftFactor()
    {
        while (true)
        {
            if (driftFactorText is not null)
            {
                driftFactorText.Value = driftFactor.ToString(CultureInfo.InvariantCulture) + "x";
            }
            yield return new WaitForSeconds(driftFactorDelay);
        }
    }

    private IEnumerator stopDriftNow()
    {
        yield return new WaitForSeconds(driftTime);
        // A car still sliding keeps its drift until the next stop.
        if (!isDriftingTemp)
        {
            isDrifting = false;
        }
        isRunningDrift = false;
    }

    private IEnumerator saveScore()
    {
        var wait = new WaitForSeconds(SaveEvery);
        while (true)
        {
            yield return wait;
            Keys.TotalScores.Set((int)Math.Clamp(MathF.Floor(totalDriftScore), 0f, int.MaxValue));
        }
    }

    private IEnumerator RayscastUpdate()
    {
        showDebug = false;
        var wait = new WaitForSeconds(ProbeEvery);
        while (true)
        {
            yield return wait;
            Probe();
        }
    }

    private void Probe()
    {
        if (raycastSpot is null || raycastSpot.GameObject.IsDestroyed)
        {
            return;
        }
        var down = -raycastSpot.Up;
        // A pickup floating over the road is not the ground under the car.
        if (!Physics.Raycast(raycastSpot.Position, down, out hit, ProbeLength, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            return;
        }
        if (showDebug)
        {
            Debug.Log("Ground Name : " + hit.GameObject.Name);
        }
        isOnRoad = hit.GameObject.Tag == roadTag;
        color = isOnRoad ? Colour.Red : Colour.Green;
    }

    /// <summary>The stored total, or 0 with a log line when what is stored is not a count.</summary>
    private float StoredTotal()
    {
        var stored = Keys.TotalScores.Get(-1);
        if (stored >= 0)
        {
            return stored;
        }
        if (Keys.TotalScores.Exists)
        {
            World.Log.Warning($"The stored drift total ({Keys.TotalScores}) is not a count of points; the total starts again from 0.");
        }
        return 0f;
    }

    private static void Show(Behaviour? part, bool on) => part?.GameObject.SetActive(on);
}
