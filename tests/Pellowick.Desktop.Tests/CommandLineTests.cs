/*
 * Runs the game's command line inside the test process and checks its exit code, its error text
 * and what it leaves on disk. Most tests call GameCommandLine.Run with a writer that catches the
 * errors, while the data folder test calls Launcher.Run directly with ready-made options. Runs
 * that reach the game are headless, and each test works on temporary paths that it deletes in a
 * finally block.
 */
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Desktop.Tests;

/// <summary>The command line refuses what it cannot run with one plain sentence and exit code 2, before anything starts.</summary>
public sealed class CommandLineTests
{
    public static TheoryData<string[], string> BadLines() => new()
    {
        { ["--frames", "0"], "--frames must be 1 or more, not 0." },
        { ["--frames", "many"], "--frames takes a whole number, not \"many\"." },
        { ["--ads-fill", "1.5"], "--ads-fill must be from 0 to 1, not 1.5." },
        { ["--ads-fill", "half"], "--ads-fill takes a number from 0 to 1, not \"half\"." },
        { ["--screenshot", "shot.jpg"], "--screenshot saves a PNG: its name must end in .png, not \"shot.jpg\"." },
        { ["--screenshot", "/no/such/folder/shot.png"], "--screenshot: the folder /no/such/folder does not exist." },
        { ["--headless", "--screenshot", "shot.png"], "--headless and --screenshot do not go together: a screenshot needs the window." },
        { ["--data-dir", ""], "--data-dir needs a folder." },
        { ["--log-level", "loud"], "--log-level takes Debug, Info, Warning or Error, not \"loud\"." },
        { ["--level", "99"], $"--level must be from 0 to {ParkingLevels.All.Count - 1}, not 99." },
        { ["check-levels", "--car", "x"], "--car takes a whole number, not \"x\"." },
        { ["replay", "run.pwrp", "--speed", "3"], "--speed takes 0.5, 1 or 2, not \"3\"." },
        { ["replay", "run.pwrp", "--headless", "--screenshot", "shot.png"], "--headless and --screenshot do not go together: a screenshot needs the window." },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadValueIsRefusedInPlainWords(string[] args, string sentence)
    {
        var errors = new StringWriter();
        Assert.Equal(GameCommandLine.BadUsage, GameCommandLine.Run(args, errors));
        // The sentence must come first and end its line, while further text may follow it.
        Assert.StartsWith(sentence + Environment.NewLine, errors.ToString(), StringComparison.Ordinal);
        // An exception type name such as System.FormatException would show that a raw error
        // reached the player.
        Assert.DoesNotContain("System.", errors.ToString(), StringComparison.Ordinal);
        // Refusing a screenshot path must not create its missing folder as a side effect.
        Assert.False(Directory.Exists("/no/such/folder"));
    }

    [Fact]
    public void TheStandInFolderOfAnUnusableDataFolderIsRemovedAtExit()
    {
        // A plain file sits where a parent folder is needed, so the data folder beneath it cannot
        // be created.
        var blocker = Path.Combine(Path.GetTempPath(), "pellowick-blocker-" + Guid.NewGuid().ToString("N")[..8]);
        File.WriteAllText(blocker, "a file where the data folder should be");
        // Comparing the listing before and after the run keeps leftovers of earlier runs from
        // failing the test.
        var before = StandIns();
        try
        {
            var options = new LaunchOptions { DataDir = Path.Combine(blocker, "data"), Headless = true, Frames = 2, Scene = SceneTable.Parking.Name };
            Assert.Equal(0, Launcher.Run(options, GameScenes.Create()));
        }
        finally
        {
            File.Delete(blocker);
        }
        Assert.Equal(before, StandIns());
    }

    [Fact]
    public void LevelStoresTheParkingLevelToPlay()
    {
        var folder = DataFolder.CreateTemporary();
        try
        {
            Assert.Equal(0, GameCommandLine.Run(["--headless", "--frames", "2", "--scene", SceneTable.Parking.Name, "--level", "5", "--data-dir", folder], TextWriter.Null));
            // The store is opened afresh after the run has returned, so the level read below comes
            // from the folder and not from the run's memory.
            using var log = new Log(null, LogLevel.None);
            using var store = SettingsStore.Open(folder, log);
            Assert.Equal(5, store.GetInt(Keys.LevelID.Name));
        }
        finally
        {
            DataFolder.Remove(folder);
        }
    }

    [Theory]
    [InlineData("whole", 0, "")]
    [InlineData("damaged", 2, "is not a replay this game can play: it is damaged: its checksum does not match its contents.")]
    [InlineData("foreign", 2, "is not a replay this game can play: it is not a replay file (a replay starts with PWRP).")]
    [InlineData("missing", 2, "is not a replay this game can play: it cannot be read (")]
    public void ReplayHeadlessPlaysAWholeFileToItsEndAndRefusesAnyOther(string file, int exitCode, string sentence)
    {
        var path = Path.Combine(Path.GetTempPath(), $"pellowick-replay-{Guid.NewGuid():N}.pwrp");
        var run = new ReplayRun(150) { Level = 3, Car = 1, Scale = 1.4f, Remaining = 30f };
        for (var i = 0; i < 150; i++)
        {
            run.Add(new System.Numerics.Vector3(0f, 0.3f, i * 0.1f), System.Numerics.Quaternion.Identity, 1f, 0f, false);
        }
        var bytes = ReplayFile.Encode(run);
        if (file == "damaged")
        {
            // Flipping one bit near the end keeps the length and the opening PWRP intact, so the
            // refusal comes from the checksum and not from the file type check.
            bytes[^3] ^= 1;
        }
        if (file != "missing")
        {
            File.WriteAllBytes(path, file == "foreign" ? "not a replay at all, just some text"u8.ToArray() : bytes);
        }
        var errors = new StringWriter();
        try
        {
            var code = GameCommandLine.Run(["replay", path, "--headless", "--speed", "2"], errors);
            // Assert.True is used so that a wrong exit code shows the error text in the failure
            // message.
            Assert.True(exitCode == code, errors.ToString());
            // Only the path, a space and the expected sentence are compared, because a system
            // reason may follow, as after "cannot be read (". Math.Min keeps the slice within a
            // shorter output. For the whole file the expected text is empty, so any error output
            // at all fails.
            Assert.Equal(sentence == "" ? "" : $"{path} {sentence}", errors.ToString()[..Math.Min(errors.ToString().Length, path.Length + 1 + sentence.Length)]);
        }
        finally
        {
            // File.Delete does nothing when the file is absent, so the missing case needs no
            // branch.
            File.Delete(path);
        }
    }

    private static string[] StandIns() => Directory.GetDirectories(Path.GetTempPath(), Launcher.FallbackPrefix + "*");
}
