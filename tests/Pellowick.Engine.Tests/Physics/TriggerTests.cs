/*
 * Checks when trigger volumes report that something enters or leaves, and to whom. Scene builds a
 * gate and a floating car with two child colliders, Volume makes the triggers, and all journals
 * write into one list. The tests let overlaps begin, change one thing, run on and compare the
 * list, so a missing event and a surplus one both fail.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class TriggerTests
{
    /// <summary>
    /// The gate spans z = -1.5 to 1.5. Front enters with the car at z = -2.6, Back at -1.4; Front
    /// leaves at 1.4 and Back at 2.6. At 8 m/s from -6 the car ends near 10, so the whole passage
    /// fits in the run.
    /// </summary>
    [Fact]
    public void ACompoundBodyPassingThroughATriggerEntersAndExitsOnceForEachOfItsColliders()
    {
        using var host = HeadlessHost.Temporary();
        var journal = new List<string>();
        var (car, _) = Scene(host.World, journal, new Vector3(0f, 0f, -6f));
        car.Velocity = new Vector3(0f, 0f, 8f);

        host.RunSeconds(2f);

        Assert.Equal(
        [
            "gate:enter:Front", "car:enter:Gate",
            "gate:enter:Back", "car:enter:Gate",
            "gate:exit:Front", "car:exit:Gate",
            "gate:exit:Back", "car:exit:Gate",
        ], journal);
    }

    /// <summary>
    /// Maps each action to the lines it must cause. A deactivated or destroyed car logs nothing
    /// itself, but the gate still hears of both colliders. Turning kinematic or coming to rest
    /// inside is no exit, so those lists are empty.
    /// </summary>
    public static TheoryData<string, string[]> WhileInside => new()
    {
        { "disable the front collider", ["gate:exit:Front", "car:exit:Gate"] },
        { "deactivate the car", ["gate:exit:Front", "gate:exit:Back"] },
        { "destroy the car", ["gate:exit:Front", "gate:exit:Back"] },
        { "teleport the car away", ["gate:exit:Front", "car:exit:Gate", "gate:exit:Back", "car:exit:Gate"] },
        { "make the car kinematic", [] },
        { "freeze the car and let it sleep", [] },
        { "move the gate away", ["gate:exit:Front", "car:exit:Gate", "gate:exit:Back", "car:exit:Gate"] },
    };

    [Theory]
    [MemberData(nameof(WhileInside))]
    public void ABodyInsideATriggerExitsWhenItLeavesOrGoesAwayAndOnlyThen(string action, string[] expected)
    {
        using var host = HeadlessHost.Temporary();
        var journal = new List<string>();
        var (car, gate) = Scene(host.World, journal, Vector3.Zero);
        host.RunSeconds(0.5f);
        // Two colliders, each reported to both the gate and the car, make four enter lines. They
        // are cleared so that only the action's effects are compared.
        Assert.Equal(4, journal.Count);
        journal.Clear();

        switch (action)
        {
            case "disable the front collider":
                car.Transform.Find("front")!.GameObject.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate the car":
                car.GameObject.SetActive(false);
                break;
            case "destroy the car":
                EngineObject.Destroy(car.GameObject);
                break;
            case "teleport the car away":
                car.Position = new Vector3(30f, 0f, 0f);
                break;
            case "make the car kinematic":
                car.IsKinematic = true;
                break;
            case "freeze the car and let it sleep":
                car.Constraints = RigidbodyConstraints.FreezeAll;
                break;
            // Handles "move the gate away": here the static trigger leaves and the car stays where
            // it is.
            default:
                gate.Transform.Position = new Vector3(0f, 40f, 0f);
                break;
        }
        host.RunSeconds(2f);

        Assert.Equal(expected, journal);
    }

    /// <summary>
    /// The volumes are 3 m wide and 0.5 m apart, so they overlap from the start. What changes
    /// between the two halves is the body on one of them.
    /// </summary>
    [Fact]
    public void TwoTriggersMeetOnlyWhenOneOfThemIsOnABody()
    {
        using var host = HeadlessHost.Temporary();
        var journal = new List<string>();
        var a = Volume(host.World, journal, "a", Vector3.Zero);
        Volume(host.World, journal, "b", new Vector3(0.5f, 0f, 0f));
        host.RunSeconds(0.5f);
        Assert.Empty(journal);

        // A kinematic body that never moves is enough to start events for an overlap that already
        // exists.
        a.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        host.RunSeconds(0.5f);
        // Sorted because which of the two is told first is not part of the check.
        Assert.Equal(["a:enter:b", "b:enter:a"], journal.Order());
    }

    /// <summary>A gate trigger (tag "Gate") at the origin, and a floating body ("car") with "Front" and "Back" colliders on children.</summary>
    private static (Rigidbody Car, GameObject Gate) Scene(World world, List<string> journal, Vector3 carAt)
    {
        var gate = Volume(world, journal, "gate", Vector3.Zero);
        gate.Tag = "Gate";
        var car = new GameObject(world, "car");
        car.Transform.Position = carAt;
        // The journal sits on the body's object, which has no collider of its own, so its lines
        // come from the children's colliders.
        car.AddComponent<PhysicsJournal>(j => { j.Lines = journal; j.Label = "car"; });
        // Each part is 1 m long and centred 0.6 m from the middle, which leaves a 0.2 m gap and
        // makes their gate crossings separate events.
        foreach (var (name, z) in new[] { ("front", 0.6f), ("back", -0.6f) })
        {
            var part = new GameObject(world, name) { Tag = name == "front" ? "Front" : "Back" };
            part.Transform.SetParent(car.Transform, false);
            part.Transform.LocalPosition = new Vector3(0f, 0f, z);
            part.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 1f));
        }
        var body = car.AddComponent<Rigidbody>();
        // With gravity on, the car would fall out of the gate and add exits that no action caused.
        body.UseGravity = false;
        return (body, gate);
    }

    /// <summary>
    /// A static 3 m trigger cube whose name also serves as tag and journal label; Scene replaces
    /// the gate's tag afterwards.
    /// </summary>
    private static GameObject Volume(World world, List<string> journal, string name, Vector3 at)
    {
        var go = new GameObject(world, name) { Tag = name };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(3f, 3f, 3f); });
        go.AddComponent<PhysicsJournal>(j => { j.Lines = journal; j.Label = name; });
        return go;
    }
}
