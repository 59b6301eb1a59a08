namespace Pellowick.Engine;

/// <summary>
/// Runs a world with no window at a fixed frame of 1/60 s. Tests use it with a temporary data folder of their own,
/// which is removed when the host is disposed. Background work handed to the main loop is waited for at the next
/// drain, so the game's plans arrive on the same frame in every run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private readonly string? _temporaryFolder;

    public HeadlessHost(WorldOptions options)
    {
        World = new World(options with { WaitForBackgroundWork = true });
    }

    private HeadlessHost(WorldOptions options, string temporaryFolder)
        : this(options with { DataFolder = temporaryFolder })
    {
        _temporaryFolder = temporaryFolder;
    }

    /// <summary>A host on a fresh temporary data folder of its own.</summary>
    public static HeadlessHost Temporary(WorldOptions? options = null) =>
        new(options ?? new WorldOptions(), DataFolder.CreateTemporary());

    public World World { get; }

    /// <summary>The scripted input device: keys, pointer, gamepad and tilt a test plays.</summary>
    public ScriptedInput Input => InputHub.Of(World).Scripted;

    /// <summary>The UI: find, click, press and release elements by name or path.</summary>
    public UiTestDriver Ui => UiSystem.Of(World).Driver;

    public string? DataFolderPath => World.Options.DataFolder;

    /// <summary>Loads a scene of the build list at once, by name or index.</summary>
    public bool LoadScene(string nameOrIndex)
    {
        World.MakeCurrent();
        var entry = World.Scenes.BuildList.FindByNameOrIndex(nameOrIndex);
        if (entry is null)
        {
            World.Log.Error($"Scene \"{nameOrIndex}\" is not in the build list.");
            return false;
        }
        World.Scenes.LoadNow(entry);
        return true;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++)
        {
            World.Frame(FrameTime);
        }
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real time holds (game time follows the time scale).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            World.Frame(FrameTime);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames, with a short real pause between them, until the condition holds or <paramref name="timeout"/> of
    /// wall-clock time has passed: for waiting on work done by background threads.
    /// </summary>
    public bool PumpUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            World.Frame(FrameTime);
            if (condition())
            {
                return true;
            }
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        World.Quit();
        World.Dispose();
        if (_temporaryFolder is not null)
        {
            try
            {
                Directory.Delete(_temporaryFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open by a child process; the system cleans its temporary folder.
            }
        }
    }
}
