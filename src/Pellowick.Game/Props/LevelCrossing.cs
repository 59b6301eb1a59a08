using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>One level crossing of a railway: how far along the line it is, its barrier arms and its warning lamps.</summary>
public sealed class LevelCrossing
{
    /// <summary>Metres from the start of the line.</summary>
    public float along;

    /// <summary>The arms' bodies, each turning about its pivot; down is its placed rotation, up is raised about its own Z.</summary>
    public Rigidbody[] gates = [];

    public Quaternion[] down = [];

    /// <summary>
    /// What stops a car at each arm: solid only while the arm is down, so an arm coming down never sweeps a car
    /// already under it off the road.
    /// </summary>
    public Collider[] stops = [];

    public Material? lamps;

    /// <summary>Degrees the arms are raised now: 80 open, 0 closed.</summary>
    public float raised = 80f;
}
