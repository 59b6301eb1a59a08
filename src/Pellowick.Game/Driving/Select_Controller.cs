using Pellowick.Engine;

namespace Pellowick.Game.Driving;

/// <summary>
/// One button of the open-road car's control choice: a click stores its type under "ControllerType" and switches
/// the player's car between on-screen buttons and tilt steering; the button shows itself picked while its type is
/// the stored one.
/// </summary>
public sealed class Select_Controller : Behaviour
{
    public enum controllerType
    {
        keypad = 0,
        accelerometer = 1,
        Steering = 2,
    }

    public controllerType _controllerType;

    /// <summary>The look of this button while its type is the stored one.</summary>
    public Sprite? enabledTexture;

    /// <summary>The button image's own sprite, taken when it is created.</summary>
    public Sprite? defaultTexture;

    public Image? sprite;

    /// <summary>The stored choice; a value that means nothing counts as the on-screen buttons.</summary>
    public static controllerType StoredType => Keys.ControllerType.Get() switch
    {
        1 => controllerType.accelerometer,
        2 => controllerType.Steering,
        _ => controllerType.keypad,
    };

    protected override void Awake()
    {
        sprite = GetComponent<Image>();
        defaultTexture = sprite?.Sprite;
    }

    /// <summary>Bound to the button's click.</summary>
    public void Check()
    {
        var type = Enum.IsDefined(_controllerType) ? _controllerType : controllerType.keypad;
        Keys.ControllerType.Set((int)type);
        // The car has no wheel mode of its own: the steering choice steers by tilt there.
        GameObject.FindWithTag(Tags.Player)?.SendMessage(type == controllerType.keypad ? "DisableAccelerometer" : "EnableAccelerometer");
    }

    protected override void Update()
    {
        if (sprite is null || _controllerType == controllerType.Steering)
        {
            return;
        }
        var stored = StoredType;
        if (stored == controllerType.Steering)
        {
            return;
        }
        sprite.Sprite = stored == _controllerType ? enabledTexture : defaultTexture;
    }
}
