using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// Behind the loading screen, each scene of the build list is built once in a throwaway headless world on workers and
/// run for a moment, the parking scene (the next one) first. Entering a scene for the first time then finds its code
/// compiled and its shared content (meshes, pictures) made, instead of stopping the window for them. Only in a
/// window: a headless run has no frame to spare.
/// </summary>
public sealed class SceneWarmUp : Behaviour
{
    /// <summary>Frames each scene runs in its throwaway world: enough to reach Start, Update and the physics.</summary>
    public const int Frames = 20;

    protected override void Start()
    {
        if (!RenderSystem.Of(World).Screen.HasWindow)
        {
            return;
        }
        var scenes = World.Scenes.BuildList.Entries
            .Where(e => e.Index != SceneTable.Loading.BuildIndex)
            .OrderBy(e => e.Index != SceneTable.Parking.BuildIndex)
            .Select(e => e.Name)
            .ToList();
        var log = World.Log;
        World.MainLoop.Run(() => WarmAll(scenes), failures =>
        {
            foreach (var failure in failures)
            {
                log.Warning($"Warming up {failure}; the scene is built when entered as usual.");
            }
        });
    }

    private static List<string> WarmAll(List<string> scenes)
    {
        var failures = new List<string>();
        Parallel.ForEach(scenes, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, scene =>
        {
            if (Warm(scene) is { } failure)
            {
                lock (failures)
                {
                    failures.Add(failure);
                }
            }
        });
        return failures;
    }

    private static string? Warm(string scene)
    {
        try
        {
            using var host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install });
            host.LoadScene(scene);
            host.RunFrames(Frames);
            return null;
        }
        catch (Exception e)
        {
            return $"scene \"{scene}\" failed ({e.Message})";
        }
    }
}
