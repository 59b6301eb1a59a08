namespace Pellowick.Engine;

/// <summary>
/// The developer log: a file in the data folder, the console at or above a chosen level, and the recent lines in
/// memory so that tests and the game can read them. The file and the console get a line repeated on consecutive
/// frames once, with a count when the run ends; the file is capped (one old file is kept) and belongs to one copy of
/// the game. A log that cannot be written keeps working in memory.
/// </summary>
public sealed class Log : IDisposable
{
    public const string FileName = "pellowick.log";

    /// <summary>Past this size the file is moved to "pellowick.log.1" (replacing the older one) and started afresh.</summary>
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    private const int KeptLines = 4096;
    private readonly Queue<LogLine> _recent = new();
    private readonly LogLevel _consoleLevel;
    private readonly RepeatFilter _repeats = new();
    private readonly List<LogLine> _reports = [];
    private LogFile? _file;
    private bool _dirty;

    public Log(string? dataFolder, LogLevel consoleLevel, long maxFileBytes = DefaultMaxFileBytes)
    {
        _consoleLevel = consoleLevel;
        if (dataFolder is null)
        {
            return;
        }
        try
        {
            _file = LogFile.Open(dataFolder, FileName, maxFileBytes);
            FilePath = _file.FilePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"The log file in {dataFolder} cannot be written ({e.Message}); logging to memory only.");
        }
    }

    /// <summary>The file this copy of the game writes; null when the log lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The frame number stamped on new lines; the world keeps it current.</summary>
    public Func<int>? FrameSource { get; set; }

    /// <summary>Every line written, repeats included, up to the last few thousand.</summary>
    public IReadOnlyCollection<LogLine> Recent => _recent;

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception e, string during) => Write(LogLevel.Error, $"{e.GetType().Name} in {during}: {e.Message}\n{e.StackTrace}");

    public bool Contains(string text) => _recent.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, FrameSource?.Invoke() ?? 0, text);
        if (_recent.Count == KeptLines)
        {
            _recent.Dequeue();
        }
        _recent.Enqueue(line);
        if (_repeats.Admit(level, text, line.Frame))
        {
            Emit(line);
        }
    }

    /// <summary>Called by the world at the end of every frame: reports the repeats that ended and writes the file out.</summary>
    public void EndFrame()
    {
        _repeats.EndFrame(FrameSource?.Invoke() ?? 0, _reports);
        EmitReports();
        Flush();
    }

    public void Flush()
    {
        if (!_dirty || _file is null)
        {
            return;
        }
        _dirty = false;
        try
        {
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile();
        }
    }

    public void Dispose()
    {
        _repeats.EndAll(FrameSource?.Invoke() ?? 0, _reports);
        EmitReports();
        Flush();
        DropFile();
    }

    private void EmitReports()
    {
        foreach (var report in _reports)
        {
            Emit(report);
        }
        _reports.Clear();
    }

    private void Emit(LogLine line)
    {
        if (_file is not null)
        {
            try
            {
                _file.WriteLine(line.ToString());
                _dirty = true;
            }
            catch (IOException)
            {
                DropFile();
            }
        }
        if (line.Level >= _consoleLevel && _consoleLevel != LogLevel.None)
        {
            var console = line.Level >= LogLevel.Warning ? Console.Error : Console.Out;
            console.WriteLine(line.ToString());
        }
    }

    private void DropFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The file is gone already (a full disk, a removed folder); memory and the console go on.
        }
        _file = null;
    }
}
