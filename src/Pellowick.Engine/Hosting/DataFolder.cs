namespace Pellowick.Engine;

/// <summary>Where the game keeps its settings store and log.</summary>
public static class DataFolder
{
    /// <summary>The given folder, else <c>$XDG_DATA_HOME/pellowick</c>, else <c>~/.local/share/pellowick</c>.</summary>
    public static string Resolve(string? overrideFolder)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "pellowick");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "pellowick");
    }

    /// <summary>Removes a throw-away folder with everything in it; one that is already gone or still held is left to the system.</summary>
    public static void Remove(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still held by a child process, or gone already: the system cleans its temporary folder.
        }
    }

    /// <summary>A fresh folder under the system's temporary folder, for tests and throw-away runs.</summary>
    public static string CreateTemporary(string prefix = "pellowick-")
    {
        var path = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(path);
        return path;
    }
}
