namespace Pellowick.Game.Platform.PathFollow;

// The menu car takes one of the arrival's three paths by the car on show.
public sealed partial class PathMover
{
    partial void ChoosePath()
    {
        if (startAnimManager.instance is not { } arrival || Zarvo_MenuHandlerMainMenu.Instance is not { } menu)
        {
            return;
        }
        var chosen = menu.vehicleIndex switch
        {
            0 or 1 or 3 => arrival.pathContainerCar,
            2 or 4 or 5 or 6 or 7 or 8 or 9 => arrival.pathContainerCar1,
            10 => arrival.pathContainerCar2,
            _ => null,
        };
        if (chosen is not null)
        {
            pathContainer = chosen;
        }
    }
}
