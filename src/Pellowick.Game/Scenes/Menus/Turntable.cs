using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>Turns its object slowly about the vertical, in real time, so a paused game still shows the car going round.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.UnscaledDeltaTime);
}
