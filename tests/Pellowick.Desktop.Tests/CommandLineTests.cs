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
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadValueIsRefusedInPlainWords(string[] args, string sentence)
    {
        var errors = new StringWriter();
        Assert.Equal(GameCommandLine.BadUsage, GameCommandLine.Run(args, errors));
        Assert.StartsWith(sentence + Environment.NewLine, errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("System.", errors.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists("/no/such/folder"));
    }

    [Fact]
    public void TheStandInFolderOfAnUnusableDataFolderIsRemovedAtExit()
    {
        var blocker = Path.Combine(Path.GetTempPath(), "pellowick-blocker-" + Guid.NewGuid().ToString("N")[..8]);
        File.WriteAllText(blocker, "a file where the data folder should be");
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
            using var log = new Log(null, LogLevel.None);
            using var store = SettingsStore.Open(folder, log);
            Assert.Equal(5, store.GetInt(Keys.LevelID.Name));
        }
        finally
        {
            DataFolder.Remove(folder);
        }
    }

    private static string[] StandIns() => Directory.GetDirectories(Path.GetTempPath(), Launcher.FallbackPrefix + "*");
}
