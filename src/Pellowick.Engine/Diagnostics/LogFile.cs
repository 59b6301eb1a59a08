namespace Pellowick.Engine;

/// <summary>
/// The log's file: opened for appending under a lock file of its own, so that a second copy of the game on the same
/// data folder writes "pellowick-2.log" instead of mixing its lines into the first one's; past its cap it is moved
/// to one old file (".1") and started afresh.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>How many copies of the game may log side by side in one folder before logging goes to memory only.</summary>
    private const int MaxCopies = 8;

    private readonly FileStream _lock;
    private readonly long _maxBytes;
    private StreamWriter _writer;

    private LogFile(string path, FileStream lockFile, long maxBytes)
    {
        FilePath = path;
        _lock = lockFile;
        _maxBytes = maxBytes;
        _writer = OpenWriter(path);
    }

    public string FilePath { get; }

    /// <summary>Opens the first log file of the folder that no other copy of the game holds.</summary>
    public static LogFile Open(string dataFolder, string fileName, long maxBytes)
    {
        Directory.CreateDirectory(dataFolder);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        for (var copy = 1; ; copy++)
        {
            var path = Path.Combine(dataFolder, copy == 1 ? fileName : $"{stem}-{copy}{extension}");
            try
            {
                var lockFile = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                try
                {
                    return new LogFile(path, lockFile, maxBytes);
                }
                catch
                {
                    lockFile.Dispose();
                    throw;
                }
            }
            catch (IOException e) when (e.GetType() == typeof(IOException) && copy < MaxCopies && File.Exists(path + ".lock"))
            {
                // Held by another copy of the game: try the next name.
            }
        }
    }

    public void WriteLine(string line) => _writer.WriteLine(line);

    /// <summary>Writes out what is buffered, then moves the file aside when it has grown past its cap.</summary>
    public void Flush()
    {
        _writer.Flush();
        if (_writer.BaseStream.Length < _maxBytes)
        {
            return;
        }
        _writer.Dispose();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        _writer = OpenWriter(FilePath);
    }

    public void Dispose()
    {
        _writer.Dispose();
        _lock.Dispose();
        try
        {
            File.Delete(_lock.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock file left behind holds nothing: the next copy takes its lock again.
        }
    }

    private static StreamWriter OpenWriter(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
}
