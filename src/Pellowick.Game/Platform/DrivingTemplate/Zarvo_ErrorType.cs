namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>The kinds of message the template's error popup shows.</summary>
public enum Zarvo_ErrorType
{
    NotEnoughCoins = 0,
}
