using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>Tells the notification center that the right-hand decal was picked when its button is clicked.</summary>
public sealed class NotificationD : Behaviour, IPointerClickHandler
{
    public const string RightDecalSelect = "RightDecalSelect";

    public void OnPointerClick(PointerEventData pointer) => NotificationCenter.DefaultCenter.PostNotification(RightDecalSelect);
}
