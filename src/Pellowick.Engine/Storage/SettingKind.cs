namespace Pellowick.Engine;

/// <summary>The type a settings key was last written with.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
