/*
 * Checks lookups by tag, name and type, messages sent by method name, the cached instance lookup
 * and two worlds living at once. The static lookups take no world and answer from the current one,
 * so a test with two worlds calls MakeCurrent before it searches. Counter is both the component to
 * find and the receiver whose Count shows which messages arrived.
 */
namespace Pellowick.Engine.Tests;

public sealed class FindAndMessageTests
{
    [Fact]
    public void FindsSeeActiveObjectsOnly()
    {
        using var host = HeadlessHost.Temporary();
        var first = new GameObject(host.World, "car") { Tag = "Player" };
        var second = new GameObject(host.World, "car2") { Tag = "Player" };
        second.AddComponent<Counter>();
        first.SetActive(false);

        // Both objects carry the tag, but the first is inactive and is skipped, so the second is
        // the one found.
        Assert.Same(second, GameObject.FindWithTag("Player"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Null(GameObject.Find("car"));
        Assert.NotNull(Behaviour.FindObjectOfType<Counter>());
        second.Tag = "Other";
        Assert.Null(GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void MessagesReachEveryReceiverAndNeedNone()
    {
        using var host = HeadlessHost.Temporary();
        var go = new GameObject(host.World, "car");
        var a = go.AddComponent<Counter>();
        var b = go.AddComponent<Counter>();
        go.SendMessage("EnableController");
        go.SendMessage("Add", 5);
        go.SendMessage("NoSuchMethod");
        // EnableController adds 1 and Add adds 5, so 6 on both components shows that neither
        // message stopped at the first receiver. The unknown name changed nothing and did not
        // throw.
        Assert.Equal(6, a.Count);
        Assert.Equal(6, b.Count);
    }

    [Fact]
    public void InstanceCacheFindsAgainAfterTheCachedOneIsDestroyed()
    {
        var list = new BuildList()
            .Add(0, "A", _ => new GameObject("manager").AddComponent<Counter>())
            .Add(1, "B", _ => new GameObject("manager").AddComponent<Counter>());
        using var host = HeadlessHost.Temporary(new WorldOptions { BuildList = list });
        host.LoadScene("A");
        var inA = Instance<Counter>.Get();
        Assert.NotNull(inA);
        Assert.Same(inA, Instance<Counter>.Get());

        SceneManager.LoadScene(1);
        host.RunFrames(1);

        // The component from scene A is destroyed by now, so a cache that simply handed back its
        // stored reference would fail here.
        var inB = Instance<Counter>.Get();
        Assert.True(inA.IsDestroyed);
        Assert.NotNull(inB);
        Assert.NotSame(inA, inB);
    }

    [Fact]
    public void WorldsRunSideBySide()
    {
        using var one = HeadlessHost.Temporary(new WorldOptions { Seed = 1 });
        var oneObject = new GameObject(one.World, "x") { Tag = "Player" };
        using var two = HeadlessHost.Temporary(new WorldOptions { Seed = 1 });
        two.World.MakeCurrent();
        Assert.Null(GameObject.FindWithTag("Player"));
        one.World.MakeCurrent();
        Assert.Same(oneObject, GameObject.FindWithTag("Player"));
        // Equal seeds give equal first draws, and a draw in one world must not advance the other.
        Assert.Equal(one.World.Random.Range(0, 1000), two.World.Random.Range(0, 1000));
    }

    private sealed class Counter : Behaviour
    {
        public int Count { get; private set; }

        public void EnableController() => Count++;

        public void Add(int n) => Count += n;
    }
}
