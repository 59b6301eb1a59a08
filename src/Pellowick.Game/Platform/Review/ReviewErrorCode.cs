/*
 * Tells completed review steps from launches refused for a missing or used ticket.
 */
namespace Pellowick.Game.Platform.Review;

public enum ReviewErrorCode
{
    NoError = 0,
    InvalidRequest = 1,
}
