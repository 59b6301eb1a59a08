using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Stunt;

/// <summary>
/// A fall volume (the water under a course): the car's chassis dropping in splashes, goes back to its last
/// checkpoint and, past the start, costs a life; the run is lost once the lives run out, and the stunt game-over
/// panel comes up behind an interstitial.
/// </summary>
public sealed class Checkpointgameover : Behaviour
{
    public static Checkpointgameover? instance => Instance<Checkpointgameover>.Get();

    public bool onegameover;

    public AudioSource? WaterSound;

    /// <summary>Thrown up where the car went in.</summary>
    public ParticleEffect? splash;

    /// <summary>Height of the water's surface, where the splash rises from.</summary>
    public float waterLevel;

    [NotCopied]
    private Routine? _gameOver;

    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log(other.GameObject.Tag);
        if (!other.GameObject.CompareTag(Tags.Chassis))
        {
            return;
        }
        onegameover = true;
        WaterSound?.Play();
        if (splash is not null)
        {
            var at = other.Transform.Position;
            splash.Transform.Position = new Vector3(at.X, waterLevel, at.Z);
            splash.Burst(60);
        }
        Fall();
    }

    protected override void OnTriggerExit(Collider other) => onegameover = false;

    /// <summary>
    /// The car is lost where it was: back to the last checkpoint, a life gone unless that is the start (or none was
    /// reached yet), and the game over once no life is left.
    /// </summary>
    public void Fall()
    {
        var loader = LevelStuntLoader.instance;
        var manager = StuntCheckPointManager.instance;
        if (loader is null || manager is null)
        {
            World.Log.Error("A stunt fall needs the level loader and the checkpoint manager in the scene.");
            return;
        }
        if (loader.StuntPlayerLive >= 0)
        {
            manager.gotocheckpoint();
            if (manager.activeCheckpointindex > 0)
            {
                loader.StuntPlayerLive -= 1;
            }
        }
        if (loader.StuntPlayerLive < 0 && _gameOver is not { IsRunning: true })
        {
            _gameOver = StartRoutine(GameOver());
        }
    }

    private IEnumerator GameOver()
    {
        Admanager.instance?.LoadMiddleBanner();
        Admanager.instance?.ShowFullScreenAd();
        Debug.Log("GameOver Ads: " + Time.Elapsed);
        yield return new WaitForSeconds(0.1f);
        Debug.Log("GameOver Panel: " + Time.Elapsed);
        var session = Zarvo_GameplayHandler.Instance;
        session?.gameOverStunt?.SetActive(true);
        session?.ControllerButtons?.SetActive(false);
        var car = StuntCheckPointManager.instance?.Playerr ?? GameObject.FindWithTag(Tags.Player);
        if (car?.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
    }
}
