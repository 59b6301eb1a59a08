/*
 * The stage a finger's contact is in, carried by Touch.
 */
namespace Pellowick.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
