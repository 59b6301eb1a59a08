namespace Pellowick.Engine;

/// <summary>A call by name waiting for its game time, once or repeating.</summary>
internal sealed class ScheduledCall(Behaviour owner, string methodName, double due, float rate)
{
    public Behaviour Owner { get; } = owner;

    public string MethodName { get; } = methodName;

    public double Due { get; set; } = due;

    public float Rate { get; } = rate;

    public bool Cancelled { get; set; }
}
