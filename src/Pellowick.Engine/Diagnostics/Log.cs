namespace Pellowick.Engine;

/// <summary>
/// The developer log: a file in the data folder, the console at or above a chosen level, and the recent lines in
/// memory so that tests and the game can read them. A log that cannot be written keeps working in memory.
/// </summary>
public sealed class Log : IDisposable
{
    public const string FileName = "pellowick.log";
    private const int KeptLines = 4096;
    private readonly Queue<LogLine> _recent = new();
    private readonly LogLevel _consoleLevel;
    private StreamWriter? _file;
    private bool _dirty;

    public Log(string? dataFolder, LogLevel consoleLevel)
    {
        _consoleLevel = consoleLevel;
        if (dataFolder is null)
        {
            return;
        }
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FilePath = null;
            Write(LogLevel.Warning, $"The log file in {dataFolder} cannot be written ({e.Message}); logging to memory only.");
        }
    }

    public string? FilePath { get; }

    /// <summary>The frame number stamped on new lines; the world keeps it current.</summary>
    public Func<int>? FrameSource { get; set; }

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
        if (_file is not null)
        {
            try
            {
                _file.WriteLine(line.ToString());
                _dirty = true;
            }
            catch (IOException)
            {
                _file = null;
            }
        }
        if (level >= _consoleLevel && _consoleLevel != LogLevel.None)
        {
            var console = level >= LogLevel.Warning ? Console.Error : Console.Out;
            console.WriteLine(line.ToString());
        }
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
        catch (IOException)
        {
            _file = null;
        }
    }

    public void Dispose()
    {
        Flush();
        _file?.Dispose();
        _file = null;
    }
}
