/*
 * Checks when a requested scene replaces the active one, what is torn down and kept, and how
 * repeated or unknown requests are treated. Start builds a host with two scenes, each holding one
 * Probe that writes its lifecycle calls to a shared journal, and loads the first. The tests then
 * request scenes through SceneManager and advance single frames, because a request changes nothing
 * until a frame runs.
 */
namespace Pellowick.Engine.Tests;

public sealed class SceneLoadTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The journal is the same list that
    /// both scenes' probes write to, whichever scene is loaded.
    /// </summary>
    private static (HeadlessHost Host, List<string> Journal) Start()
    {
        var journal = new List<string>();
        var list = new BuildList()
            .Add(0, "Loading", _ => new GameObject("a").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; }))
            .Add(1, "MainMenu", _ => new GameObject("b").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "b"; }));
        var host = HeadlessHost.Temporary(new WorldOptions { BuildList = list });
        host.LoadScene("Loading");
        return (host, journal);
    }

    [Fact]
    public void LoadsTakeEffectNextFrameAndReplaceTheSceneButNotSurvivorsAndARepeatedRequestLoadsOnce()
    {
        var (host, journal) = Start();
        using var _ = host;
        var survivor = new GameObject(host.World, "ads");
        survivor.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "keep"; });
        EngineObject.DontDestroyOnLoad(survivor);
        // Lets the first scene and the survivor get through their start-up calls, so that after
        // clearing, the journal holds only what the load causes.
        host.RunFrames(1);
        journal.Clear();

        SceneManager.LoadScene("MainMenu");
        SceneManager.LoadScene("MainMenu");
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        host.RunFrames(1);

        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        // The old scene is fully torn down before the new one wakes, and the new one gets its
        // first update in the same frame. The survivor's updates are filtered out because their
        // place in the order is not being tested.
        Assert.Equal(["a:OnDisable", "a:OnDestroy", "b:Awake", "b:OnEnable", "b:Start", "b:Update"], journal.Where(l => l != "keep:Update"));
        Assert.Contains("keep:Update", journal);
        Assert.False(survivor.IsDestroyed);
        Assert.InRange(host.World.Clock.TimeSinceLevelLoad, 0f, HeadlessHost.FrameTime);
    }

    [Fact]
    public void UnknownScenesLogAndStay()
    {
        var (host, _) = Start();
        using var __ = host;
        SceneManager.LoadScene(42);
        SceneManager.LoadScene("Nowhere");
        host.RunFrames(1);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);
        Assert.True(host.World.Log.Contains("Scene build index 42 is not in the build list"));
        Assert.True(host.World.Log.Contains("Scene \"Nowhere\" is not in the build list"));
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndMergesWithAPlainLoadOfTheSameScene()
    {
        var (host, journal) = Start();
        using var _ = host;
        var op = SceneManager.LoadSceneAsync(1)!;
        // Asked again while pending (a button pressed twice): the same load, made once.
        Assert.Same(op, SceneManager.LoadSceneAsync(1));
        // Plain requests join the pending load: they neither start a second one nor bring the
        // switch forward, as the scene is still the old one after the next frame.
        SceneManager.LoadScene(1);
        SceneManager.LoadScene(1);
        Assert.Equal(0f, op.Progress);

        host.RunFrames(1);
        // At 0.9 the load is waiting for its switch, which comes a frame later and brings progress
        // to 1.
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Loading", SceneManager.ActiveScene.Name);

        host.RunFrames(1);
        Assert.Equal(1f, op.Progress);
        Assert.True(op.IsDone);
        Assert.Equal(1, journal.Count(l => l == "b:Awake"));
        // One load comes from Start and one from the four requests together.
        Assert.Equal(2, host.World.Scenes.LoadCount);
    }
}
