using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// The end of the menu car's arrival: stops the car when its front reaches this trigger, then shows the menu, moves
/// the start camera to its menu place and, after a short pause, opens the daily rewards and starts the music.
/// </summary>
public sealed class stopPoint : Behaviour
{
    /// <summary>Game seconds the car settles on its springs before it is held.</summary>
    public const float SettleTime = 0.6f;

    /// <summary>Game seconds between the car being held and the daily rewards.</summary>
    public const float RewardsDelay = 2f;

    public static stopPoint? instance => Instance<stopPoint>.Get();

    public GameObject? MenuCanvas;

    public GameObject? DailyRewards;

    public bool trigerone;

    protected override void OnTriggerEnter(Collider other)
    {
        if (trigerone || other.GameObject.Tag != Tags.Front)
        {
            return;
        }
        trigerone = true;
        if (CurrentCar()?.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
        StartRoutine(Arrive());
    }

    private static GameObject? CurrentCar() => Zarvo_MenuHandlerMainMenu.Instance?.ShownCopy;

    private IEnumerator Arrive()
    {
        yield return new WaitForEndOfFrame();
        var body = CurrentCar()?.GetComponent<Rigidbody>();
        body?.IsKinematic = false;
        MenuCanvas?.SetActive(true);
        var menu = Zarvo_MenuHandlerMainMenu.Instance;
        var selected = Keys.SelectedVehicleIndex.Get();
        var anchor = selected switch
        {
            >= 0 and <= 4 => menu?.StartCamPosnew,
            >= 5 and <= 10 => menu?.StartCamPosnew1,
            _ => null,
        };
        if (menu?.StartCam is { } camera && anchor is not null)
        {
            camera.Transform.Position = anchor.Transform.Position;
            camera.Transform.Rotation = anchor.Transform.Rotation;
        }
        menu?.ArrivalOver();
        yield return new WaitForSeconds(SettleTime);
        body?.IsKinematic = true;
        yield return new WaitForSeconds(RewardsDelay);
        DailyRewards?.SetActive(true);
        menu?.MenuMusic?.Play();
    }
}
