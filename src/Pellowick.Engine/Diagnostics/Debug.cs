/*
 * Sends messages to the current world's log, which stamps the frame number, or to standard error
 * without level or frame while no world is current.
 */
namespace Pellowick.Engine;

/// <summary>The developer log of the current world, for game code.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, object? message)
    {
        // Covers a null message and a ToString that returns null.
        var text = message?.ToString() ?? "null";
        if (World.CurrentOrNull is { } world)
        {
            world.Log.Write(level, text);
        }
        else
        {
            Console.Error.WriteLine(text);
        }
    }
}
