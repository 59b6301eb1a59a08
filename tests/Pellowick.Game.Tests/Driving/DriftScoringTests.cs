/*
 * Checks the drift scorer against a headless world that advances only when a test runs frames or
 * seconds. Scorer builds a DriftManager on its own HUD and runs one frame to start it, so stored
 * totals that it must load are written before that call. Most tests then act as the car through
 * Slide and EndSlide, which write the scorer's speed and sliding flag and call its start and stop
 * methods. The tests built on CarAt70 instead let a simulated sedan report its own slides.
 * Expected scores follow from frame counts, speed and the first multiplier of 2.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class DriftScoringTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a stored total or logged
    /// warning in one case's host is not carried over by this field into the next.
    /// </summary>
    private readonly HeadlessHost _host = GameHost.Temporary();

    public void Dispose() => _host.Dispose();

    /// <summary>A scorer of the mode on a HUD of its own, started; the first drift counts double.</summary>
    private DriftManager Scorer(DriftMode mode, bool roadDetection = false)
    {
        // The canvas is made without naming a world, so this test's world has to be the current
        // one first.
        _host.World.MakeCurrent();
        var canvas = Ui.Canvas("GameplayCanvas");
        var scorer = DriftScorePanel.Build(canvas.Transform, mode, firstFactor: 2f, roadDetection);
        _host.RunFrames(1);
        return scorer;
    }

    /// <summary>
    /// Plays the car's part at the start of a slide. Speed is in km/h and sets how fast points come
    /// in: 100 gives one point a frame in the Normal mode.
    /// </summary>
    private static void Slide(DriftManager scorer, float speed)
    {
        scorer.speed = speed;
        scorer.isDriftingTemp = true;
        scorer.StartDrfit();
    }

    /// <summary>
    /// Clears the flag before the call because StopDrift leaves the drift running while
    /// isDriftingTemp is still true. The drift itself ends only after a grace period of about a
    /// second.
    /// </summary>
    private static void EndSlide(DriftManager scorer)
    {
        scorer.isDriftingTemp = false;
        scorer.StopDrift();
    }

    // At 100 km/h: one point a frame; the HUD's delay bar empties in 0.25 s (Delay) or 0.175 s (DelayPower, which
    // then scores 100/70 a frame and throws the drift away at its end instead of banking it).
    [Theory]
    [InlineData(DriftMode.Normal, 60f, 120f)]
    [InlineData(DriftMode.Power, 60f, 120f)]
    [InlineData(DriftMode.Delay, 45f, 90f)]
    [InlineData(DriftMode.DelayPower, 70.7f, 0f)]
    public void EachModeScoresASlideAndBanksItTimesTheMultiplierAtTheEnd(DriftMode mode, float score, float banked)
    {
        // Sixty frames last one second. In Delay the bar takes 0.25 s, or 15 frames, so 45 frames
        // score and 45 × 2 = 90 is banked. In DelayPower it takes 10.5 frames, which leaves 49.5 ×
        // 100/70 = 70.7 points, and none of them are banked.
        var scorer = Scorer(mode);
        Slide(scorer, 100f);
        _host.RunFrames(60);
        Assert.InRange(scorer.driftScore, score - 2.5f, score + 2.5f);
        // The HUD text is the score cut to a whole number, not rounded, so the expected text uses
        // an int cast.
        Assert.Equal(((int)scorer.driftScore).ToString(System.Globalization.CultureInfo.InvariantCulture), scorer.driftScoreText!.Value);

        EndSlide(scorer);
        // The two runs bracket the grace period: the drift is still open 0.9 s after the stop and
        // closed by 1.1 s.
        _host.RunSeconds(0.9f);
        Assert.True(scorer.isDrifting);
        _host.RunSeconds(0.2f);
        Assert.False(scorer.isDrifting);
        Assert.Equal(0f, scorer.driftScore);
        Assert.InRange(scorer.totalDriftScore, banked - 5f, banked + 5f);
        if (mode != DriftMode.DelayPower)
        {
            Assert.Equal(DriftManager.FormatTotal(scorer.totalDriftScore), scorer.totalDriftScoreText!.Value);
            Assert.False(scorer.driftScoreMenu!.ActiveSelf);
            Assert.Equal(1f, scorer.driftFactor);
        }
    }

    /// <summary>
    /// Fractions are dropped, so 999.9 shows 999, and a zero total gives an empty text instead of
    /// "0". The largest case is a multiple of 8, the step between floats of that size, so it is
    /// held exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(999.9f, "999")]
    [InlineData(1000f, "1,000")]
    [InlineData(1000000.5f, "1,000,000")]
    [InlineData(123456792f, "123,456,792")]
    public void TheTotalIsShownInWholePointsGroupedByThrees(float total, string shown) =>
        Assert.Equal(shown, DriftManager.FormatTotal(total));

    [Fact]
    public void TheScoreShowsWholePointsAndANothingDriftOnANothingTotalLeavesTheTotalBlank()
    {
        var scorer = Scorer(DriftMode.Normal);
        // With speed 0 the slide adds nothing, so 12.9 stays put and must show as 12; rounding
        // would show 13.
        scorer.driftScore = 12.9f;
        Slide(scorer, 0f);
        _host.RunFrames(2);
        Assert.True(scorer.driftScoreMenu!.ActiveSelf);
        Assert.Equal("12", scorer.driftScoreText!.Value);
        Assert.Equal("2x", scorer.driftFactorText!.Value);

        // The drift is emptied before it ends, so 0 × 2 is banked. The scorer still marks it
        // saved, and the total's text stays blank.
        scorer.driftScore = 0f;
        EndSlide(scorer);
        _host.RunSeconds(1.2f);
        Assert.True(scorer.saved);
        Assert.Equal(0f, scorer.totalDriftScore);
        Assert.Equal("", scorer.totalDriftScoreText!.Value);
    }

    /// <summary>
    /// Both limits are exclusive: exactly 70 is still green and exactly 90 still yellow. Green
    /// hides the warning icon and red shows it, while yellow leaves it as it was, which is why 70.4
    /// appears with the icon both off and on beforehand.
    /// </summary>
    [Theory]
    [InlineData(70f, "#3CCB6E", true, false)]
    [InlineData(70.4f, "#F2C230", false, false)]
    [InlineData(70.4f, "#F2C230", true, true)]
    [InlineData(90f, "#F2C230", false, false)]
    [InlineData(90.4f, "#E8412F", false, true)]
    public void TheHeatBarTurnsYellowAbove70AndRedWithTheWarningAbove90PerCent(float percent, string colour, bool iconBefore, bool iconAfter)
    {
        var scorer = Scorer(DriftMode.Power);
        // Sliding between drifts holds the heat where it is.
        scorer.isDriftingTemp = true;
        // The percentage is turned into slider units through maxHealth, so the cases hold whatever
        // the scorer's maximum is.
        scorer.healthSlider!.Value = scorer.maxHealth * percent / 100f;
        scorer.damageIcon!.SetActive(iconBefore);
        _host.RunFrames(1);
        Assert.Equal(Colour.FromHex(colour), scorer.healthSliderImage!.DrawColour);
        Assert.Equal(iconAfter, scorer.damageIcon.ActiveSelf);
    }

    /// <summary>
    /// Heat moves by about one unit a frame each way: 30 sliding frames bring it to about 30, and
    /// 20 frames after the stop bring it back to about 10.
    /// </summary>
    [Fact]
    public void TheHeatRisesAFrameWhileSlidingAndCoolsOnceTheSlideStops()
    {
        var scorer = Scorer(DriftMode.Power);
        Assert.True(scorer.healthSlider!.GameObject.ActiveSelf);
        Assert.False(scorer.delaySliderImage!.GameObject.ActiveSelf);
        Slide(scorer, 50f);
        _host.RunFrames(30);
        Assert.InRange(scorer.healthSlider.Value, 29f, 31f);
        EndSlide(scorer);
        _host.RunFrames(20);
        Assert.InRange(scorer.healthSlider.Value, 9f, 11f);
    }

    /// <summary>
    /// The delay bar drains with speed. At 100 km/h it would be empty in 0.25 s, yet at 0 km/h it
    /// is still full after 5 s, so canDrift stays false and no points come in.
    /// </summary>
    [Fact]
    public void InTheDelayModeACarStandingStillNeverEmptiesTheBarSoNeverScores()
    {
        var scorer = Scorer(DriftMode.Delay);
        Slide(scorer, 0f);
        _host.RunSeconds(5f);
        Assert.True(scorer.delaySliderImage!.GameObject.ActiveSelf);
        Assert.Equal(1f, scorer.delaySliderImage.FillAmount);
        Assert.False(scorer.canDrift);
        Assert.Equal(0f, scorer.driftScore);
        Assert.False(scorer.driftScoreMenu!.ActiveSelf);
    }

    [Fact]
    public void StoppingWhileTheCarStillSlidesKeepsTheDriftGoing()
    {
        var scorer = Scorer(DriftMode.Normal);
        Slide(scorer, 60f);
        _host.RunFrames(10);
        // StopDrift is called directly, with isDriftingTemp left true. The 1.5 s that follow
        // outlast the grace period, so a drift that is still open and still scoring shows that the
        // stop was ignored.
        scorer.StopDrift();
        _host.RunSeconds(1.5f);
        Assert.True(scorer.isDrifting);
        var before = scorer.driftScore;
        _host.RunSeconds(0.5f);
        Assert.True(scorer.driftScore > before);
        Assert.Equal(0f, scorer.totalDriftScore);

        // Sliding again inside the grace period calls the pending end off.
        EndSlide(scorer);
        // The new slide begins 0.5 s into the grace period. One second later, 1.5 s after the
        // stop, the old end would already have fired had it not been cancelled.
        _host.RunSeconds(0.5f);
        Slide(scorer, 60f);
        _host.RunSeconds(1f);
        Assert.True(scorer.isDrifting);
    }

    [Theory]
    [InlineData(Tags.Road, true)]
    [InlineData("Untagged", false)]
    public void WithRoadDetectionOnlyASlideOnTheRoadScores(string groundTag, bool scores)
    {
        _host.World.MakeCurrent();
        var ground = new GameObject("Ground") { Tag = groundTag };
        ground.AddComponent<BoxCollider>(c =>
        {
            // Centre −0.5 and height 1 put the ground's top at y = 0, just under the probe at 0.2.
            // Only the tag differs between the two cases.
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(50f, 1f, 50f);
        });
        var scorer = Scorer(DriftMode.Normal, roadDetection: true);
        scorer.raycastSpot = new GameObject("Probe").Transform;
        scorer.raycastSpot.Position = new Vector3(0f, 0.2f, 0f);
        // The probe is assigned after the scorer has started, so time has to pass before isOnRoad
        // reflects the ground below it.
        _host.RunSeconds(0.2f);
        Assert.Equal(scores, scorer.isOnRoad);
        Slide(scorer, 100f);
        _host.RunFrames(30);
        Assert.Equal(scores, scorer.driftScore > 0f);
    }

    /// <summary>
    /// The checks sit on either side of the 3 s and 6 s marks: 2.9 s is too early, 3.1 s has
    /// stored, 5.8 s is too early again and 6.2 s has stored. The stored value is a whole number,
    /// so 1234.7 becomes 1234.
    /// </summary>
    [Fact]
    public void TheTotalIsStoredEveryThreeSeconds()
    {
        _host.World.MakeCurrent();
        Keys.TotalScores.Set(500);
        var scorer = Scorer(DriftMode.Normal);
        Assert.Equal(500f, scorer.totalDriftScore);
        scorer.totalDriftScore = 1234.7f;
        _host.RunSeconds(2.9f);
        Assert.Equal(500, Keys.TotalScores.Get());
        _host.RunSeconds(0.2f);
        Assert.Equal(1234, Keys.TotalScores.Get());
        scorer.totalDriftScore = 2000f;
        _host.RunSeconds(2.7f);
        Assert.Equal(1234, Keys.TotalScores.Get());
        _host.RunSeconds(0.4f);
        Assert.Equal(2000, Keys.TotalScores.Get());
    }

    /// <summary>
    /// Text under the key and a negative number are both refused: the total starts at 0 with a
    /// warning that names the key, and the next periodic store overwrites the bad value with 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoredTotalThatIsNotACountStartsAgainFromNothingAndSaysSo(bool asText)
    {
        _host.World.MakeCurrent();
        if (asText)
        {
            Settings.SetString(Keys.TotalScores.Name, "lots");
        }
        else
        {
            Keys.TotalScores.Set(-40);
        }
        var scorer = Scorer(DriftMode.Normal);
        Assert.Equal(0f, scorer.totalDriftScore);
        Assert.Contains(_host.World.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("TotalScores", StringComparison.Ordinal));
        _host.RunSeconds(3.1f);
        Assert.Equal(0, Keys.TotalScores.Get(-1));
    }

    // From 70 km/h: flat out on, a full-lock corner on grip, and a handbrake turn held 1.2 s then steered out of.
    [Theory]
    [InlineData(1f, 0f, false, false)]
    [InlineData(0.5f, 1f, false, false)]
    [InlineData(0f, 1f, true, true)]
    public void TheCarReportsADriftOnlyWhenItsRearSlides(float throttle, float steer, bool handbrake, bool drifts)
    {
        var (scorer, car) = CarAt70();
        car.SetInput(throttle, steer, handbrake);
        var starts = 0;
        var slidFrames = 0;
        var was = false;
        for (var frame = 0; frame < 180; frame++)
        {
            if (frame == 72 && handbrake)
            {
                car.SetInput(0.3f, 0.3f);
            }
            _host.RunFrames(1);
            // Counts changes from not sliding to sliding, so a slide that broke off and began
            // again would give 2 and fail the check for a single start.
            starts += scorer.isDriftingTemp && !was ? 1 : 0;
            slidFrames += scorer.isDriftingTemp ? 1 : 0;
            was = scorer.isDriftingTemp;
            Assert.Equal(car.sliding, scorer.isDriftingTemp);
        }
        Assert.Equal(drifts ? 1 : 0, starts);
        if (!drifts)
        {
            Assert.False(scorer.isDrifting);
            return;
        }
        Assert.InRange(slidFrames, 60, 175);
        Assert.True(scorer.isOnRoad);
        car.SetInput(0f, 0f);
        Assert.True(_host.RunUntil(() => !scorer.isDriftingTemp, 5f));
        // Waits out the grace period after the slide has ended, so that the drift is banked before
        // the total is read.
        _host.RunSeconds(1.1f);
        Assert.False(scorer.isDrifting);
        // A frame is worth speed/100 points, doubled on banking, and the bounds take the slide's
        // average speed as 25 to 70 km/h. With 100 slid frames the total must lie between 50 and
        // 140.
        Assert.InRange(scorer.totalDriftScore, 2f * slidFrames * 25f / 100f, 2f * slidFrames * 70f / 100f);
    }

    [Fact]
    public void ADriftFrozenByAPauseScoresNothingUntilPlayGoesOn()
    {
        var (scorer, car) = CarAt70();
        car.SetInput(0f, 1f, true);
        Assert.True(_host.RunUntil(() => scorer.isDriftingTemp, 3f));
        _host.RunFrames(10);

        Time.TimeScale = 0f;
        // The reference score is read one frame into the pause, so the next 120 frames must leave
        // it exactly unchanged.
        _host.RunFrames(1);
        var paused = scorer.driftScore;
        _host.RunFrames(120);
        Assert.Equal(paused, scorer.driftScore);
        Assert.True(scorer.isDrifting);

        Time.TimeScale = 1f;
        _host.RunFrames(10);
        Assert.True(scorer.driftScore > paused);
    }

    /// <summary>A scorer that wants road under the slide, and a sedan driven from code up to 70 km/h on a road.</summary>
    private (DriftManager Scorer, CarPhysicsController Car) CarAt70()
    {
        // Builds the road, then the scorer, then the car, and gives the scorer a second to take
        // over the car's road probe. The car is handed back with full throttle still set, so
        // callers give their own input straight away.
        _host.World.MakeCurrent();
        var ground = new GameObject("Ground") { Tag = Tags.Road };
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(4000f, 1f, 4000f);
        });
        var scorer = Scorer(DriftMode.Normal, roadDetection: true);
        var car = _host.World.Spawn(CarTemplates.All[CarCatalog.Sedan], null, Vector3.Zero, Quaternion.Identity).GetComponent<CarPhysicsController>()!;
        // Stops the car reading devices, so that the values given to SetInput are the ones it
        // drives on.
        car.readDeviceInput = false;
        _host.RunSeconds(1f);
        Assert.Same(car.roadProbe, scorer.raycastSpot);
        car.SetInput(1f, 0f);
        // Velocity is in metres a second; the factor 3.6 makes it km/h, so the wait ends at about
        // 19.4 m/s.
        Assert.True(_host.RunUntil(() => car.Rigid!.Velocity.Length() * 3.6f > 70f, 20f));
        return (scorer, car);
    }
}
