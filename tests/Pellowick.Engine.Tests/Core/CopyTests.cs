/*
 * Checks the two ways to instantiate an object: copying a live tree, and building one from a
 * template function. Both use Linked, a behaviour whose fields cover the kinds of reference a copy
 * must handle and which notes its state when it wakes.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class CopyTests
{
    [Fact]
    public void CopiesRemapReferencesInsideTheTreeAndShareOutsideOnes()
    {
        using var host = HeadlessHost.Temporary();
        var outside = new GameObject(host.World, "outside");
        var car = new GameObject(host.World, "car") { Tag = "Player" };
        var wheel = new GameObject(host.World, "wheel");
        wheel.Transform.SetParent(car.Transform);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 1);
        var part = wheel.AddComponent<Linked>();
        var rig = car.AddComponent<Linked>(l =>
        {
            l.Target = wheel;
            l.Peer = part;
            l.Outside = outside;
            l.Wheels = [wheel.Transform];
            l.Speed = 7;
        });

        // The copy is placed at x = 10, and the wheel keeps its local offset of (1, 0, 1), which
        // puts it at (11, 0, 1) in the world.
        var copy = EngineObject.Instantiate(car, new Vector3(10, 0, 0), Quaternion.Identity);
        var copyRig = copy.GetComponent<Linked>()!;
        var copyWheel = copy.Transform.GetChild(0).GameObject;

        Assert.Equal("car(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Same(copyWheel, copyRig.Target);
        Assert.Same(copyWheel.GetComponent<Linked>(), copyRig.Peer);
        // This object is not part of the copied tree, so original and copy both point to it.
        Assert.Same(outside, copyRig.Outside);
        Assert.Same(copyWheel.Transform, copyRig.Wheels![0]);
        // The array itself must be new; if it were shared, a change to the copy's wheels would
        // also change the original's.
        Assert.NotSame(rig.Wheels, copyRig.Wheels);
        Assert.Equal(7, copyRig.Speed);
        Assert.Equal(new Vector3(11, 0, 1), copyWheel.Transform.Position);
        // The original has already woken once, so a copied counter would read 2 after the copy
        // wakes.
        Assert.Equal(1, copyRig.Awakes);
        Assert.Same(wheel, rig.Target);
    }

    [Fact]
    public void TemplatesAreBuiltPlacedAndThenWoken()
    {
        using var host = HeadlessHost.Temporary();
        var template = new ObjectTemplate("Cone", w =>
        {
            // The instance takes the template's name, Cone, and not the one given here.
            var go = new GameObject(w, "ignored");
            go.AddComponent<Linked>().Speed = 3;
            return go;
        });
        var a = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = EngineObject.Instantiate(template);

        Assert.Equal("Cone", a.Name);
        // Position and speed are compared as they were inside Awake, which proves that building
        // and placing come before waking.
        Assert.Equal(new Vector3(1, 2, 3), a.GetComponent<Linked>()!.PositionAtAwake);
        Assert.Equal(3, a.GetComponent<Linked>()!.SpeedAtAwake);
        Assert.NotSame(a, b);
    }

    private sealed class Linked : Behaviour
    {
        public GameObject? Target;
        public Linked? Peer;
        public GameObject? Outside;
        public Transform[]? Wheels;
        public int Speed;

        /// <summary>
        /// The attribute goes on the hidden backing field, because that is what holds the value of
        /// an automatic property.
        /// </summary>
        [field: NotCopied]
        public int Awakes { get; private set; }

        public int SpeedAtAwake { get; private set; }

        public Vector3 PositionAtAwake { get; private set; }

        protected internal override void Awake()
        {
            Awakes++;
            // These values are saved here because reading them later could not show whether they
            // were set before or after waking.
            SpeedAtAwake = Speed;
            PositionAtAwake = Transform.Position;
        }
    }
}
