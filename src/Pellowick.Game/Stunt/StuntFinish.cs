using Pellowick.Engine;

namespace Pellowick.Game.Stunt;

/// <summary>Marks a course's finish volume; the finish is told by the volume's tag, so this holds nothing.</summary>
public sealed class StuntFinish : Behaviour
{
}
