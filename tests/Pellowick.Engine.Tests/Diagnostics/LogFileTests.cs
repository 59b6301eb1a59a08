/*
 * Writes logs into a temporary folder and reads the files back. A test drives the frames itself:
 * FrameSource supplies the frame number, and EndFrame closes a frame, which is what lets the log
 * tell a run of repeats from a new line. Files are read after their log has been disposed, and the
 * first 17 characters of a line, its prefix, are cut off where whole texts are compared.
 */
namespace Pellowick.Engine.Tests;

/// <summary>The log file stays readable and bounded: repeats folded, a cap with one old file, one file per copy.</summary>
public sealed class LogFileTests
{
    [Fact]
    public void ALineRepeatedFrameAfterFrameIsWrittenOnceWithItsCountWhileMemoryKeepsEveryOne()
    {
        using var folder = new TemporaryFolder();
        var frame = 0;
        using (var log = new Log(folder.Path, LogLevel.None) { FrameSource = () => frame })
        {
            // The loop counts in the captured variable itself, so the log sees the new number
            // through FrameSource.
            for (frame = 1; frame <= 1201; frame++)
            {
                log.Info("Parked");
                log.Info("Finish");
                if (frame == 2)
                {
                    log.Info("Once");
                }
                log.EndFrame();
            }
            // A frame without it ends the run; the next time it is a new line.
            log.EndFrame();
            frame++;
            log.Info("Parked");
            log.EndFrame();
            // Memory isn't folded: 2 × 1201 repeated lines, one "Once" and the last "Parked" make
            // 2404.
            Assert.Equal(2404, log.Recent.Count(l => l.Text is "Parked" or "Finish" or "Once"));
        }

        var lines = File.ReadAllLines(folder.File(Log.FileName)).Select(l => l[17..]).ToArray();
        // A count is written when its run ends, hence after "Once". Of 1201 occurrences the first
        // is the line itself, which leaves 1,200 repeats.
        Assert.Equal(["Parked", "Finish", "Once", "Parked … repeated 1,200 times", "Finish … repeated 1,200 times", "Parked"], lines);
    }

    [Fact]
    public void TheFileIsCappedAndOneOldFileIsKept()
    {
        using var folder = new TemporaryFolder();
        var frame = 0;
        using (var log = new Log(folder.Path, LogLevel.None, maxFileBytes: 4000) { FrameSource = () => frame })
        {
            for (frame = 1; frame <= 2000; frame++)
            {
                // The number makes the lines differ, so none are folded and the file really grows.
                // At roughly 30 bytes a line the cap is passed many times over.
                log.Info("Distance " + frame);
                log.EndFrame();
            }
        }

        Assert.InRange(new FileInfo(folder.File(Log.FileName)).Length, 1, 4100);
        // The old file may exceed the cap by part of a line, because it is set aside only once the
        // cap has been reached.
        Assert.InRange(new FileInfo(folder.File(Log.FileName + ".1")).Length, 4000, 4100);
        Assert.Equal([Log.FileName, Log.FileName + ".1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.EndsWith("Distance 2000", File.ReadAllLines(folder.File(Log.FileName))[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderWritesItsOwnFileAndLeavesTheFirstOneWhole()
    {
        using var folder = new TemporaryFolder();
        var first = new Log(folder.Path, LogLevel.None);
        first.Info("first copy");
        first.EndFrame();
        // The first log is still open here, which is what pushes this one to a numbered name.
        using (var second = new Log(folder.Path, LogLevel.None))
        {
            second.Info("second copy");
            second.EndFrame();
            Assert.Equal(folder.File("pellowick-2.log"), second.FilePath);
        }
        first.Info("first copy again");
        first.Dispose();

        Assert.Equal(["first copy", "first copy again"], File.ReadAllLines(folder.File(Log.FileName)).Select(l => l[17..]));
        Assert.Equal(["second copy"], File.ReadAllLines(folder.File("pellowick-2.log")).Select(l => l[17..]));
        // With both earlier logs closed the plain name is free again, so a later copy returns to
        // it.
        using var third = new Log(folder.Path, LogLevel.None);
        Assert.Equal(folder.File(Log.FileName), third.FilePath);
    }
}
