/*
 * Chooses whether Transform moves and turns along world axes or its own.
 */
namespace Pellowick.Engine;

public enum Space
{
    World,
    Self,
}
