namespace Pellowick.Engine;

/// <summary>
/// How a surface grips and bounces. Two touching colliders use the average of their friction and of their
/// bounciness. A material is an asset: one instance may be shared by many colliders.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    private float _friction = DefaultFriction;
    private float _bounciness;

    public PhysicsMaterial(string name = "Material") => Name = name;

    public PhysicsMaterial(string name, float friction, float bounciness)
        : this(name)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>What colliders without a material of their own use.</summary>
    internal static PhysicsMaterial Default { get; } = new("Default");

    public string Name { get; set; }

    /// <summary>0 slides freely; 1 grips about as well as tyres on dry tarmac. Negative or non-finite values count as 0.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>0 stops dead, 1 bounces back at the speed it came in; clamped to that range.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Numbers.Clamp01(value);
    }

    public override string ToString() => $"{Name} (friction {_friction}, bounciness {_bounciness})";
}
