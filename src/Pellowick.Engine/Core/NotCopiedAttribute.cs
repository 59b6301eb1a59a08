namespace Pellowick.Engine;

/// <summary>
/// Marks a component field that a copy of its object must not take over (engine handles, caches), or a type of
/// run-time state: every field of that type is skipped, so a component keeps its state in one struct and marks it once.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Struct | AttributeTargets.Class)]
public sealed class NotCopiedAttribute : Attribute
{
}
