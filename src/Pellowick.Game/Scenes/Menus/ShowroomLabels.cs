/*
 * Update polls the menu handler, the driver shop and the saved keys, and compares what it finds
 * with the index or sum it last wrote. A new car index goes through ShowCar, which scales the
 * figures against the whole catalogue; a new driver index or sum is written in place. The in-use
 * and locked marks are set on every update instead, because the saved choice or ownership can
 * change while the index stays put.
 */
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The showroom's and driver shop's words and bars: the shown car's name, place in the line, figures and whether it
/// is in use, the coins spent, and the shown driver's name and state. Texts are rebuilt only when what they show
/// changes.
/// </summary>
public sealed class ShowroomLabels : Behaviour
{
    public Zarvo_MenuHandlerMainMenu? handler;
    public CharsManager? shop;
    public Text? carName;
    public Text? carPlace;
    public Text? drive;
    public Text? topSpeed;
    public Image? topSpeedBar;
    public Text? sprint;
    public Image? sprintBar;
    public Text? grip;
    public Image? gripBar;
    public GameObject? carInUse;
    public Text? spent;
    public Text? driverName;
    public Text? driverPlace;
    public GameObject? driverInUse;
    public GameObject? driverLocked;

    /// <summary>
    /// No car has index -1, so the first valid index counts as a change and fills the texts.
    /// </summary>
    [NotCopied]
    private int _car = -1;

    [NotCopied]
    private int _driver = -1;

    /// <summary>
    /// Null until first written, so that a sum of 0 is written too.
    /// </summary>
    [NotCopied]
    private int? _spent;

    /// <summary>The fastest car's top speed and the quickest sprint fill their bars.</summary>
    private static readonly float _bestTopSpeed = CarCatalog.All.Max(c => c.TopSpeed);
    private static readonly float _slowestSprint = CarCatalog.All.Max(c => c.ZeroToHundred);

    protected override void Update()
    {
        // An index outside the catalogue, negative ones included through the uint cast, leaves the
        // last valid car's texts standing.
        if (handler is not null && handler.vehicleIndex != _car && (uint)handler.vehicleIndex < CarCatalog.All.Count)
        {
            _car = handler.vehicleIndex;
            ShowCar(CarCatalog.All[_car]);
        }
        if (handler is not null)
        {
            // Being the saved choice is not enough: the car must also be owned to be marked as in
            // use.
            carInUse?.SetActive(Keys.SelectedVehicleIndex.Get() == handler.vehicleIndex && handler.Owned(handler.vehicleIndex));
        }
        var spentNow = Keys.Gider.Get();
        if (spent is not null && spentNow != _spent)
        {
            _spent = spentNow;
            spent.Value = "SPENT " + spentNow.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (shop is not null && shop.Charindex != _driver && (uint)shop.Charindex < DriverCatalog.All.Count)
        {
            _driver = shop.Charindex;
            driverName?.Value = DriverCatalog.All[_driver].Name.ToUpperInvariant();
            driverPlace?.Value = $"DRIVER {_driver + 1} / {DriverCatalog.All.Count}";
        }
        if (shop is not null)
        {
            driverInUse?.SetActive(Keys.CharSelected.Get() == shop.Charindex);
            driverLocked?.SetActive(!shop.Usable(shop.Charindex));
        }
    }

    private void ShowCar(CarDesign design)
    {
        carName?.Value = design.Name.ToUpperInvariant();
        carPlace?.Value = $"CAR {design.Index + 1} / {CarCatalog.All.Count}";
        drive?.Value = CarFigures.DriveName(design.Drive).ToUpperInvariant();
        var speed = design.TopSpeed;
        topSpeed?.Value = speed.ToString("0", CultureInfo.InvariantCulture) + " km/h";
        topSpeedBar?.FillAmount = speed / _bestTopSpeed;
        var time = design.ZeroToHundred;
        sprint?.Value = time.ToString("0.0", CultureInfo.InvariantCulture) + " s";
        // A shorter time gives a longer bar: the slowest car gets 1.15 - 1 = 0.15, and one taking
        // half its time gets 0.65.
        sprintBar?.FillAmount = Math.Clamp(1.15f - (time / _slowestSprint), 0.08f, 1f);
        var grade = CarFigures.GripClass(design);
        grip?.Value = "CLASS " + grade;
        gripBar?.FillAmount = grade switch
        {
            "A" => 1f,
            "B" => 0.75f,
            "C" => 0.5f,
            _ => 0.25f,
        };
    }
}
