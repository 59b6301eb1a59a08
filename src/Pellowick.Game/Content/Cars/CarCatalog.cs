/*
 * Holds the fixed table of car designs, looked up by number. Three gear ratio arrays are created
 * first, then the list that uses them, once, when the class is initialised. A car's number is its
 * position in that list, so the named constant, the Index inside the design and the position must
 * agree; Get relies on this and does not compare them. Callers use Get for a bounds-checked lookup
 * with a fallback, or read All directly. CarBuilder turns a design into colliders, springs, seats
 * and controller settings, so a number changed here alters handling and collision as well as
 * looks.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The eleven cars of the garage in shop order: the first is free, the second is a few good parking levels away and
/// the prices climb to the supercar, a long goal.
/// </summary>
public static class CarCatalog
{
    /// <summary>
    /// These numbers are positions in All as well as the Index of each design. Inserting or
    /// reordering an entry without renumbering makes Get return a different car than the constant
    /// names, and CarBuilder hands Index to the paint loader, so the paint would follow the wrong
    /// number too.
    /// </summary>
    public const int Hatchback = 0;
    public const int Sedan = 1;
    public const int Pickup = 2;
    public const int SportsCar = 3;
    public const int Suv = 4;
    public const int Van = 5;
    public const int MuscleCar = 6;
    public const int MicroCar = 7;
    public const int Taxi = 8;
    public const int PoliceCar = 9;
    /// <summary>
    /// The highest valid index, equal to Count - 1. A car added after it takes 11 and goes at the
    /// end of All, which leaves the existing numbers unchanged.
    /// </summary>
    public const int Supercar = 10;

    /// <summary>
    /// Ratios run from first gear to top, falling from 3.4 to 0.82. The three arrays must stay
    /// above All: static initialisers run in textual order, so an array declared below it would
    /// still be null when the designs read it. CarBuilder copies the ratios into each controller's
    /// own collection.
    /// </summary>
    private static readonly float[] _fiveSpeed = [3.4f, 2.05f, 1.4f, 1.05f, 0.82f];
    /// <summary>
    /// Ends at the same 0.82 as the five-speed set, so the extra gear narrows the steps: first to
    /// second is 3.2 / 2.15, about 1.49, against 3.4 / 2.05, about 1.66.
    /// </summary>
    private static readonly float[] _sixSpeed = [3.2f, 2.15f, 1.6f, 1.25f, 1.0f, 0.82f];
    /// <summary>
    /// Shared by the muscle car and the micro car, which differ through FinalDrive: first gear
    /// comes to 3.6 × 3.4 = 12.24 overall in one and 3.6 × 4.1 = 14.76 in the other.
    /// </summary>
    private static readonly float[] _fourSpeed = [3.6f, 2.1f, 1.35f, 0.95f];

    /// <summary>
    /// Built once and kept, not rebuilt on each read. Every entry must keep BodyBottom below
    /// NoseHeight and BeltHeight, BeltHeight below RoofHeight, and RearWindowBase behind
    /// WindscreenBase, because CarBuilder subtracts these pairs to size its box colliders and a
    /// swapped pair would give a negative size. Properties an entry omits keep the defaults of
    /// CarDesign. A null ParkingCentreOfMass makes CarBuilder leave the parking controller's own
    /// comHeight in place.
    /// </summary>
    public static IReadOnlyList<CarDesign> All { get; } =
    [
        new CarDesign
        {
            // Lengths are metres from the ground under the car's middle, with +Z forward, so the
            // cabin here runs from 0.78 back to -1.8: a collider 2.58 long centred at -0.51. The
            // hips sit at max(0.3 + 0.15, 0.94 - 0.45) = 0.49, leaving 1.47 - 0.1 - 0.49 = 0.88 of
            // headroom before drivers are scaled down. Mass sets the springs: 1150 / 4 = 287.5 kg
            // at 1.7 Hz gives about 32,800 N/m per wheel. Steering lock is derived from
            // KerbToKerb, WheelBase, WheelWidth and HalfTrack, so changing the wheelbase changes
            // the lock as well.
            Index = Hatchback, Name = "Hatchback", Class = CarClass.Family, KerbToKerb = 10.4f,
            Length = 3.95f, Width = 1.76f, BodyBottom = 0.3f, NoseHeight = 0.74f, BeltHeight = 0.94f, TailHeight = 0.92f, RoofHeight = 1.47f,
            WindscreenBase = 0.78f, RoofFront = 0.02f, RoofRear = -1.52f, RearWindowBase = -1.8f,
            WheelRadius = 0.31f, WheelBase = 2.5f, AxleShift = 0.05f,
            Paint = Colour.FromHex("#E4572E"), Trim = Colour.FromHex("#2B2D42"), Extras = CarExtras.None,
            Mass = 1150f, MaxEngineTorque = 200f, TopSpeed = 175f, Drive = DriveWheels.Front, Gears = _fiveSpeed, FinalDrive = 3.9f,
            ParkingCentreOfMass = -0.29f, CameraDistance = 6f, CameraHeight = 2.3f,
            ZeroToHundred = 8.9f, Price = 0f, Unlocked = true,
        },
        new CarDesign
        {
            Index = Sedan, Name = "Sedan", Class = CarClass.Family, KerbToKerb = 11.2f,
            Length = 4.6f, Width = 1.8f, BodyBottom = 0.3f, NoseHeight = 0.72f, BeltHeight = 0.92f, TailHeight = 0.9f, RoofHeight = 1.45f,
            WindscreenBase = 0.95f, RoofFront = 0.18f, RoofRear = -0.95f, RearWindowBase = -1.5f,
            WheelRadius = 0.33f, WheelBase = 2.75f, AxleShift = 0.05f,
            Paint = Colour.FromHex("#2F6DB5"), Trim = Colour.FromHex("#D9DCE1"), Extras = CarExtras.None,
            Mass = 1400f, MaxEngineTorque = 300f, TopSpeed = 180f, Drive = DriveWheels.Front, Gears = _sixSpeed, FinalDrive = 3.7f,
            CameraDistance = 6.5f, CameraHeight = 2.4f,
            ZeroToHundred = 7.7f, Price = 300f,
        },
        new CarDesign
        {
            Index = Pickup, Name = "Pickup", Class = CarClass.Utility, KerbToKerb = 12.8f,
            Length = 5.25f, Width = 1.92f, BodyBottom = 0.46f, NoseHeight = 1.06f, BeltHeight = 1.14f, TailHeight = 1.12f, RoofHeight = 1.86f,
            WindscreenBase = 1.2f, RoofFront = 0.62f, RoofRear = -0.5f, RearWindowBase = -0.56f,
            WheelRadius = 0.4f, WheelWidth = 0.3f, WheelBase = 3.15f, AxleShift = 0.1f,
            Paint = Colour.FromHex("#5B8C3A"), Trim = Colour.FromHex("#3A3A3A"), Extras = CarExtras.Bed | CarExtras.BullBar,
            Mass = 1950f, MaxEngineTorque = 420f, MaxEngineRpm = 5200f, TopSpeed = 165f, Drive = DriveWheels.All, Gears = _fiveSpeed, FinalDrive = 3.9f,
            CentreOfMassHeight = 0.6f, ParkingCentreOfMass = -0.5f, CameraDistance = 7.5f, CameraHeight = 2.9f, BrakeTorque = 2100f,
            ZeroToHundred = 7.7f, Price = 900f,
        },
        new CarDesign
        {
            Index = SportsCar, Name = "Sports car", Class = CarClass.Sports, KerbToKerb = 11.0f,
            Length = 4.3f, Width = 1.86f, BodyBottom = 0.24f, NoseHeight = 0.58f, BeltHeight = 0.8f, TailHeight = 0.8f, RoofHeight = 1.24f,
            WindscreenBase = 0.48f, RoofFront = -0.32f, RoofRear = -1.08f, RearWindowBase = -1.78f, RoofInset = 0.18f,
            WheelRadius = 0.33f, WheelWidth = 0.27f, WheelBase = 2.5f, AxleShift = -0.05f,
            Paint = Colour.FromHex("#9BD40C"), Trim = Colour.FromHex("#1B1B1E"), Extras = CarExtras.Spoiler | CarExtras.Stripes,
            Mass = 1350f, MaxEngineTorque = 430f, MaxEngineRpm = 7500f, TopSpeed = 240f, Drive = DriveWheels.Rear, Gears = _sixSpeed, FinalDrive = 3.5f,
            CentreOfMassHeight = 0.36f, CameraDistance = 6f, CameraHeight = 2.1f, BrakeTorque = 1700f,
            ZeroToHundred = 5.2f, Price = 1800f,
        },
        new CarDesign
        {
            Index = Suv, Name = "SUV", Class = CarClass.Family, KerbToKerb = 11.6f,
            Length = 4.75f, Width = 1.92f, BodyBottom = 0.44f, NoseHeight = 0.98f, BeltHeight = 1.14f, TailHeight = 1.12f, RoofHeight = 1.78f,
            WindscreenBase = 1.05f, RoofFront = 0.52f, RoofRear = -2.12f, RearWindowBase = -2.3f, RoofInset = 0.12f,
            WheelRadius = 0.38f, WheelWidth = 0.28f, WheelBase = 2.85f,
            Paint = Colour.FromHex("#F4F4F0"), Trim = Colour.FromHex("#35383F"), Extras = CarExtras.RoofRack | CarExtras.SideSkirts,
            Mass = 1900f, MaxEngineTorque = 430f, MaxEngineRpm = 6000f, TopSpeed = 190f, Drive = DriveWheels.All, Gears = _sixSpeed, FinalDrive = 3.7f,
            CentreOfMassHeight = 0.58f, ParkingCentreOfMass = -0.6f, CameraDistance = 7.2f, CameraHeight = 2.8f, BrakeTorque = 2000f,
            ZeroToHundred = 6.6f, Price = 3000f,
        },
        new CarDesign
        {
            Index = Van, Name = "Van", Class = CarClass.Utility, KerbToKerb = 12.2f,
            Length = 5.0f, Width = 1.98f, BodyBottom = 0.4f, NoseHeight = 0.96f, BeltHeight = 1.08f, TailHeight = 1.08f, RoofHeight = 2.12f,
            WindscreenBase = 1.95f, RoofFront = 1.36f, RoofRear = -2.46f, RearWindowBase = -2.5f, RoofInset = 0.06f,
            WheelRadius = 0.35f, WheelWidth = 0.25f, WheelBase = 3.05f, AxleShift = 0.15f,
            Paint = Colour.FromHex("#EDEDED"), Trim = Colour.FromHex("#D1495B"), Extras = CarExtras.Stripes | CarExtras.PanelSides,
            Mass = 2050f, MaxEngineTorque = 400f, MaxEngineRpm = 5000f, TopSpeed = 150f, Drive = DriveWheels.Front, Gears = _fiveSpeed, FinalDrive = 4.0f,
            CentreOfMassHeight = 0.66f, ParkingCentreOfMass = -0.5f, CameraDistance = 8f, CameraHeight = 3.1f, BrakeTorque = 2100f,
            ZeroToHundred = 9.4f, Price = 4500f, SelectableForStunt = false,
        },
        new CarDesign
        {
            Index = MuscleCar, Name = "Muscle car", Class = CarClass.Sports, KerbToKerb = 11.8f,
            Length = 4.85f, Width = 1.92f, BodyBottom = 0.27f, NoseHeight = 0.74f, BeltHeight = 0.88f, TailHeight = 0.86f, RoofHeight = 1.33f,
            WindscreenBase = 0.55f, RoofFront = -0.2f, RoofRear = -1.0f, RearWindowBase = -1.55f, RoofInset = 0.16f,
            WheelRadius = 0.35f, WheelWidth = 0.3f, WheelBase = 2.8f, AxleShift = -0.1f,
            Paint = Colour.FromHex("#8E1B2A"), Trim = Colour.FromHex("#F5F3EE"), Extras = CarExtras.Stripes | CarExtras.Scoop | CarExtras.Spoiler,
            Mass = 1650f, MaxEngineTorque = 560f, MaxEngineRpm = 6200f, TopSpeed = 230f, Drive = DriveWheels.Rear, Gears = _fourSpeed, FinalDrive = 3.4f,
            CentreOfMassHeight = 0.4f, CameraDistance = 6.8f, CameraHeight = 2.3f, BrakeTorque = 1900f,
            ZeroToHundred = 5.4f, Price = 6500f,
        },
        new CarDesign
        {
            Index = MicroCar, Name = "Micro car", Class = CarClass.Family, KerbToKerb = 8.8f,
            Length = 2.75f, Width = 1.56f, BodyBottom = 0.3f, NoseHeight = 0.8f, BeltHeight = 0.94f, TailHeight = 0.94f, RoofHeight = 1.56f,
            WindscreenBase = 0.9f, RoofFront = 0.38f, RoofRear = -1.18f, RearWindowBase = -1.32f, RoofInset = 0.1f,
            WheelRadius = 0.28f, WheelWidth = 0.2f, WheelBase = 1.88f,
            Paint = Colour.FromHex("#48C9B0"), Trim = Colour.FromHex("#FDFDFD"), Extras = CarExtras.None,
            Mass = 850f, MaxEngineTorque = 130f, MaxEngineRpm = 6200f, TopSpeed = 135f, Drive = DriveWheels.Rear, Gears = _fourSpeed, FinalDrive = 4.1f,
            CentreOfMassHeight = 0.45f, ParkingCentreOfMass = -0.35f, CameraDistance = 5.2f, CameraHeight = 2.1f, BrakeTorque = 1000f,
            ZeroToHundred = 9.1f, Price = 8500f, SelectableForHighway = false,
        },
        new CarDesign
        {
            Index = Taxi, Name = "Taxi", Class = CarClass.Family, KerbToKerb = 11.2f,
            Length = 4.65f, Width = 1.8f, BodyBottom = 0.3f, NoseHeight = 0.72f, BeltHeight = 0.93f, TailHeight = 0.9f, RoofHeight = 1.46f,
            WindscreenBase = 0.95f, RoofFront = 0.2f, RoofRear = -0.98f, RearWindowBase = -1.52f,
            WheelRadius = 0.33f, WheelBase = 2.8f, AxleShift = 0.05f,
            Paint = Colour.FromHex("#F7C815"), Trim = Colour.FromHex("#151515"), Extras = CarExtras.TaxiSign | CarExtras.Checker,
            Mass = 1450f, MaxEngineTorque = 310f, TopSpeed = 180f, Drive = DriveWheels.Front, Gears = _sixSpeed, FinalDrive = 3.7f,
            ZeroToHundred = 7.7f, Price = 11000f,
        },
        new CarDesign
        {
            Index = PoliceCar, Name = "Police car", Class = CarClass.Family, KerbToKerb = 11.6f,
            Length = 4.95f, Width = 1.9f, BodyBottom = 0.3f, NoseHeight = 0.76f, BeltHeight = 0.95f, TailHeight = 0.93f, RoofHeight = 1.48f,
            WindscreenBase = 0.9f, RoofFront = 0.1f, RoofRear = -1.1f, RearWindowBase = -1.65f,
            WheelRadius = 0.35f, WheelWidth = 0.27f, WheelBase = 2.95f,
            Paint = Colour.FromHex("#F2F4F7"), Trim = Colour.FromHex("#17233B"), Extras = CarExtras.LightBar | CarExtras.BullBar,
            Mass = 1700f, MaxEngineTorque = 520f, MaxEngineRpm = 6200f, TopSpeed = 220f, Drive = DriveWheels.Rear, Gears = _sixSpeed, FinalDrive = 3.5f,
            CameraDistance = 6.8f, CameraHeight = 2.5f, BrakeTorque = 1900f,
            ZeroToHundred = 5.6f, Price = 15000f,
        },
        new CarDesign
        {
            Index = Supercar, Name = "Supercar", Class = CarClass.Sports, KerbToKerb = 11.8f,
            Length = 4.5f, Width = 2.0f, BodyBottom = 0.2f, NoseHeight = 0.48f, BeltHeight = 0.8f, TailHeight = 0.8f, RoofHeight = 1.14f,
            WindscreenBase = 0.25f, RoofFront = -0.45f, RoofRear = -1.12f, RearWindowBase = -1.9f, RoofInset = 0.22f,
            WheelRadius = 0.35f, WheelWidth = 0.3f, WheelBase = 2.65f, AxleShift = -0.05f,
            Paint = Colour.FromHex("#7A3CE0"), Trim = Colour.FromHex("#111114"), Extras = CarExtras.Spoiler | CarExtras.SideSkirts | CarExtras.Scoop,
            Mass = 1450f, MaxEngineTorque = 700f, MaxEngineRpm = 8200f, TopSpeed = 300f, Drive = DriveWheels.All, Gears = _sixSpeed, FinalDrive = 3.3f,
            CentreOfMassHeight = 0.34f, CameraDistance = 6.2f, CameraHeight = 2.0f, BrakeTorque = 2000f, HighSpeedSteerAngle = 6f,
            ZeroToHundred = 3.3f, Price = 25000f,
        },
    ];

    /// <summary>
    /// Taken from the list, so it follows added or removed entries; valid indices run from 0 to
    /// Count - 1.
    /// </summary>
    public static int Count => All.Count;

    /// <summary>The car with that index, or the first car (with a log line) when the index is outside the garage.</summary>
    public static CarDesign Get(int index)
    {
        // Both ends are tested before indexing: 0 and 10 pass, while -1 and 11 fall through to the
        // fallback instead of throwing.
        if (index >= 0 && index < All.Count)
        {
            // Looks up by position and never reads the design's own Index.
            return All[index];
        }
        // Logs and carries on, so a bad index reaches the caller as a normal result and this line
        // is the only sign of it. Get(11) reports index 11 against a garage of 11 cars.
        Debug.LogError($"Car index {index} is outside the garage of {All.Count} cars; using car 0.");
        // The design returned has Index 0, not the number asked for, so a caller that needs the
        // car's number afterwards should read it from the design. This also depends on All having
        // at least one entry.
        return All[0];
    }
}
