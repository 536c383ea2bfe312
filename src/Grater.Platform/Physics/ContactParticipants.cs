using System.Runtime.CompilerServices;

namespace Grater.Platform;

/// <summary>
/// The two sides of a contact as the game sees them: a rigid body (for every collider it owns) or the
/// scene object of a collider that has no body. Contacts are reported once per participant pair and
/// kind, however many of their colliders touch.
/// </summary>
internal readonly struct ContactParticipants : IEquatable<ContactParticipants>
{
    readonly object first;
    readonly object second;
    readonly bool trigger;

    public ContactParticipants(object first, object second, bool trigger)
    {
        this.first = first;
        this.second = second;
        this.trigger = trigger;
    }

    public static ContactParticipants Of(Collider a, Collider b, bool trigger) =>
        new((object?)a.owner ?? a.SceneObject, (object?)b.owner ?? b.SceneObject, trigger);

    public bool Equals(ContactParticipants other) =>
        trigger == other.trigger
        && ((ReferenceEquals(first, other.first) && ReferenceEquals(second, other.second))
            || (ReferenceEquals(first, other.second) && ReferenceEquals(second, other.first)));

    public override bool Equals(object? obj) => obj is ContactParticipants other && Equals(other);

    // Symmetric, so that (a, b) and (b, a) meet in the same bucket.
    public override int GetHashCode() =>
        (RuntimeHelpers.GetHashCode(first) ^ RuntimeHelpers.GetHashCode(second)) + (trigger ? 1 : 0);
}
