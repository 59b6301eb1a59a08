using Pellowick.Engine;

namespace Pellowick.Game.Stunt;

/// <summary>
/// The root of one stunt course in the scene: what the loader hands to the checkpoint manager when it shows this
/// course (its checkpoint markers from the start on, and the decorations that light up as each is reached).
/// </summary>
public sealed class StuntCourseRoot : Behaviour
{
    public string title = "";

    /// <summary>Index 0 is the start; each marker's pose relative to this root is its respawn pose, raised 3.42 m.</summary>
    public GameObject[] checkPoints = [];

    /// <summary>Entry k − 1 belongs to checkpoint k.</summary>
    public GameObject[] decorations = [];
}
