namespace Pellowick.Engine;

/// <summary>
/// One stored value without boxing. Floats are kept as their bit pattern, so every float (NaN payloads, -0,
/// infinities) comes back from the file exactly as it was written.
/// </summary>
internal readonly record struct SettingValue(SettingKind Kind, int Bits, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
