using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The arrow keys page through the showroom's cars, or through the drivers while the driver shop is open.</summary>
public sealed class ShowroomKeys : Behaviour
{
    public Zarvo_MenuHandlerMainMenu? handler;

    public CharsManager? shop;

    /// <summary>The driver shop's panel: while it shows, the keys page drivers.</summary>
    public GameObject? drivers;

    protected override void Update()
    {
        var step = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0);
        if (step == 0)
        {
            return;
        }
        if (drivers is { ActiveSelf: true })
        {
            if (step > 0)
            {
                shop?.positiveCharIndex();
            }
            else
            {
                shop?.negativeCharIndex();
            }
        }
        else if (step > 0)
        {
            handler?.positiveCarIndex();
        }
        else
        {
            handler?.negativeCarIndex();
        }
    }
}
