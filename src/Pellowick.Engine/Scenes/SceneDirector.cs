/*
 * Queues scene changes and swaps the active scene only in Replace, which destroys the old roots
 * and then runs the entry's build code. Plain and background requests wait in separate lists until
 * ApplyPendingLoads handles them, plain ones first. LoadNow skips both lists. Objects in the
 * persistent scene outlive a swap because Replace destroys only roots of the active scene.
 */
namespace Pellowick.Engine;

/// <summary>
/// Owns the active scene and the persistent one, and carries out load requests at the start of the next frame.
/// A plain load and a background load of the same scene asked for in the same frame are one load.
/// </summary>
public sealed class SceneDirector
{
    private readonly World _world;
    private List<SceneEntry> _requested = [];
    private readonly List<SceneLoadOperation> _background = [];
    private Scene? _building;

    internal SceneDirector(World world, BuildList buildList)
    {
        _world = world;
        BuildList = buildList;
        ActiveScene = new Scene(world, "Untitled", -1);
        PersistentScene = new Scene(world, "DontDestroyOnLoad", -1);
    }

    public BuildList BuildList { get; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects that survive scene loads live.</summary>
    public Scene PersistentScene { get; }

    /// <summary>How many scenes have been loaded since the world started.</summary>
    public int LoadCount { get; private set; }

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public void Load(int buildIndex) => Request(BuildList.Find(buildIndex), $"build index {buildIndex}");

    public void Load(string name) => Request(BuildList.Find(name), $"\"{name}\"");

    public SceneLoadOperation? LoadInBackground(int buildIndex) => RequestInBackground(BuildList.Find(buildIndex), $"build index {buildIndex}");

    public SceneLoadOperation? LoadInBackground(string name) => RequestInBackground(BuildList.Find(name), $"\"{name}\"");

    /// <summary>Loads a scene at once; hosts use this for the first scene.</summary>
    public void LoadNow(SceneEntry entry) => Replace(entry);

    private void Request(SceneEntry? entry, string what)
    {
        if (entry is null)
        {
            _world.Log.Error($"Scene {what} is not in the build list; staying in \"{ActiveScene.Name}\".");
            return;
        }
        // A button pressed twice, or a step that asks every frame, still makes one load.
        if (!_requested.Contains(entry))
        {
            _requested.Add(entry);
        }
    }

    private SceneLoadOperation? RequestInBackground(SceneEntry? entry, string what)
    {
        if (entry is null)
        {
            _world.Log.Error($"Scene {what} is not in the build list; staying in \"{ActiveScene.Name}\".");
            return null;
        }
        // Entries compare by value, so a repeated request gets the operation already pending, and
        // callers share its progress and activation flag.
        if (_background.Find(op => op.Target == entry) is { } pending)
        {
            return pending;
        }
        var operation = new SceneLoadOperation(entry);
        _background.Add(operation);
        return operation;
    }

    internal void ApplyPendingLoads()
    {
        if (_requested.Count == 0 && _background.Count == 0)
        {
            return;
        }
        // The list is swapped out first, so a Load called by build code lands in the new list and
        // waits for the next call.
        var requested = _requested;
        _requested = [];
        // Different scenes are all built in request order: asking for A then B builds A, replaces
        // it with B and raises LoadCount by 2.
        foreach (var entry in requested)
        {
            // The background operation wins even while its activation is held back, so the plain
            // request then waits with it.
            if (_background.Exists(op => op.Target == entry))
            {
                _world.Log.Info($"Scene \"{entry.Name}\" is already loading in the background; one load is made.");
                continue;
            }
            Replace(entry);
        }
        // Each call moves an operation one step: 0 to 0.9 on the first, then 0.9 to 1 on a later
        // one if activation is allowed. The copy permits removal and new requests during the loop.
        foreach (var op in _background.ToArray())
        {
            if (op.Progress < 0.9f)
            {
                op.Progress = 0.9f;
            }
            else if (op.AllowSceneActivation)
            {
                // Removed before building, so a request for the same scene from its build code
                // starts a new operation.
                _background.Remove(op);
                Replace(op.Target);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
    }

    private void Replace(SceneEntry entry)
    {
        var old = ActiveScene;
        var lifecycle = _world.Lifecycle;
        // RootObjects is a lazy query over live state, so the roots are copied before any is
        // destroyed.
        foreach (var root in old.RootObjects.ToArray())
        {
            lifecycle.DestroyNow(root);
        }
        old.IsLoaded = false;
        _world.Objects.Compact();

        var scene = new Scene(_world, entry.Name, entry.Index);
        ActiveScene = scene;
        _building = scene;
        LoadCount++;
        try
        {
            using (lifecycle.DeferWake())
            {
                try
                {
                    entry.Build(scene);
                }
                catch (Exception e)
                {
                    // A failed build is only logged: the partly built scene stays active and still
                    // counts as loaded.
                    _world.Log.Exception(e, $"building scene \"{entry.Name}\"");
                }
            }
        }
        finally
        {
            // Cleared after the wake deferral has ended, even if ending it throws.
            _building = null;
        }
        _world.Clock.MarkLevelLoaded();
        _world.Log.Info($"Scene \"{entry.Name}\" ({entry.Index}) loaded.");
    }

    /// <summary>
    /// Starts from the root, so passing a child moves its whole hierarchy.
    /// </summary>
    internal void MoveToPersistent(GameObject go) => MoveTree(go.Transform.Root.GameObject, PersistentScene);

    internal static void MoveTree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children)
        {
            MoveTree(child.GameObject, scene);
        }
    }
}
