namespace Pellowick.Game.Content;

/// <summary>The showroom's words for a car: a grip class from how wide and low it stands and which wheels drive it, and its drive.</summary>
public static class CarFigures
{
    /// <summary>"A" for the surest-footed cars down to "D": the track against the centre-of-mass height, with a step up for four-wheel drive.</summary>
    public static string GripClass(CarDesign design)
    {
        var stability = (design.HalfTrack * 2f) / design.CentreOfMassHeight;
        var score = stability + (design.Drive == DriveWheels.All ? 0.6f : 0f);
        return score switch
        {
            >= 4.4f => "A",
            >= 3.8f => "B",
            >= 3.0f => "C",
            _ => "D",
        };
    }

    public static string DriveName(DriveWheels drive) => drive switch
    {
        DriveWheels.Front => "Front-wheel drive",
        DriveWheels.Rear => "Rear-wheel drive",
        _ => "Four-wheel drive",
    };
}
