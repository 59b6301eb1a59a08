namespace Pellowick.Engine;

/// <summary>A physics shape on an object; a trigger makes no contacts and reports overlaps instead.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
