using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The driving template's settings, one set per running game: the game's time scale, the speed from which fast
/// driving earns coins, the traffic cars' layer, the template's sounds and the test-money switch.
/// </summary>
public sealed class Zarvo_Settings : WorldSystem
{
    // Clips never change once made, so every game shares them.
    private static readonly Lazy<AudioClip> _coin = new(SynthesizedSounds.Coin);
    private static readonly Lazy<AudioClip> _battery = new(SynthesizedSounds.Battery);
    private static readonly Lazy<AudioClip> _nearMiss = new(SynthesizedSounds.NearMiss);
    private static readonly Lazy<AudioClip> _click = new(SynthesizedSounds.ButtonClick);

    public float timeScale = 1f;

    /// <summary>km/h from which the over-speed bar shows and fast driving pays.</summary>
    public float minimumSpeedForOverSpeed = 100f;

    public string trafficCarsLayer = "TrafficCar";

    public AudioClip coinSound = _coin.Value;

    public AudioClip batterySound = _battery.Value;

    public AudioClip nearMissSound = _nearMiss.Value;

    public AudioClip buttonClickSound = _click.Value;

    /// <summary>Gives the player 100,000 coins at every menu start, for testing the shop.</summary>
    public bool _1MMoneyForTesting;

    /// <summary>Whether the free-coins advert button uses the engine's own advert service.</summary>
    public bool useEngineAdsForFreeCoins;

    /// <summary>The settings of the current game.</summary>
    public static Zarvo_Settings Instance => World.Current.GetSystem<Zarvo_Settings>();
}
