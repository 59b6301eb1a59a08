/*
 * Runs the car showroom of the main menu around one shared number, vehicleIndex, which picks both
 * the spawned copy on show and its entry in the player vehicle list. Browsing changes the index
 * and buying writes the ownership key, and both end in SpawnCar, which redraws the car and its
 * buttons from that state. SelectCar stores the choice that the menu's Start reads back. The
 * character-select methods move the same car, the driver and a camera between marks in the scene.
 */
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>The showroom: browsing, buying and selecting cars, and the character-select view beside it.</summary>
public sealed partial class Zarvo_MenuHandlerMainMenu
{
    public const string NotEnoughCoinsStart = "You have to earn ";
    public const string NotEnoughCoinsEnd = " tokens too. Or you can buy tokens from here!";

    public void ShowroomMenu()
    {
        // The flag decides the direction, so one button can both open and close the showroom.
        // Opening ends in SpawnCar so that the car and buttons match vehicleIndex.
        if (showroomMenuOn)
        {
            showroom?.SetActive(false);
            showroomCamera?.SetActive(false);
            showroomMenuOn = false;
            return;
        }
        showroom?.SetActive(true);
        showroomMenuOn = true;
        showroomCamera?.SetActive(true);
        SpawnCar();
    }

    /// <summary>Shows car <see cref="vehicleIndex"/> and the button its ownership and the chosen mode call for.</summary>
    public void SpawnCar()
    {
        if (spawnedPlayerVehicles.Count == 0)
        {
            return;
        }
        // The index has already moved by the time this runs, so every copy is hidden rather than
        // just the previous one.
        foreach (var copy in spawnedPlayerVehicles)
        {
            copy.SetActive(false);
        }
        Debug.Log("vehicleIndex :" + vehicleIndex);
        // The showroom is where a car's paint is chosen.
        Keys.CarID.Set(vehicleIndex);
        spawnedPlayerVehicles[vehicleIndex].SetActive(true);
        buyThisVehicle?.SetActive(false);
        selectButton?.SetActive(true);
        cantSelectThisVehicle?.SetActive(false);
        Debug.Log("_gameType :" + _gameType);
        // The same index fits both lists because SpawnCopies adds one copy per entry, in list
        // order.
        var entry = Vehicles.playerVehicles[vehicleIndex];
        if (Owned(vehicleIndex))
        {
            if (!SelectableForMode(entry))
            {
                cantSelectThisVehicle?.SetActive(true);
                selectButton?.SetActive(false);
            }
            buyThisVehicle?.SetActive(false);
        }
        else
        {
            buyThisVehicle?.SetActive(true);
            selectButton?.SetActive(false);
            cantSelectThisVehicle?.SetActive(false);
            priceText?.Value = entry.price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whether car <paramref name="index"/> is the player's: bought once, or free from the start.</summary>
    public bool Owned(int index) => OwnedKey(index).Exists || Vehicles.playerVehicles[index].unlocked;

    /// <summary>The ownership key of car <paramref name="index"/>, made once: the showroom asks every frame.</summary>
    private IntKey OwnedKey(int index)
    {
        // The array starts empty, so the first call builds it, and a change in the number of cars
        // builds it again.
        if (_ownedKeys.Length != Vehicles.playerVehicles.Count)
        {
            _ownedKeys = [.. Enumerable.Range(0, Vehicles.playerVehicles.Count).Select(Keys.OwnedCarIndex)];
        }
        return _ownedKeys[index];
    }

    /// <summary>
    /// Free roam and free drive fall to the last case and accept any car.
    /// </summary>
    private bool SelectableForMode(Zarvo_PlayerVehicle entry) => _gameType switch
    {
        GameType.arenaMode => entry.selectableForArena,
        GameType.highwayMode => entry.selectableForHighway,
        GameType.parking => entry.selectableForParking,
        GameType.stunt => entry.selectableForStunt,
        _ => true,
    };

    public void positiveCarIndex()
    {
        // Wraps at the end: with 3 cars, index 2 goes to 0.
        vehicleIndex = vehicleIndex + 1 >= spawnedPlayerVehicles.Count ? 0 : vehicleIndex + 1;
        SpawnCar();
    }

    public void negativeCarIndex()
    {
        // Wraps at the start: with 3 cars, index 0 goes to 2.
        vehicleIndex = vehicleIndex - 1 < 0 ? spawnedPlayerVehicles.Count - 1 : vehicleIndex - 1;
        SpawnCar();
    }

    public void SelectCar()
    {
        Keys.SelectedVehicleIndex.Set(vehicleIndex);
        if (SpreadsheetsExample.instance is { } telemetry)
        {
            telemetry._playerData.SelectedVehicle = vehicleIndex;
            telemetry.UpdatePlayer(true);
        }
    }

    public void BuyVehicle()
    {
        var price = Vehicles.playerVehicles[vehicleIndex].price;
        var coins = playerCoins;
        // A price equal to the balance passes and leaves 0. With a price of 5000 and 3200 coins,
        // the popup asks for the missing 1800.
        if (price > coins)
        {
            var missing = (price - coins).ToString(CultureInfo.InvariantCulture);
            Zarvo_ErrorPopup.instance?.ShowError(NotEnoughCoinsStart + missing + NotEnoughCoinsEnd, Zarvo_ErrorType.NotEnoughCoins);
            return;
        }
        var paid = (int)price;
        // Owned tests whether this key exists, so it must be written before SpawnCar, which then
        // swaps the buy button for the select button.
        OwnedKey(vehicleIndex).Set(1);
        Keys.PlayerCoins.Set(coins - paid);
        Keys.Gider.Add(paid);
        SpawnCar();
    }

    /// <summary>The character-select view: the camera on the driver's stand, the car behind, the city out of sight.</summary>
    public void Opencharselect()
    {
        if (StartAnimCam is not null)
        {
            Place(StartAnimCam.Transform, CamPosCharSelect, scale: false);
        }
        if (spawnedPlayerVehicles.Count > 0)
        {
            var car = spawnedPlayerVehicles[vehicleIndex];
            // The arrival leaves the car's body held as kinematic, so it is released here before
            // the car is moved.
            car.GetComponent<Rigidbody>()?.IsKinematic = false;
            PlaceAt(car.Transform, spawnTransform);
        }
        if (CharsManager.instance?.Current is { } driver)
        {
            Place(driver.Transform, CharSelectPos, scale: true);
        }
        City_env?.SetActive(false);
        StartAnimCam?.SetActive(true);
    }

    /// <summary>Back from the character shop: the car on the turntable and the driver beside it.</summary>
    public void ShowroomPlay()
    {
        if (spawnedPlayerVehicles.Count > 0)
        {
            PlaceAt(spawnedPlayerVehicles[vehicleIndex].Transform, spawnTransform);
        }
        if (CharsManager.instance?.Current is { } driver)
        {
            Place(driver.Transform, ShowroomCharBos, scale: true);
        }
    }

    private static void PlaceAt(Transform target, Transform? at)
    {
        // Without a spawn point the target stays where it is; its scale is left alone in either
        // case.
        if (at is not null)
        {
            target.Position = at.Position;
            target.Rotation = at.Rotation;
        }
    }
}
