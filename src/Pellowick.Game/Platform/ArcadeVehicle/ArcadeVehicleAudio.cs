using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>The parking car's engine: a loop whose pitch and loudness follow the engine's load and the car's speed.</summary>
public sealed class ArcadeVehicleAudio : Behaviour
{
    public ArcadeVehicleController? controller;

    /// <summary>Made on the car when left unset.</summary>
    public AudioSource? engineSource;

    public float idleVolume = 0.3f;

    public float fullVolume = 0.7f;

    /// <summary>The parking car's engine sound in this scene (the pause panel pauses and resumes its source).</summary>
    public static ArcadeVehicleAudio? instance => Instance<ArcadeVehicleAudio>.Get();

    protected override void Awake()
    {
        controller ??= GetComponent<ArcadeVehicleController>();
        engineSource ??= CarSounds.NewAudioSource(GameObject, "Parking engine sound", 2f, 60f, idleVolume, CarSounds.Engine, loop: true, playNow: false, destroyAfterFinished: false);
    }

    protected override void OnEnable()
    {
        if (engineSource is { IsActiveAndEnabled: true })
        {
            engineSource.Play();
        }
    }

    protected override void OnDisable() => engineSource?.Stop();

    protected override void Update()
    {
        if (controller is null || engineSource is null)
        {
            return;
        }
        var speedShare = Math.Clamp(MathF.Abs(controller.speed) / MathF.Max(1f, controller.maxSpeed), 0f, 1f);
        var revs = Math.Clamp((speedShare * 0.7f) + (controller.engineLoad * 0.3f), 0f, 1f);
        engineSource.Pitch = SynthesizedSounds.EngineIdlePitch + ((SynthesizedSounds.EngineTopPitch - SynthesizedSounds.EngineIdlePitch) * revs * 0.6f);
        engineSource.Volume = idleVolume + ((fullVolume - idleVolume) * controller.engineLoad);
    }
}
