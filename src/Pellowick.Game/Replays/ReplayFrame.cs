namespace Pellowick.Game.Replays;

/// <summary>
/// One physics step of a recorded run, quantised as the replay file stores it: the position in millimetres, the
/// rotation's four components in steps of 1/32767, and the motor and steering in steps of 1/127.
/// </summary>
public struct ReplayFrame
{
    public int X;
    public int Y;
    public int Z;
    public short Qx;
    public short Qy;
    public short Qz;
    public short Qw;
    public sbyte Motor;
    public sbyte Steer;

    /// <summary>Bit 0: the handbrake was on.</summary>
    public byte Buttons;
}
