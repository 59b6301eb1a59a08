namespace Pellowick.Game.Autopilot;

/// <summary>
/// One Reeds–Shepp manoeuvre of a car of unit turning radius: up to five pieces, each a left arc, a straight or a
/// right arc, with a signed length (negative backs up). <see cref="Turn"/> gives a piece's turn: +1 left, 0
/// straight, −1 right.
/// </summary>
internal readonly struct ReedsSheppPath
{
    private static readonly sbyte[][] _turns =
    [
        [1, -1, 1], [-1, 1, -1], [1, -1, 1, -1], [-1, 1, -1, 1], [1, -1, 0, 1], [-1, 1, 0, -1], [1, 0, -1, 1],
        [-1, 0, 1, -1], [1, -1, 0, -1], [-1, 1, 0, 1], [-1, 0, -1, 1], [1, 0, 1, -1], [1, 0, -1], [-1, 0, 1],
        [1, 0, 1], [-1, 0, -1], [1, -1, 0, 1, -1], [-1, 1, 0, -1, 1],
    ];

    private readonly double _a;
    private readonly double _b;
    private readonly double _c;
    private readonly double _d;
    private readonly double _e;

    public ReedsSheppPath(int type, double a, double b, double c, double d = 0.0, double e = 0.0)
    {
        Type = type;
        (_a, _b, _c, _d, _e) = (a, b, c, d, e);
        Length = Math.Abs(a) + Math.Abs(b) + Math.Abs(c) + Math.Abs(d) + Math.Abs(e);
    }

    public int Type { get; }

    /// <summary>Total length in turning radii.</summary>
    public double Length { get; }

    public int Count => _turns[Type].Length;

    public int Turn(int piece) => _turns[Type][piece];

    public double PieceLength(int piece) => piece switch
    {
        0 => _a,
        1 => _b,
        2 => _c,
        3 => _d,
        _ => _e,
    };

    /// <summary>+1 when the manoeuvre sets off forwards, −1 backwards, 0 when it is empty.</summary>
    public int FirstDirection
    {
        get
        {
            for (var i = 0; i < Count; i++)
            {
                if (Math.Abs(PieceLength(i)) >= 1e-9)
                {
                    return Math.Sign(PieceLength(i));
                }
            }
            return 0;
        }
    }

    /// <summary>How many times the car changes between forwards and backwards.</summary>
    public int Cusps
    {
        get
        {
            var cusps = 0;
            var last = 0;
            for (var i = 0; i < Count; i++)
            {
                var sign = Math.Abs(PieceLength(i)) < 1e-9 ? 0 : Math.Sign(PieceLength(i));
                if (sign != 0)
                {
                    cusps += last != 0 && sign != last ? 1 : 0;
                    last = sign;
                }
            }
            return cusps;
        }
    }

    /// <summary>Length driven backwards, in turning radii.</summary>
    public double ReverseLength
    {
        get
        {
            var total = 0.0;
            for (var i = 0; i < Count; i++)
            {
                total += Math.Max(0.0, -PieceLength(i));
            }
            return total;
        }
    }
}
