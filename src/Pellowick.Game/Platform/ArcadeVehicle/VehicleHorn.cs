using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>A horn that sounds from <see cref="HornOn"/> until <see cref="HornOff"/>.</summary>
public sealed class VehicleHorn : Behaviour
{
    /// <summary>Made on this object when left unset.</summary>
    public AudioSource? hornSource;

    public float volume = 0.8f;

    public bool IsSounding => hornSource is { IsPlaying: true };

    protected override void Awake() =>
        hornSource ??= CarSounds.NewAudioSource(GameObject, "Horn sound", 0f, 0f, volume, CarSounds.Horn, loop: true, playNow: false, destroyAfterFinished: false);

    public void HornOn()
    {
        if (hornSource is { IsPlaying: false, IsActiveAndEnabled: true })
        {
            hornSource.Play();
        }
    }

    public void HornOff() => hornSource?.Stop();

    protected override void OnDisable() => HornOff();
}
