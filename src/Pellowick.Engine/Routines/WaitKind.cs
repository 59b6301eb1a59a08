/*
 * Tags a wait with the one condition that ends it.
 */
namespace Pellowick.Engine;

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Condition,
    OtherRoutine,
}
