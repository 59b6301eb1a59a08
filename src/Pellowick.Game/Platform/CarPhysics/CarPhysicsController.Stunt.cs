using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

// The stunt courses' part of the car: checkpoints reached, going back to the last one, and the finish.
public sealed partial class CarPhysicsController
{
    /// <summary>How far a checkpoint marker hangs above the respawn pose it stands for.</summary>
    public const float CheckPointLift = 3.42f;

    /// <summary>Set once, the first time the car leaves a finish volume.</summary>
    public bool isFinishTiggered;

    // Checkpoints 1 to 7, in that order: reached once this run (their sound has played).
    public bool onetimesound;
    public bool onetimesound1;
    public bool onetimesound2;
    public bool onetimesound3;
    public bool onetimesound4;
    public bool onetimesound5;
    public bool onetimesound6;

    protected override void OnTriggerEnter(Collider other)
    {
        if (CheckPointIndex(other.GameObject.Tag) is not { } k || StuntCheckPointManager.instance is not { } manager)
        {
            return;
        }
        if (k >= manager.CheckPoint.Length)
        {
            World.Log.Warning($"Checkpoint volume {k} has no marker among the course's {manager.CheckPoint.Length}; it is not a respawn point.");
            return;
        }
        manager.activeCheckpointindex = k;
        if (k == 0)
        {
            manager.CheckPoint[0]?.SetActive(false);
            return;
        }
        ref var reached = ref Latch(k);
        if (!reached)
        {
            manager.CheckPoint[k]?.SetActive(false);
            reached = true;
            LevelStuntLoader.instance?.CheckPoint?.Play();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isFinishTiggered || !other.GameObject.CompareTag(Tags.StuntFinish))
        {
            return;
        }
        isFinishTiggered = true;
        StuntFinished();
    }

    /// <summary>Back to the last checkpoint reached.</summary>
    public void GotoCheckPointStunt()
    {
        Debug.Log("gotocheck point runed");
        StartRoutine("CourutineLeft");
    }

    private IEnumerator CourutineLeft()
    {
        var manager = StuntCheckPointManager.instance;
        var body = manager?.Playerr?.GetComponent<Rigidbody>() ?? Rigid;
        if (body is null)
        {
            yield break;
        }
        body.IsKinematic = true;
        var (position, rotation) = RespawnPose(manager);
        body.Transform.Rotation = rotation;
        body.Transform.Position = position;
        body.Rotation = rotation;
        body.Position = position;
        yield return new WaitForSeconds(0.01f);
        body.IsKinematic = false;
        // Once two steps have drawn the car at its new place, the chase camera comes straight up behind it rather than
        // rising slowly out of the water under the deck.
        yield return WaitForFixedUpdate.Instance;
        yield return WaitForFixedUpdate.Instance;
        Zarvo_GameplayHandler.Instance?.vehicleCamera?.SetPlayerCar(body.GameObject);
    }

    /// <summary>
    /// The marker's pose relative to its course, lowered by the lift; a course without checkpoints sends the car back
    /// to the spawn point it started from.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) RespawnPose(StuntCheckPointManager? manager)
    {
        if (manager?.RespawnMarker() is { } marker)
        {
            var local = marker.Transform.LocalPosition;
            return (new Vector3(local.X, local.Y - CheckPointLift, local.Z), marker.Transform.LocalRotation);
        }
        World.Log.Warning("The course has no checkpoints; the car goes back to where it started.");
        var session = Zarvo_GameplayHandler.Instance;
        if (session is { newSpawnPoint.Length: > 0 })
        {
            var point = session.newSpawnPoint[Math.Clamp(session.spawnint, 0, session.newSpawnPoint.Length - 1)];
            return (point.Position, point.Rotation);
        }
        return (Transform.Position, Transform.Rotation);
    }

    private void StuntFinished()
    {
        var loader = LevelStuntLoader.instance;
        // Past the last course the level number goes on counting, so finishing it as the newest still unlocks the next.
        var finished = loader?.PlayedLevel ?? Keys.LevelIDStunt.Get();
        if (finished + 1 == Keys.LevelNumStunt.Get())
        {
            Keys.LevelIDStunt.Set(finished + 1);
            Keys.LevelNumStunt.Increment();
        }
        Zarvo_GameplayHandler.Instance?.ControllerButtons?.SetActive(true);
        if (loader?.finishCam is { } camera && GameObject.FindWithTag(Tags.FinishCamPos) is { } place)
        {
            camera.Transform.LocalPosition = place.Transform.Position;
            camera.Transform.Rotation = place.Transform.Rotation;
        }
        foreach (var effect in StuntCheckPointManager.instance?.finishPartic ?? [])
        {
            effect.SetActive(true);
        }
        StartRoutine(FinishPanel());
        var lives = loader?.StuntPlayerLive ?? -1;
        var (_, stars) = LevelStuntLoader.Reward(lives);
        if (loader is not null)
        {
            for (var i = 0; i < loader.SuccesLevelStar.Length && i < 3; i++)
            {
                loader.SuccesLevelStar[i].SetActive(i < stars);
            }
        }
        // Stunt stars live in their own key family, so a stunt finish never touches a parking level's stars.
        if (stars > 0)
        {
            Keys.StarStunt(finished).Set(stars);
        }
        Debug.Log("FİNİSHH: Load Ads Reuest and show" + Time.Elapsed);
        Admanager.instance?.ShowFullScreenAd();
        Admanager.instance?.LoadMiddleBanner();
    }

    private IEnumerator FinishPanel()
    {
        yield return new WaitForSeconds(1.8f);
        if (GameObject.FindWithTag(Tags.Player)?.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }
        yield return new WaitForSeconds(0.7f);
        var session = Zarvo_GameplayHandler.Instance;
        session?.GameFinish?.SetActive(true);
        var loader = LevelStuntLoader.instance;
        loader?.LevelFinished();
        AudioListener.Pause = false;
        if (session?._gameType == Zarvo_GameplayHandler.GameType.stunt && loader is not null)
        {
            Zarvo_MenuHandlerGameplay.Instance?.finishstuntlevelname?.Value = "Level : " + loader.Levelname + " Completed !";
        }
    }

    /// <summary>0 for the start volume, 1 to 7 for the later ones, null for any other tag.</summary>
    private static int? CheckPointIndex(string tag)
    {
        if (!tag.StartsWith(Tags.StuntCheckPoint, StringComparison.Ordinal))
        {
            return null;
        }
        if (tag.Length == Tags.StuntCheckPoint.Length)
        {
            return 0;
        }
        var digit = tag[^1] - '0';
        return tag.Length == Tags.StuntCheckPoint.Length + 1 && digit is >= 1 and <= 7 ? digit : null;
    }

    private ref bool Latch(int k)
    {
        switch (k)
        {
            case 1:
                return ref onetimesound;
            case 2:
                return ref onetimesound1;
            case 3:
                return ref onetimesound2;
            case 4:
                return ref onetimesound3;
            case 5:
                return ref onetimesound4;
            case 6:
                return ref onetimesound5;
            default:
                return ref onetimesound6;
        }
    }
}
