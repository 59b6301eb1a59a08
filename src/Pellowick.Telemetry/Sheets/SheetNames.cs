using System.Text.RegularExpressions;

namespace Pellowick.Telemetry.Sheets;

/// <summary>
/// The shapes a spreadsheet id, a table name, a field name and a device id may take. Names only ever reach the
/// database as parameter values, and these patterns keep them plain so they also read well on the dashboard.
/// </summary>
public static partial class SheetNames
{
    public const int MaxLength = 64;

    public static bool IsName(string? text) => text is not null && NamePattern().IsMatch(text);

    public static bool IsSheet(string text) => SheetPattern().IsMatch(text);

    public static bool IsDevice(string? text) => text is not null && SheetPattern().IsMatch(text) && text.Length > 0;

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]{0,63}$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{0,64}$")]
    private static partial Regex SheetPattern();
}
