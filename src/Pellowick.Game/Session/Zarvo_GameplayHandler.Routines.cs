using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

// The timed steps of a session: seating the driver, the intro countdowns and the delayed game over.
public sealed partial class Zarvo_GameplayHandler
{
    private IEnumerator CharrSpawn()
    {
        // The car spawned at start, or the parking level's car, exists by the end of the first frame.
        yield return WaitForEndOfFrame.Instance;
        Playerr = GameObject.FindWithTag(Tags.Player);
        if (SelectedCharacter() is { } c && c <= 15)
        {
            CharSpawnPoint[c] = GameObject.FindWithTag(Tags.Seat(c));
        }
        SpawnCarChar();
    }

    /// <summary>Seats the selected driver at its marker, as a child of the car, at the marker's scale.</summary>
    public void SpawnCarChar()
    {
        if (SelectedCharacter() is not { } c)
        {
            return;
        }
        var seat = CharSpawnPoint[c];
        if (seat is null)
        {
            World.Log.Error($"There is no seat for character {c} in this scene.");
            return;
        }
        var character = Instantiate(CarChar[c], seat.Transform.Position, seat.Transform.Rotation, Playerr?.Transform);
        character.Transform.LocalScale = seat.Transform.LocalScale;
    }

    private IEnumerator CountDown()
    {
        timeradd.Instance?.stop = true;
        yield return WaitForEndOfFrame.Instance;
        gameplayCanvas?.SetActive(false);
        yield return new WaitForSeconds(6f);
        timeradd.Instance?.stop = false;
        vehicleCamera?.GameObject.SetActive(true);
        gameplayCanvas?.SetActive(true);
        yield return new WaitForSeconds(1f);
    }

    private IEnumerator CountDown1()
    {
        yield return new WaitForSecondsRealtime(0.01f);
        if (_gameType == GameType.parking)
        {
            ScaleCar();
        }
    }

    private IEnumerator DelayedGameOver(GameOverState state)
    {
        yield return new WaitForSeconds(2f);
        SessionEvents.Of(World).RaisePlayerDied();
        var score = playerHandler?.totalCoins ?? 0;
        var panel = Zarvo_GameOverPanel.Instance;
        switch (state)
        {
            case GameOverState.Win:
                panel?.Show("You Win", score);
                break;
            case GameOverState.GameOver:
                panel?.Show("Game Over", score);
                break;
            case GameOverState.OutOfBattery:
                panel?.Show("Out Of Battery", score);
                playerHandler?.SendMessage("DisableEngine");
                break;
        }
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
    }

    /// <summary>The skip button of the free modes: the intro camera gives way to the vehicle camera at once.</summary>
    public void SkipIntro()
    {
        Debug.Log("Skip button");
        skipUIButton?.SetActive(false);
        StopRoutine(lastRoutine);
        StartRoutine("CountDown1");
        timeradd.Instance?.stop = false;
        introCamera?.SetActive(false);
        if (vehicleCamera is not null)
        {
            vehicleCamera.GameObject.SetActive(true);
            vehicleCamera.Enabled = true;
        }
        gameplayCanvas?.SetActive(true);
    }
}
