using Pellowick.Engine;

namespace Pellowick.StoreProbe;

/// <summary>
/// A second game process for the settings store tests. <c>write DIR</c> commits one frame after another (two
/// keys each) and prints each frame number once it is committed, until it is killed. <c>open DIR</c> opens the
/// store, tries to save a key, and prints what the store reported.
/// </summary>
internal static class Program
{
    private const int MaxFrames = 100_000;

    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: (write|open) DATA_FOLDER");
            return 2;
        }
        using var log = new Log(null, LogLevel.None);
        using var store = SettingsStore.Open(args[1], log);
        switch (args[0])
        {
            case "write":
                Write(store);
                return 0;
            case "open":
                store.SetInt("probe", 1);
                Console.WriteLine($"persistent={store.IsPersistent} problem={store.Problem}");
                return 0;
            default:
                Console.Error.WriteLine($"unknown mode {args[0]}");
                return 2;
        }
    }

    private static void Write(SettingsStore store)
    {
        // Frame n writes k<n> = n and last = n together, so a torn frame shows as one without the other.
        var first = store.GetInt("last") + 1;
        for (var frame = first; frame < first + MaxFrames; frame++)
        {
            store.SetInt($"k{frame}", frame);
            store.SetInt("last", frame);
            store.CommitFrame();
            Console.Out.WriteLine(frame);
            Console.Out.Flush();
        }
    }
}
