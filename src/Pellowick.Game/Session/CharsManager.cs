using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The driver shop of the main menu: shows one driver at a time, pages through them, sells locked drivers for coins
/// and stores the one chosen, whom the driving scenes seat in the car.
/// </summary>
public sealed class CharsManager : Behaviour
{
    public static CharsManager? instance => Instance<CharsManager>.Get();

    public GameObject[] Chars = [];
    public int Charindex;
    public GameObject? selectButton;
    public GameObject? buyThisVehicle;
    public Text? priceText;
    public int[] CharPrices = [];
    public bool[] unlockeds = [];

    [NotCopied]
    private IntKey[] _ownedKeys = [];

    /// <summary>The driver on show, or none when the shop has no drivers.</summary>
    public GameObject? Current => Charindex >= 0 && Charindex < Chars.Length ? Chars[Charindex] : null;

    protected override void Start()
    {
        Charindex = Keys.CharSelected.Get();
        if (Chars.Length == 0)
        {
            return;
        }
        if (Charindex < 0 || Charindex >= Chars.Length)
        {
            Debug.Log($"Selected driver {Charindex} is not one of the {Chars.Length} drivers; showing driver 0.");
            Charindex = 0;
        }
        var shown = Chars[Charindex];
        shown.SetActive(true);
        if (Zarvo_MenuHandlerMainMenu.Instance?.CharStartPos is { } marker)
        {
            shown.Transform.Position = marker.Transform.Position;
        }
        shown.Transform.LocalScale = new Vector3(0.4f);
    }

    public void SpawnChar()
    {
        if (Current is not { } shown)
        {
            return;
        }
        foreach (var driver in Chars)
        {
            driver.SetActive(false);
        }
        shown.SetActive(true);
        if (Usable(Charindex))
        {
            buyThisVehicle?.SetActive(false);
            selectButton?.SetActive(true);
        }
        else
        {
            buyThisVehicle?.SetActive(true);
            selectButton?.SetActive(false);
            priceText?.Value = Price(Charindex).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whether driver <paramref name="index"/> may be chosen: bought once, or free from the start.</summary>
    public bool Usable(int index) => OwnedKey(index).Exists || (index < unlockeds.Length && unlockeds[index]);

    /// <summary>The ownership key of driver <paramref name="index"/>, made once: the shop's labels ask every frame.</summary>
    private IntKey OwnedKey(int index)
    {
        if (_ownedKeys.Length != Chars.Length)
        {
            _ownedKeys = [.. Enumerable.Range(0, Chars.Length).Select(Keys.OwnedCharIndex)];
        }
        return _ownedKeys[index];
    }

    public int Price(int index) => index < CharPrices.Length ? CharPrices[index] : 0;

    public void positiveCharIndex()
    {
        Charindex = Charindex >= Chars.Length - 1 ? 0 : Charindex + 1;
        SpawnChar();
    }

    public void negativeCharIndex()
    {
        Charindex = Charindex <= 0 ? Chars.Length - 1 : Charindex - 1;
        SpawnChar();
    }

    public void SelectChar()
    {
        Zarvo_MenuHandlerMainMenu.Instance?.ShowroomPlay();
        Keys.CharSelected.Set(Charindex);
        if (SpreadsheetsExample.instance is { } telemetry)
        {
            telemetry._playerData.SelectedChar = Charindex;
            telemetry.UpdatePlayer(true);
        }
    }

    public void BuyChar()
    {
        var price = Price(Charindex);
        var balance = Zarvo_MenuHandlerMainMenu.playerCoins;
        if (balance < price)
        {
            Zarvo_ErrorPopup.instance?.ShowError(
                Zarvo_MenuHandlerMainMenu.NotEnoughCoinsStart + (price - balance).ToString(CultureInfo.InvariantCulture) + Zarvo_MenuHandlerMainMenu.NotEnoughCoinsEnd,
                Zarvo_ErrorType.NotEnoughCoins);
            return;
        }
        OwnedKey(Charindex).Set(1);
        Keys.PlayerCoins.Set(balance - price);
        Keys.Gider.Add(price);
        SpawnChar();
    }
}
