using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

// What the parking and stunt scenes ask of the session: the parking car's set-up and the stunt buttons.
public sealed partial class Zarvo_GameplayHandler
{
    /// <summary>Called once by the parking level at its start: the level's car is handed to the parking controller.</summary>
    public void ParkingMode()
    {
        if (_gameType != GameType.parking)
        {
            Playerr?.GetComponent<ArcadeVehicleController>()?.Enabled = false;
            return;
        }
        Playerr = GameObject.FindWithTag(Tags.Player);
        GameObject.FindWithTag(Tags.Exhaust)?.SetActive(false);
        if (Playerr is null)
        {
            World.Log.Error("The parking level has no car tagged Player.");
            return;
        }
        Playerr.GetComponent<ArcadeVehicleController>()?.Enabled = true;
        Playerr.GetComponent<ArcadeVehicleAudio>()?.Enabled = true;
        Playerr.GetComponent<CarPhysicsController>()?.Enabled = false;
        Playerr.GetComponent<Zarvo_PlayerHandler>()?.Enabled = false;

        var vehicle = Keys.SelectedVehicleIndex.Get();
        var design = vehicle >= 0 && vehicle < CarCatalog.Count ? CarCatalog.All[vehicle] : null;
        if (design?.ParkingCentreOfMass is { } height && ArcadeVehicleController.instance is { } arcade)
        {
            arcade.comHeight = height;
        }
        RB = Playerr.GetComponent<Rigidbody>();
        if (RB is not null)
        {
            RB.Mass = vehicle == 7 ? 650f : 500f;
            RB.Drag = 0.1f;
        }
    }

    /// <summary>Sizes the parking car for the parking bays by the selected vehicle.</summary>
    public void ScaleCar()
    {
        float? factor = Keys.SelectedVehicleIndex.Get() switch
        {
            0 => 2f,
            1 => 1.4f,
            2 => 1.8f,
            3 => 1.6f,
            4 => 1.4f,
            5 => 1f,
            6 => 1.1f,
            7 => 0.8f,
            _ => null,
        };
        if (factor is { } f && Playerr is not null)
        {
            Playerr.Transform.LocalScale *= f;
        }
    }

    /// <summary>The stunt scene's skip button: the camera drops in behind the car and the intro shot hands over to it.</summary>
    public void SkipIntroStunt()
    {
        if (VehicleCamera is not null)
        {
            VehicleCamera.Transform.Position = new Vector3(0f, 6f, -11f);
            VehicleCamera.Transform.Rotation = Rotations.Euler(20f, 0f, 0f);
        }
        if (StartCharCamera.instance is { } intro)
        {
            intro.rotateCamActive = false;
        }
        skipUIButton?.SetActive(false);
        gameplayCanvas?.SetActive(true);
        Debug.Log("SkipStunt button");
        StartCharCamera.instance?.CamActivated();
    }

    /// <summary>The stunt next-level button: the scene reloads on the next unlocked level, or replays the last one.</summary>
    public void StuntNextLevel()
    {
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        if (Keys.LevelIDStunt.Get() + 1 < Keys.LevelNumStunt.Get())
        {
            Keys.LevelIDStunt.Increment();
        }
        StuntResumeGame();
        if (_gameType == GameType.stunt)
        {
            Admanager.instance?.HideMiddleBanner();
        }
    }

    public void StuntResumeGame()
    {
        AudioListener.Volume = Keys.AudioActive.Get() != 0 ? 0f : 1f;
        ControllerButtons?.SetActive(true);
        Time.TimeScale = 1f;
    }
}
