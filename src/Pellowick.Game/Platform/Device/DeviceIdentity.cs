/*
 * Settles the device's id once, when the system is attached to its world: a valid id stored in the
 * data folder wins, otherwise a fresh one is used and written there if possible.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Device;

/// <summary>The device's unique identifier: made once, kept in the data folder, the same on every later run.</summary>
public sealed class DeviceIdentity : WorldSystem
{
    public const string FileName = "device-id";

    public string UniqueId { get; private set; } = "";

    public static DeviceIdentity Of(World world) => world.GetSystem<DeviceIdentity>();

    protected override void Attached() => UniqueId = LoadOrCreate();

    private string LoadOrCreate()
    {
        var folder = World.Options.DataFolder;
        var fresh = Guid.NewGuid().ToString("N");
        // Without a data folder nothing is stored, so the id differs from run to run.
        if (folder is null)
        {
            return fresh;
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                // The 32 hex digits written below pass; an empty file or a GUID with dashes does
                // not and is overwritten.
                if (stored.Length is > 0 and <= 64 && stored.All(char.IsAsciiLetterOrDigit))
                {
                    return stored;
                }
                World.Log.Warning($"The device id in {path} is not valid; a new one is made.");
            }
            File.WriteAllText(path, fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read also lands here and skips the write, so an id in a briefly locked file
            // survives for later runs.
            World.Log.Warning($"The device id cannot be kept in {folder} ({e.Message}); this run uses a new one.");
        }
        return fresh;
    }
}
