using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A burst or a stream of coloured squares (sparks, splashes, confetti) leaving the object along its forward axis
/// within a cone. Particles live in world space and fade from the start to the end colour and size. Simulated in game
/// time with the world's random source, so runs repeat.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    [NotCopied]
    private Particle[] _particles = [];
    [NotCopied]
    private int _count;
    [NotCopied]
    private float _emitDebt;
    [NotCopied]
    private float _playedFor;

    /// <summary>Particles a second while playing; 0 for bursts only.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Keeps emitting until stopped; otherwise stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    public float Duration { get; set; } = 1f;

    /// <summary>Starts (and emits <see cref="BurstOnPlay"/>) whenever the object is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public int BurstOnPlay { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Half-angle of the emission cone, degrees (180 for all directions).</summary>
    public float Spread { get; set; } = 25f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.05f;

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0f);

    /// <summary>Multiple of the usual 9.81 m/s² pull downwards.</summary>
    public float Gravity { get; set; }

    /// <summary>Added light instead of painted over (sparks, glows).</summary>
    public bool Additive { get; set; }

    public int MaxParticles { get; set; } = 256;

    public bool IsPlaying { get; private set; }

    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    [field: NotCopied]
    internal int Slot { get; set; } = -1;

    public void Play()
    {
        IsPlaying = true;
        _playedFor = 0f;
        _emitDebt = 0f;
        if (BurstOnPlay > 0)
        {
            Burst(BurstOnPlay);
        }
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void ClearParticles() => _count = 0;

    public void Burst(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            Emit();
        }
    }

    /// <summary>Colour of a particle at its progress 0–1.</summary>
    public Colour ColourAt(float progress) => Colour.Lerp(StartColour, EndColour, progress);

    public float SizeAt(float progress) => StartSize + ((EndSize - StartSize) * Math.Clamp(progress, 0f, 1f));

    protected internal override void OnEnable()
    {
        RenderSystem.Of(World).Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderSystem.Of(World).Unregister(this);
        IsPlaying = false;
        _count = 0;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        Simulate(dt);
        if (!IsPlaying)
        {
            return;
        }
        _playedFor += dt;
        if (!Looping && _playedFor >= Duration)
        {
            IsPlaying = false;
            return;
        }
        _emitDebt += MathF.Max(0f, Rate) * dt;
        EnsureCapacity();
        while (_emitDebt >= 1f && _count < _particles.Length)
        {
            _emitDebt -= 1f;
            Emit();
        }
        _emitDebt = MathF.Min(_emitDebt, 1f);
    }

    private void Simulate(float dt)
    {
        var pull = new Vector3(0f, -9.81f * Gravity * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EnsureCapacity()
    {
        var wanted = Math.Clamp(MaxParticles, 1, 10_000);
        if (_particles.Length != wanted)
        {
            var next = new Particle[wanted];
            _count = Math.Min(_count, wanted);
            _particles.AsSpan(0, _count).CopyTo(next);
            _particles = next;
        }
    }

    private void Emit()
    {
        var random = World.Random;
        var spread = Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f;
        // Uniform over the spherical cap of that half-angle.
        var cosAngle = 1f - (random.Value * (1f - MathF.Cos(spread)));
        var sinAngle = MathF.Sqrt(MathF.Max(0f, 1f - (cosAngle * cosAngle)));
        var around = random.Value * MathF.Tau;
        var local = new Vector3(sinAngle * MathF.Cos(around), sinAngle * MathF.Sin(around), cosAngle);
        var direction = Vector3.Transform(local, Transform.Rotation);
        _particles[_count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = direction * random.Range(MinSpeed, MaxSpeed),
            Age = 0f,
            Lifetime = MathF.Max(0.01f, Lifetime * random.Range(0.8f, 1.2f)),
        };
    }
}
