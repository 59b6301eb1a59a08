using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>A label showing a number; an unchanged number leaves the text as it is, so nothing is rebuilt.</summary>
public sealed class Zarvo_DisplayTotal : Behaviour
{
    /// <summary>The label written; the text on this object when left unset.</summary>
    public Text? label;

    public void Display(int totalCoins)
    {
        label ??= GetComponent<Text>();
        if (label is null)
        {
            return;
        }
        Span<char> digits = stackalloc char[11];
        totalCoins.TryFormat(digits, out var length, provider: System.Globalization.CultureInfo.InvariantCulture);
        if (!label.Value.AsSpan().SequenceEqual(digits[..length]))
        {
            label.Value = new string(digits[..length]);
        }
    }
}
