namespace Pellowick.Game.PlayerData;

/// <summary>
/// The parking aids the player switches in the options, kept under our own keys (<see cref="OwnKeys"/>). 1 is on, 0 off.
/// </summary>
public static class AidKeys
{
    /// <summary>On unless switched off: a driver who has them in a real car expects them, and they give no route away.</summary>
    public static readonly IntKey Sensors = OwnKeys.Int("parkingSensors", 1);

    /// <summary>On unless switched off, for the same reason as the sensors.</summary>
    public static readonly IntKey GuideLines = OwnKeys.Int("guideLines", 1);

    /// <summary>Off unless switched on: the normal scheme is the one the levels were drawn in.</summary>
    public static readonly IntKey ColourSafe = OwnKeys.Int("colourSafe");

    public static bool On(IntKey key) => key.Get() != 0;
}
