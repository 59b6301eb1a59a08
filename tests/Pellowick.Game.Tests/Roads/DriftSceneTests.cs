using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class DriftSceneTests
{
    public static TheoryData<string> Worlds => [.. RoadWorlds.All.Select(w => w.SceneName)];

    /// <summary>The scorer looks down for the "Road" tag, so whatever a car drives on along a road must carry it.</summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void EverySurfaceUnderTheLanesAndJunctionsIsTaggedRoad(string name)
    {
        using var host = GameHost.Temporary();
        host.World.MakeCurrent();
        var world = WorldBuilder.Build(host.World, RoadWorlds.All.Single(w => w.SceneName == name));
        var graph = world.Graph;
        var points = graph.Edges.SelectMany(e => graph.Lane(e, e.From).Concat(graph.Lane(e, e.To)))
            .Concat(graph.Nodes.Where(n => !n.IsRoundabout && graph.EdgesAt(n.Id).Count > 0).Select(n => graph.At(n.Id)));
        var wrong = new List<string>();
        foreach (var p in points)
        {
            if (!Physics.Raycast(new Vector3(p.X, 40f, p.Y), -Vector3.UnitY, out var hit, 80f, Physics.AllLayers, QueryTriggerInteraction.Ignore) || hit.GameObject.Tag != Tags.Road)
            {
                wrong.Add($"({p.X:F0}, {p.Y:F0}): {(hit.Collider is null ? "nothing" : hit.GameObject.Name)}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong.Distinct()));
    }

    [Theory]
    [InlineData("Town", DriftMode.Power, true)]
    [InlineData("City", DriftMode.Delay, true)]
    [InlineData("Stunt", DriftMode.Normal, false)]
    [InlineData("Train", null, false)]
    public void TheTownTheCityAndTheStuntCoursesScoreDriftsFromThePlayersCarOntoTheStoredTotal(string scene, DriftMode? mode, bool onRoadOnly)
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        host.World.MakeCurrent();
        Keys.TotalScores.Set(12345);
        Assert.True(host.LoadScene(scene));
        host.RunFrames(2);
        Zarvo_GameplayHandler.Instance!.SkipIntro();
        host.RunSeconds(0.5f);
        var scorer = DriftManager.instance;
        if (mode is null)
        {
            Assert.Null(scorer);
            return;
        }
        Assert.Equal(mode, scorer!.driftMode);
        // A new scorer banks the empty drift it starts with on its first frame, which puts the stored total on the plate.
        Assert.Equal(12345f, scorer.totalDriftScore);
        Assert.Equal("12,345", scorer.totalDriftScoreText!.Value);
        Assert.Same(Zarvo_GameplayHandler.Instance.playerHandler!.GetComponent<CarPhysicsController>()!.roadProbe, scorer.raycastSpot);
        Assert.Equal(onRoadOnly, scorer.roadDetection);
        Assert.Equal(onRoadOnly, scorer.isOnRoad);
        Assert.Equal(mode == DriftMode.Power, scorer.healthSlider!.GameObject.ActiveSelf);
        // The delay bar shows only while a drift waits for it to empty.
        Assert.False(scorer.delaySliderImage!.GameObject.ActiveSelf);
    }
}
