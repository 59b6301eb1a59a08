using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>The player vehicle list of the current game: the garage's cars in shop order.</summary>
public sealed class Zarvo_PlayerVehicles : WorldSystem
{
    public List<Zarvo_PlayerVehicle> playerVehicles = CarTemplates.PlayerVehicles();

    /// <summary>The list of the current game, made from the garage.</summary>
    public static Zarvo_PlayerVehicles Instance => World.Current.GetSystem<Zarvo_PlayerVehicles>();

    /// <summary>The entry at <paramref name="index"/>, or the first (with a log line) when the index is outside the list.</summary>
    public Zarvo_PlayerVehicle Get(int index)
    {
        if (index >= 0 && index < playerVehicles.Count)
        {
            return playerVehicles[index];
        }
        World.Log.Error($"Vehicle index {index} is outside the player vehicle list of {playerVehicles.Count}; using vehicle 0.");
        return playerVehicles[0];
    }
}
