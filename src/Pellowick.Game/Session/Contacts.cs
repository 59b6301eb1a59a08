using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>What a contact or a ray touched, as the game thinks of it.</summary>
internal static class Contacts
{
    /// <summary>
    /// The object that was touched: the body's object when the collider belongs to one. A car touches with its
    /// chassis, cabin and bumper shapes, but it is one car, tagged and layered on its root.
    /// </summary>
    public static GameObject OtherObject(Collision collision) => collision.Rigidbody?.GameObject ?? collision.GameObject;

    public static GameObject Object(RaycastHit hit) => hit.Rigidbody?.GameObject ?? hit.GameObject;
}
