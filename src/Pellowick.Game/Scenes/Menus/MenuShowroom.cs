/*
 * Builds the showroom screen with its two halves, cars and drivers, of which one is shown at a
 * time. Build creates both as siblings and passes each a callback that switches to the other. The
 * handler drives the cars and the CharsManager the drivers; each is given the buy button, price
 * and select button it has to control. Name, figure and status texts go to one ShowroomLabels
 * component instead, so it must exist before either half is built. Leaving the showroom goes
 * through MenuEntrance.CloseShowroom.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The showroom over the turntable (the car's name and figures, the paint swatches, browse arrows and the buy,
/// select or cannot-select button) and the driver shop that replaces it while a driver is chosen.
/// </summary>
internal static class MenuShowroom
{
    private const float ActionWidth = 560f;
    private const float ActionHeight = 128f;
    private const float ArrowSize = 130f;
    /// <summary>
    /// Measured from the centre to each arrow's middle: the arrow's inner edge is at 430 - 65 =
    /// 365, clear of the action button, which ends at 280.
    /// </summary>
    private const float ArrowX = 430f;
    private const float BottomY = 40f;
    private const float Swatch = 92f;

    public static void Build(Transform canvas, Zarvo_MenuHandlerMainMenu handler, CharsManager shop, Transform hintPoint)
    {
        var showroom = Ui.Element(canvas, "Showroom", UiPlacement.Fill).GameObject;
        handler.showroom = showroom;
        var labels = showroom.AddComponent<ShowroomLabels>(l =>
        {
            l.handler = handler;
            l.shop = shop;
        });
        var cars = Ui.Element(showroom.Transform, "Cars", UiPlacement.Fill).GameObject;
        var drivers = Ui.Element(showroom.Transform, "Drivers", UiPlacement.Fill).GameObject;
        // The callbacks hold both halves, which is why the two objects are created before either
        // is filled.
        BuildCars(cars.Transform, handler, labels, hintPoint, () => OpenDrivers(handler, shop, cars, drivers));
        BuildDrivers(drivers.Transform, shop, labels, () => CloseDrivers(handler, cars, drivers));
        showroom.AddComponent<ShowroomKeys>(k =>
        {
            k.handler = handler;
            k.shop = shop;
            k.drivers = drivers;
        });
        // Just the drivers half is switched off inside the showroom, so the showroom starts on the
        // cars when it is activated.
        drivers.SetActive(false);
        showroom.SetActive(false);
    }

    /// <summary>
    /// The driver half becomes active before the handler switches to character selection and the
    /// shop spawns a driver for it to show.
    /// </summary>
    private static void OpenDrivers(Zarvo_MenuHandlerMainMenu handler, CharsManager shop, GameObject cars, GameObject drivers)
    {
        cars.SetActive(false);
        drivers.SetActive(true);
        handler.Opencharselect();
        shop.SpawnChar();
    }

    /// <summary>
    /// The way back for both SELECT and BACK. It returns the handler to the cars, with the city on
    /// and the StartAnimCam object off, before the halves are swapped.
    /// </summary>
    private static void CloseDrivers(Zarvo_MenuHandlerMainMenu handler, GameObject cars, GameObject drivers)
    {
        handler.ShowroomPlay();
        handler.City_env?.SetActive(true);
        handler.StartAnimCam?.SetActive(false);
        drivers.SetActive(false);
        cars.SetActive(true);
    }

    /// <summary>
    /// Fills the cars half. Texts that depend on the car start empty and are handed to the labels
    /// component, while the buttons call the handler directly.
    /// </summary>
    private static void BuildCars(Transform cars, Zarvo_MenuHandlerMainMenu handler, ShowroomLabels labels, Transform hintPoint, Action openDrivers)
    {
        var name = Ui.Label(cars, "Car name", UiPlacement.Top(0f, -150f, 1100f, 110f), "", 88);
        name.Bold = true;
        name.Shadow = true;
        labels.carName = name;
        labels.carPlace = Ui.Label(cars, "Car place", UiPlacement.Top(0f, -258f, 600f, 44f), "", 32, colour: MenuLook.Soft);
        labels.carPlace.Shadow = true;
        var inUse = Ui.Panel(cars, "In use", UiPlacement.Top(0f, -310f, 220f, 52f), MenuLook.Green, 26f);
        Ui.Label(inUse.Transform, "Text", UiPlacement.Fill, "IN USE", 30).Bold = true;
        labels.carInUse = inUse.GameObject;
        var spent = Ui.Label(cars, "Spent", UiPlacement.TopLeft(70f, -134f, 380f, 40f), "", 28, TextAnchor.MiddleLeft, MenuLook.Soft);
        spent.Shadow = true;
        labels.spent = spent;

        BuildFigures(cars, labels);
        // The swatches are made from the picker's colours during the build, so the ColorPicker
        // must already be on the handler's object.
        BuildPaint(cars, handler.GetComponent<ColorPicker>()!);

        var marker = Ui.Panel(cars, "Turn hint", UiPlacement.BottomLeft(0f, 0f, 90f, 90f), MenuLook.Gold.WithAlpha(0.85f));
        marker.Sprite = MenuPictures.SoftGlow;
        marker.RaycastTarget = false;
        // The marker follows a point in the scene, so it is given that point as a target rather
        // than a fixed place on the screen.
        marker.GameObject.AddComponent<WorldPosButton>(w => w.targetTransform = hintPoint);
        // Stands 16 above the action button: 40 + 128 + 16 = 184 from the bottom.
        var hint = Ui.Label(cars, "Drag hint", UiPlacement.Bottom(0f, BottomY + ActionHeight + 16f, 900f, 44f), "DRAG TO TURN  ·  WHEEL TO ZOOM  ·  ARROW KEYS TO BROWSE", 28, colour: MenuLook.Soft);
        hint.Shadow = true;

        Arrow(cars, "Previous", "<", -ArrowX, handler.negativeCarIndex);
        Arrow(cars, "Next", ">", ArrowX, handler.positiveCarIndex);
        (handler.buyThisVehicle, handler.priceText) = BuyButton(cars, handler.BuyVehicle);
        // Buy, select and cannot-select share one position and size, and the handler holds a
        // reference to each, so it can show the one that fits the car.
        handler.selectButton = MenuLook.Button(cars, "Select", UiPlacement.Bottom(0f, BottomY, ActionWidth, ActionHeight), "SELECT", MenuLook.Blue, handler.SelectCar).GameObject;
        // A plain panel without a Button: it takes the action button's place but does nothing when
        // pressed.
        var cannot = Ui.Panel(cars, "Cannot select", UiPlacement.Bottom(0f, BottomY, ActionWidth, ActionHeight), MenuLook.Grey, 32f);
        Ui.Label(cannot.Transform, "Text", UiPlacement.Top(0f, -14f, ActionWidth, 60f), "NOT FOR THIS MODE", 46).Bold = true;
        Ui.Label(cannot.Transform, "Why", UiPlacement.Bottom(0f, 12f, ActionWidth, 44f), "Pick another car, or another mode", 28, colour: MenuLook.Soft);
        handler.cantSelectThisVehicle = cannot.GameObject;

        MenuLook.Button(cars, "Back", UiPlacement.BottomLeft(40f, BottomY, 260f, 104f), "BACK", MenuLook.Grey, () => MenuEntrance.CloseShowroom(handler));
        MenuLook.Button(cars, "Drivers", UiPlacement.BottomRight(-40f, BottomY, 320f, 104f), "DRIVERS", Colour.FromHex("#9B51E0"), openDrivers);
    }

    /// <summary>
    /// The three figures are 100 apart. The last starts at 330 and its bar ends at 330 + 50 + 20 =
    /// 400, inside the card's 430, so a fourth would need a taller card.
    /// </summary>
    private static void BuildFigures(Transform cars, ShowroomLabels labels)
    {
        var card = MenuLook.Card(cars, "Figures", UiPlacement.Left(40f, 30f, 500f, 430f)).Transform;
        var heading = Ui.Label(card, "Heading", UiPlacement.TopLeft(34f, -22f, 440f, 50f), "PERFORMANCE", 36, TextAnchor.MiddleLeft, MenuLook.Gold);
        heading.Bold = true;
        labels.drive = Ui.Label(card, "Drive", UiPlacement.TopLeft(34f, -72f, 440f, 40f), "", 26, TextAnchor.MiddleLeft, MenuLook.Soft);
        (labels.topSpeed, labels.topSpeedBar) = Figure(card, "Top speed", "TOP SPEED", 130f, MenuLook.Orange);
        (labels.sprint, labels.sprintBar) = Figure(card, "Sprint", "0 - 100 KM/H", 230f, MenuLook.Blue);
        (labels.grip, labels.gripBar) = Figure(card, "Grip", "GRIP", 330f, MenuLook.Green);
    }

    private static (Text Value, Image Bar) Figure(Transform card, string name, string caption, float top, Colour colour)
    {
        Ui.Label(card, name + " caption", UiPlacement.TopLeft(34f, -top, 260f, 40f), caption, 28, TextAnchor.MiddleLeft);
        var value = Ui.Label(card, name, UiPlacement.TopRight(-34f, -top, 200f, 40f), "", 30, TextAnchor.MiddleRight);
        value.Bold = true;
        // The bar is 432 wide, the card's 500 less a margin of 34 on either side. It is returned
        // with the value's label so that the labels component can set both.
        var bar = Ui.Bar(card, name + " bar", new UiPlacement(UiAnchor.TopLeft, new Vector2(34f, -(top + 50f)), new Vector2(432f, 20f)), new Colour(1f, 1f, 1f, 0.12f), colour);
        return (value, bar);
    }

    /// <summary>Ten paint swatches in two rows; a click paints the car on show at once.</summary>
    private static void BuildPaint(Transform cars, ColorPicker picker)
    {
        var card = MenuLook.Card(cars, "Paint", UiPlacement.Right(-40f, 30f, 560f, 330f)).Transform;
        var heading = Ui.Label(card, "Heading", UiPlacement.TopLeft(34f, -22f, 300f, 50f), "PAINT", 36, TextAnchor.MiddleLeft, MenuLook.Gold);
        heading.Bold = true;
        for (var i = 0; i < picker.Colors.Length; i++)
        {
            // The click must keep this swatch's own number. The loop variable is shared by the
            // lambdas, and after the loop it equals the number of colours, one past the last valid
            // index.
            var id = i;
            // Five to a row: paint 7 is in column 2 of row 1, at x = 34 + 2 * 98 = 230 and y = -96
            // - 100 = -196. Two rows end at 288 in a card of 330, so an eleventh colour would fall
            // outside it.
            var x = 34f + ((i % 5) * (Swatch + 6f));
            var y = -96f - ((i / 5) * (Swatch + 8f));
            var swatch = Ui.Panel(card, $"Paint {i}", UiPlacement.TopLeft(x, y, Swatch, Swatch), picker.Colors[i], Swatch / 2f);
            swatch.GameObject.AddComponent<Button>().OnClick.AddListener(() => picker.SetColor(id));
            swatch.GameObject.AddComponent<NotificationD>();
            var ring = Ui.Panel(swatch.Transform, "Chosen", UiPlacement.Centre(0f, 0f, 34f, 34f), Colour.White, 17f);
            ring.RaycastTarget = false;
            // The mark gets the same number as the click, so the ring belongs to the paint its
            // swatch applies.
            ring.GameObject.AddComponent<PaintMark>(m => m.paint = id);
        }
    }

    /// <summary>The green buy button: a coin, the price and the word.</summary>
    private static (GameObject Button, Text Price) BuyButton(Transform parent, Action buy)
    {
        // The button's own label stays empty because the coin, price and word are separate
        // children. Both halves use this method, and each caller stores the returned pair in its
        // own handler or shop.
        var button = MenuLook.Button(parent, "Buy", UiPlacement.Bottom(0f, BottomY, ActionWidth, ActionHeight), "", MenuLook.Green, buy);
        var coin = Ui.Panel(button.Transform, "Coin", UiPlacement.Left(40f, 0f, 76f, 76f), Colour.White);
        coin.Sprite = MenuPictures.CoinIcon;
        coin.RaycastTarget = false;
        var price = Ui.Label(button.Transform, "Price", UiPlacement.Left(130f, 0f, 240f, 90f), "", 54, TextAnchor.MiddleLeft);
        price.Bold = true;
        price.Shadow = true;
        Ui.Label(button.Transform, "Word", UiPlacement.Right(-40f, 0f, 160f, 90f), "BUY", 54, TextAnchor.MiddleRight).Bold = true;
        return (button.GameObject, price);
    }

    private static void Arrow(Transform parent, string name, string label, float x, Action onClick)
    {
        // Takes the height of the action button, so the arrows line up with it along the bottom.
        var arrow = MenuLook.Button(parent, name, UiPlacement.Bottom(x, BottomY, ArrowSize, ActionHeight), label, MenuLook.CardColour, onClick);
        arrow.GetComponentInChildren<Text>()!.FontSize = 72;
    }

    /// <summary>
    /// Fills the drivers half, which mirrors the cars half but is driven by the shop. The close
    /// callback is the way back to the cars.
    /// </summary>
    private static void BuildDrivers(Transform drivers, CharsManager shop, ShowroomLabels labels, Action close)
    {
        var title = Ui.Label(drivers, "Title", UiPlacement.TopLeft(60f, -150f, 700f, 80f), "DRIVERS", 44, TextAnchor.MiddleLeft, MenuLook.Gold);
        title.Bold = true;
        title.Shadow = true;
        var name = Ui.Label(drivers, "Driver name", UiPlacement.TopLeft(56f, -220f, 900f, 120f), "", 110, TextAnchor.MiddleLeft);
        name.Bold = true;
        name.Shadow = true;
        labels.driverName = name;
        labels.driverPlace = Ui.Label(drivers, "Driver place", UiPlacement.TopLeft(62f, -344f, 600f, 44f), "", 32, TextAnchor.MiddleLeft, MenuLook.Soft);
        labels.driverPlace.Shadow = true;
        var inUse = Ui.Panel(drivers, "In use", UiPlacement.TopLeft(62f, -404f, 220f, 52f), MenuLook.Green, 26f);
        Ui.Label(inUse.Transform, "Text", UiPlacement.Fill, "IN USE", 30).Bold = true;
        labels.driverInUse = inUse.GameObject;
        // Sits at the same spot as the IN USE chip. Both go to the labels component, which has to
        // keep them from showing together.
        var locked = Ui.Panel(drivers, "Locked", UiPlacement.TopLeft(62f, -404f, 240f, 52f), MenuLook.CardColour, 26f);
        var padlock = Ui.Panel(locked.Transform, "Padlock", UiPlacement.Left(12f, 0f, 44f, 44f), Colour.White);
        padlock.Sprite = UiPictures.Lock;
        padlock.RaycastTarget = false;
        Ui.Label(locked.Transform, "Text", UiPlacement.Right(-22f, 0f, 160f, 52f), "LOCKED", 30).Bold = true;
        labels.driverLocked = locked.GameObject;

        Arrow(drivers, "Previous", "<", -ArrowX, shop.negativeCharIndex);
        Arrow(drivers, "Next", ">", ArrowX, shop.positiveCharIndex);
        (shop.buyThisVehicle, shop.priceText) = BuyButton(drivers, shop.BuyChar);
        shop.selectButton = MenuLook.Button(drivers, "Select", UiPlacement.Bottom(0f, BottomY, ActionWidth, ActionHeight), "SELECT", MenuLook.Blue, () =>
        {
            // The choice is made while the driver half is still open, and then the same close as
            // BACK runs. BACK skips the selection, so browsing alone does not change the driver.
            shop.SelectChar();
            close();
        }).GameObject;
        MenuLook.Button(drivers, "Back", UiPlacement.BottomLeft(40f, BottomY, 260f, 104f), "BACK", MenuLook.Grey, close);
    }
}
