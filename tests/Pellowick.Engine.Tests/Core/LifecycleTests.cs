/*
 * Pins down when component hooks run: on adding, on activation, in a frame, after an exception and
 * on destruction. Most of the evidence is a journal, a list that the test hands to a Probe in the
 * AddComponent callback and later compares with the expected hook order. Destroy only requests the
 * destruction, so the tests run a frame before they look at its result. FieldReader and Thrower
 * cover what a journal can't show: field values at Awake and a failing hook.
 */
namespace Pellowick.Engine.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void HooksRunInOrderAndStartPrecedesTheFirstUpdate()
    {
        using var host = HeadlessHost.Temporary();
        var journal = new List<string>();
        var go = new GameObject(host.World, "a");
        // The callback must run before Awake. Otherwise "a:Awake" would go to the probe's own
        // default list and be missing from this one.
        go.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);

        host.RunFrames(2);
        go.SetActive(false);
        go.SetActive(true);
        EngineObject.Destroy(go);
        // Destruction waits for the coming frame, in which the object still gets an Update before
        // OnDisable and OnDestroy.
        Assert.False(go.IsDestroyed);
        host.RunFrames(1);

        // Two frames ran before the object was switched off, yet one "a:Update" stands there
        // because Probe folds consecutive updates. Switching it on again brings OnEnable but no
        // second Start.
        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:OnDisable", "a:OnEnable", "a:Update", "a:OnDisable", "a:OnDestroy"],
            journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void AnInactiveObjectWakesOnlyWhenActivatedAndADisabledComponentNeverStarts()
    {
        using var host = HeadlessHost.Temporary();
        var journal = new List<string>();
        var parent = new GameObject(host.World, "parent");
        parent.SetActive(false);
        var child = new GameObject(host.World, "child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "c"; });
        var off = child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "off"; p.Enabled = false; });
        host.RunFrames(1);
        Assert.Empty(journal);

        parent.SetActive(true);
        host.RunFrames(1);
        // The disabled component gets its Awake on activation, but no OnEnable, Start or Update.
        Assert.Equal(["c:Awake", "c:OnEnable", "off:Awake", "c:Start", "c:Update"], journal);
        Assert.False(off.IsActiveAndEnabled);
    }

    [Fact]
    public void FieldsSetInASceneBuilderAreThereBeforeAwake()
    {
        var seen = "";
        var list = new BuildList().Add(0, "S", _ =>
        {
            var go = new GameObject("x");
            // While a scene is being built, Awake is held back past this call. If it ran here,
            // Report would still be null and seen would stay empty.
            var c = go.AddComponent<FieldReader>();
            c.Value = "scene data";
            c.Report = v => seen = v;
        });
        using var host = HeadlessHost.Temporary(new WorldOptions { BuildList = list });
        host.LoadScene("S");
        Assert.Equal("scene data", seen);
    }

    [Fact]
    public void ThrowingHooksAreLoggedAndTheFrameGoesOn()
    {
        using var host = HeadlessHost.Temporary();
        var go = new GameObject(host.World, "bad");
        go.AddComponent<Thrower>();
        var journal = new List<string>();
        go.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "ok"; });
        host.RunFrames(3);
        Assert.Contains("ok:Update", journal);
        // The log line names the exception, the component type, the hook and the object, so
        // rewording it in the engine breaks this check.
        Assert.True(host.World.Log.Contains("InvalidOperationException in Thrower.Update on 'bad'"));
    }

    [Fact]
    public void DestroyingTwiceAndDestroyingAComponentAreSafe()
    {
        using var host = HeadlessHost.Temporary();
        var go = new GameObject(host.World, "x");
        var probe = go.AddComponent<Probe>();
        EngineObject.Destroy(probe);
        // Both requests are made before a frame has run, so the second meets a component that is
        // still waiting for its destruction.
        EngineObject.Destroy(probe);
        host.RunFrames(1);
        Assert.Null(go.GetComponent<Probe>());
        EngineObject.Destroy(go);
        host.RunFrames(1);
        EngineObject.Destroy(go);
        Assert.True(host.World.Log.Contains("already destroyed"));
    }

    [Fact]
    public void DelayedDestroyFollowsGameTime()
    {
        using var host = HeadlessHost.Temporary();
        var go = new GameObject(host.World, "x");
        EngineObject.Destroy(go, 1f);
        host.World.Clock.TimeScale = 0f;
        // With the time scale at 0 game time stands still, so two seconds of frames use up nothing
        // of the one-second delay.
        host.RunSeconds(2);
        Assert.False(go.IsDestroyed);
        host.World.Clock.TimeScale = 1f;
        host.RunSeconds(1.1f);
        Assert.True(go.IsDestroyed);
    }

    private sealed class FieldReader : Behaviour
    {
        public string Value { get; set; } = "";

        public Action<string>? Report { get; set; }

        protected internal override void Awake() => Report?.Invoke(Value);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
