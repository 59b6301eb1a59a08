namespace Pellowick.Game.Content;

/// <summary>What one stretch of a stunt course is; the course builder gives each its deck and furniture.</summary>
public enum SegmentKind
{
    /// <summary>A deck over the water, climbing or falling by its angle.</summary>
    Road,

    /// <summary>A curve turning by its angle (degrees, right positive), walled on the outside, banked when asked.</summary>
    Turn,

    /// <summary>A kicker whose slope rises to its angle by its lip.</summary>
    Ramp,

    /// <summary>Open water to fly over; its angle is the line from the lip down (or up) to the landing.</summary>
    Gap,

    /// <summary>A gap with a hoop standing where the car passes its highest point.</summary>
    RingGap,

    /// <summary>A narrow beam with nothing either side.</summary>
    Beam,

    /// <summary>A railed bridge on arches.</summary>
    Bridge,

    /// <summary>A deck with a launch pad that throws the car up and on.</summary>
    Pad,

    /// <summary>A wide deck with a sweeping arm on one side; the way through keeps to the other.</summary>
    Spinner,

    /// <summary>No length: the next checkpoint stands here.</summary>
    Checkpoint,
}
