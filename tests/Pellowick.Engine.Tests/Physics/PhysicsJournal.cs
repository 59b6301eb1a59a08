/*
 * Records physics callbacks so that tests can assert on them afterwards. Lines may be one list
 * shared by several journals, which shows the order of events across objects, while the other
 * properties keep the details of this object's own collisions.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

/// <summary>Writes every trigger and contact event its object receives into a shared journal, as "label:event:other tag".</summary>
public sealed class PhysicsJournal : Behaviour
{
    public List<string> Lines { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// Gains one entry per collision start, whereas the contact count, normal and other object's
    /// name are overwritten each time.
    /// </summary>
    public List<float> ImpactSpeeds { get; } = [];

    /// <summary>
    /// The normal of contact 0 in the latest collision, or zero if that collision had no contacts.
    /// </summary>
    public Vector3 FirstNormal { get; private set; }

    public int ContactCount { get; private set; }

    public string LastOtherObject { get; private set; } = "";

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Label}:enter:{other.Tag}");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Label}:exit:{other.Tag}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"{Label}:hit:{collision.Collider.Tag}");
        ImpactSpeeds.Add(collision.RelativeVelocity.Length());
        ContactCount = collision.ContactCount;
        LastOtherObject = collision.GameObject.Name;
        FirstNormal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : default;
    }
}
