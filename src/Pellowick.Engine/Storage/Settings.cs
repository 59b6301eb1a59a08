namespace Pellowick.Engine;

/// <summary>The current world's settings store, for game code.</summary>
public static class Settings
{
    private static SettingsStore Store => World.Current.Store;

    /// <summary>Why the saved settings could not be used this run, for a screen to show; null when all is well.</summary>
    public static string? Problem => Store.Problem;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes everything to disk now.</summary>
    public static void Save() => Store.Flush();
}
