using System.CommandLine.Parsing;
using System.Globalization;

namespace Pellowick;

/// <summary>
/// Reads the command line's numbers and names in plain words: a value that does not fit gets a sentence that says
/// what the option takes, never a .NET type name.
/// </summary>
public static class OptionParsers
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static int? WholeNumber(ArgumentResult result, int min, int max = int.MaxValue)
    {
        var text = Last(result);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            result.AddError($"{OptionName(result)} takes a whole number, not \"{text}\".");
            return null;
        }
        if (n < min || n > max)
        {
            result.AddError(max == int.MaxValue
                ? $"{OptionName(result)} must be {min} or more, not {n}."
                : $"{OptionName(result)} must be from {min} to {max}, not {n}.");
            return null;
        }
        return n;
    }

    /// <summary>Every token a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static int[] WholeNumbers(ArgumentResult result, int min, int max)
    {
        var values = new List<int>();
        foreach (var token in result.Tokens)
        {
            if (!int.TryParse(token.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            {
                result.AddError($"{OptionName(result)} takes whole numbers from {min} to {max}, not \"{token.Value}\".");
                return [];
            }
            values.Add(n);
        }
        return [.. values];
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, with a point for decimals.</summary>
    public static float? Number(ArgumentResult result, float min, float max)
    {
        var text = Last(result);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x))
        {
            result.AddError($"{OptionName(result)} takes a number from {Show(min)} to {Show(max)}, not \"{text}\".");
            return null;
        }
        if (x < min || x > max)
        {
            result.AddError($"{OptionName(result)} must be from {Show(min)} to {Show(max)}, not {Show(x)}.");
            return null;
        }
        return x;
    }

    /// <summary>One of an enum's names, in any case.</summary>
    public static T Name<T>(ArgumentResult result, T fallback, params T[] allowed)
        where T : struct, Enum
    {
        var text = Last(result);
        foreach (var value in allowed)
        {
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }
        result.AddError($"{OptionName(result)} takes {string.Join(", ", allowed[..^1])} or {allowed[^1]}, not \"{text}\".");
        return fallback;
    }

    /// <summary>A text that is not empty.</summary>
    public static string? Text(ArgumentResult result, string what)
    {
        var text = Last(result);
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{OptionName(result)} needs {what}.");
            return null;
        }
        return text;
    }

    private static string Last(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;

    private static string Show(float x) => x.ToString(CultureInfo.InvariantCulture);
}
