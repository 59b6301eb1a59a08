/*
 * Rising severity, since Log compares levels with >=; None switches the console off.
 */
namespace Pellowick.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    None,
}
