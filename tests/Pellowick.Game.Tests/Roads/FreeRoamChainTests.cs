/*
 * Checks the chain of free-roam levels from both ends: the finish gate that passes a level and the
 * map that opens levels from the stored progress. The progress key is set before a scene is
 * loaded, because the scene reads it as it starts. The gate test then drives the real car through
 * the gate and follows the next button, while the map test counts the buttons that can be pressed.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class FreeRoamChainTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });

    public void Dispose() => _host.Dispose();

    private static LevelManagement Gate => Behaviour.FindObjectOfType<LevelManagement>()!;

    /// <summary>
    /// Progress rises to the level just passed but does not fall: FreeRoam1 takes 0 to 1, while
    /// FreeRoam3 with 5 stored leaves it at 5. The last row expects no pass, shown by a null next
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("FreeRoam1", 0, false, 1, 1, "FreeRoam2")]
    [InlineData("FreeRoam2", 1, false, 2, 2, "FreeRoam3")]
    [InlineData("FreeRoam3", 5, false, 5, 5, "FreeRoam4")]
    [InlineData("FreeRoam4", 3, false, 4, 7, "MainMenu")]
    [InlineData("FreeRoam1", 0, true, 0, 0, null)]
    public void TheGatesFirstContactPassesTheLevelAndTheNextButtonStaysOnTheChain(string scene, int stored, bool somethingElseFirst, int levelAfter, int passedLevell, string? next)
    {
        _host.World.MakeCurrent();
        Keys.FreeRoamLevelId.Set(stored);
        Assert.True(_host.LoadScene(scene));
        _host.RunSeconds(0.5f);
        var gate = Gate;
        // A falling crate reaches the gate before the car. That uses up the gate's first contact,
        // so the car's later pass must change nothing.
        if (somethingElseFirst)
        {
            var crate = new GameObject("Crate");
            crate.Transform.Position = gate.Transform.Position + new Vector3(0f, 3.5f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
            _host.RunSeconds(1f);
            Assert.True(gate.levelsonefinish);
        }
        var car = Zarvo_GameplayHandler.Instance!.playerHandler!.rigid!;
        var forward = gate.Transform.Forward;
        // Starting 4 m short at 8 m/s, the car gets to the gate in about half a second, well
        // inside the second that is run.
        car.Position = gate.Transform.Position - (forward * 4f) + new Vector3(0f, 0.3f, 0f);
        car.Rotation = gate.Transform.Rotation;
        car.Velocity = forward * 8f;
        _host.RunSeconds(1f);

        Assert.Equal(levelAfter, Keys.FreeRoamLevelId.Get());
        var passed = AnalyticsService.Of(_host.World).Recent.Where(r => r.Name == "PassedLevel").ToList();
        if (next is null)
        {
            Assert.Empty(passed);
            Assert.NotEqual(0f, Time.TimeScale);
            return;
        }
        Assert.Contains($"\"PassedLevell\":{passedLevell}", Assert.Single(passed).ParametersJson, StringComparison.Ordinal);
        Assert.Contains(_host.World.Log.Recent, l => l.Text == "reklamLEVELGECTIN");
        // The last level goes to the main menu by itself, so there is no panel to click in that
        // case.
        if (next != SceneTable.MainMenu.Name)
        {
            Assert.True(gate.NextLevelPanel!.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(_host.Ui.Click("PanelsCanvas/Next level/Next"));
        }
        _host.RunFrames(2);
        Assert.Equal(next, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// The number of open buttons is the stored level plus one, held between 1 and 4: 2 opens
    /// three, -2 opens one and 9 opens four. The two values out of range must also be logged.
    /// </summary>
    [Theory]
    [InlineData(-2, 1, true)]
    [InlineData(0, 1, false)]
    [InlineData(2, 3, false)]
    [InlineData(9, 4, true)]
    public void TheLevelMapOpensTheButtonsUpToTheStoredLevel(int stored, int open, bool told)
    {
        _host.World.MakeCurrent();
        Keys.FreeRoamLevelId.Set(stored);
        Assert.True(_host.LoadScene(SceneTable.LevelSelection.Name));
        _host.RunFrames(3);
        var buttons = Gate.LevellerimB;
        Assert.Equal(open, buttons.Count(b => b.Interactable));
        // The count alone would accept a gap, so the open buttons must also be the first ones in
        // the list.
        Assert.True(buttons.Take(open).All(b => b.Interactable));
        Assert.Equal(told, _host.World.Log.Recent.Any(l => l.Text.StartsWith("Stored free-roam level", StringComparison.Ordinal)));
        Assert.True(_host.Ui.Click("LevelMapCanvas/Level 1"));
        _host.RunFrames(2);
        Assert.Equal(SceneTable.FreeRoam1.Name, SceneManager.ActiveScene.Name);
    }
}
