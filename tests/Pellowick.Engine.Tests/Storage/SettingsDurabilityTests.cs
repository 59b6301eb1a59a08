/*
 * Checks that the settings file survives a killed process and a second process opening the same
 * folder. Both need real processes, so StoreProbeProcess starts a helper that writes or opens the
 * store, and the test reads what it prints. Afterwards the test opens the same folder itself and
 * examines what reached the file.
 */
namespace Pellowick.Engine.Tests;

public sealed class SettingsDurabilityTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly Log _log = new(null, LogLevel.None);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void AKilledWriterLeavesEveryFrameItCommittedAndNoTornOne()
    {
        // Each round resumes where the last kill left off, so the file survives several kills in a row.
        for (var round = 0; round < 3; round++)
        {
            // The kill comes after 150, 187 and 224 further frames, so the rounds do not all stop
            // at the same point.
            var reported = RunWriterAndKill(framesBeforeKill: 150 + (round * 37));

            using var store = SettingsStore.Open(_folder.Path, _log);
            Assert.Null(store.Problem);
            var last = store.GetInt("last");
            // The file may be ahead of the report, because the writer can commit more frames
            // between the last line read here and the kill.
            Assert.True(last >= reported, $"frame {reported} was reported committed, the file ends at {last}");
            for (var frame = 1; frame <= last; frame++)
            {
                // Key k1 holds 1, k2 holds 2 and so on. The default of -1 makes a missing key
                // fail.
                Assert.Equal(frame, store.GetInt($"k{frame}", -1));
            }
            // A key beyond the last frame would mean that part of an uncommitted frame had reached
            // the file.
            Assert.False(store.HasKey($"k{last + 1}"));
        }
    }

    [Fact]
    public void ASecondGameOnTheSameFolderRunsInMemoryAndLeavesTheFileAlone()
    {
        using (var first = SettingsStore.Open(_folder.Path, _log))
        {
            first.SetInt("mine", 1);
            first.Flush();

            using var second = StoreProbeProcess.Start("open", _folder.Path);
            // Reading to the end comes before waiting, since a child blocked on a full output pipe
            // would never exit.
            var output = second.StandardOutput.ReadToEnd();
            Assert.True(second.WaitForExit(10_000));

            Assert.Equal(0, second.ExitCode);
            Assert.Contains("persistent=False", output, StringComparison.Ordinal);
            Assert.Contains("Another copy of the game", output, StringComparison.Ordinal);
            // Written after the other process has gone and without a flush, so closing the store
            // has to save it.
            first.SetInt("mine", 2);
        }

        using var reopened = SettingsStore.Open(_folder.Path, _log);
        Assert.Null(reopened.Problem);
        Assert.Equal(2, reopened.GetInt("mine"));
        Assert.False(reopened.HasKey("probe"));
    }

    /// <summary>
    /// Returns the last frame number read before the kill, which the writer had therefore already
    /// reported.
    /// </summary>
    private int RunWriterAndKill(int framesBeforeKill)
    {
        using var writer = StoreProbeProcess.Start("write", _folder.Path);
        int? first = null;
        var reported = 0;
        // Counts from the first number seen, because later rounds continue from earlier ones: a
        // first line of 400 with 187 frames ends at 587.
        while (first is null || reported < first + framesBeforeKill)
        {
            var line = writer.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException($"The writer stopped early: {writer.StandardError.ReadToEnd()}");
            reported = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            first ??= reported;
        }
        writer.Kill(entireProcessTree: true);
        // The process must be gone before the caller opens the store, or it could still be holding
        // the file.
        Assert.True(writer.WaitForExit(10_000));
        return reported;
    }
}
