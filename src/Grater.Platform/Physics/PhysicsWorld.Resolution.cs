using System.Numerics;
using System.Runtime.InteropServices;

namespace Grater.Platform;

// How a moving body is pushed out of the solids it runs into, one sub-step at a time.
public sealed partial class PhysicsWorld
{
    /// <summary>Normal speeds below this do not bounce, so that resting contacts settle.</summary>
    const float BounceThreshold = 1f;
    /// <summary>A resting body only wakes when hit faster than this; slower touches treat it as fixed.</summary>
    const float WakeSpeed = 0.3f;
    /// <summary>Contacts slower than this never start a spin.</summary>
    const float SpinImpactSpeed = 0.5f;
    /// <summary>Share of the contact torque turned into spin: bodies tumble a little, they do not roll away.</summary>
    const float TumbleFactor = 0.2f;
    /// <summary>A contact whose normal is this close to vertical is one body resting on another.</summary>
    const float StackNormal = 0.7f;
    /// <summary>Share of gravity that pulls an overhanging body off its support.</summary>
    const float TipOverAcceleration = 0.5f;
    /// <summary>Share of the friction left between a body and the loose body it rests on.</summary>
    const float LooseFriction = 0.3f;

    readonly List<ContactGroup> contactGroups = new(8);

    /// <summary>Pushes the body out of the solids it overlaps and takes away the speed that carries it into them.</summary>
    bool ResolveContacts(Rigidbody body, ref Vector3 velocity, ref Vector3 spin, Vector3 pivot, Vector3 inverseInertia, float h)
    {
        contactGroups.Clear();
        var contacts = body.solverContacts;
        for (int k = 0; k < contacts.Count; k++)
        {
            var (own, other, pair, sensor) = contacts[k];
            if (sensor) continue;
            var aMin = own.min + body.pendingOffset;
            var aMax = own.max + body.pendingOffset;
            var otherBody = other.owner;
            var otherOffset = otherBody is { IsKinematic: false } ? otherBody.pendingOffset : Vector3.Zero;
            var bMin = other.min + otherOffset;
            var bMax = other.max + otherOffset;
            if (!Penetration(aMin, aMax, bMin, bMax, out var normal, out float depth)) continue;
            MarkTouched(pair, own, velocity - VelocityOf(other));
            AddToGroup(normal, otherBody, depth, Vector3.Max(aMin, bMin), Vector3.Min(aMax, bMax), (bMin + bMax) * 0.5f);
        }
        if (contactGroups.Count == 0) return false;

        var groups = CollectionsMarshal.AsSpan(contactGroups);
        float inverseMass = body.InverseMass;
        for (int g = 0; g < groups.Length; g++)
        {
            ref var group = ref groups[g];
            var normal = group.Normal;
            var otherBody = group.Other;
            float ownInverseMass = inverseMass;
            float otherInverseMass = 0f;
            var otherVelocity = Vector3.Zero;
            float bounciness = body.Bounciness;
            float friction = body.Friction;
            if (otherBody != null)
            {
                if (otherBody.IsKinematic)
                {
                    otherVelocity = otherBody.kinematicVelocity;
                }
                else
                {
                    otherVelocity = otherBody.Velocity;
                    bounciness = (bounciness + otherBody.Bounciness) * 0.5f;
                    friction = MathF.Sqrt(friction * otherBody.Friction);
                    float approach = -Vector3.Dot(velocity - otherVelocity, normal);
                    // In a resting stack a body that stands on something carries the one above it and
                    // is never pressed down by it: splitting those contacts by mass makes piles sink and
                    // shiver. Impacts, and bodies in the air, share by mass, so that nothing is launched.
                    bool gentle = approach < BounceThreshold;
                    bool onTop = gentle && normal.Y > StackNormal && (otherBody.isSleeping || IsStanding(otherBody));
                    if (otherBody.isSleeping && !onTop && approach > WakeSpeed) otherBody.WakeUp();
                    if (!otherBody.isSleeping && !onTop)
                    {
                        otherInverseMass = otherBody.InverseMass;
                        if (gentle && normal.Y < -StackNormal && IsStanding(body)) ownInverseMass = 0f;
                    }
                }
            }
            float inverseSum = ownInverseMass + otherInverseMass;
            float share = ownInverseMass / inverseSum;
            body.pendingOffset += normal * (group.Depth * share);
            if (otherInverseMass > 0f)
            {
                otherBody!.pendingOffset -= normal * (group.Depth * (1f - share));
                MarkMoved(otherBody);
            }

            var centre = pivot + body.pendingOffset;
            if (normal.Y > StackNormal && ownInverseMass > 0f)
            {
                // A body whose centre hangs beyond what holds it up slides off the edge, the way a box
                // tips over; box bounds alone would let it balance on a corner. On a loose body it also
                // rolls off unless it sits nearly centred, so that spilled bodies heap instead of
                // standing in towers.
                var overhang = Overhang(centre, group.SupportMin, group.SupportMax);
                float push = 1f;
                if (overhang == Vector3.Zero && otherBody is { IsKinematic: false })
                {
                    var offset = centre - group.OtherCentreSum / group.Count;
                    offset.Y = 0f;
                    float reach = offset.Length();
                    float halfWidth = 0.25f * (group.SupportMax.X - group.SupportMin.X + group.SupportMax.Z - group.SupportMin.Z) + 1e-4f;
                    if (reach > 1e-4f)
                    {
                        overhang = offset / reach;
                        push = MathF.Min(1f, reach / halfWidth);
                        friction *= LooseFriction;
                    }
                }
                else if (overhang != Vector3.Zero)
                {
                    friction *= LooseFriction;
                }
                velocity += overhang * (Gravity.Length() * TipOverAcceleration * push * h);
            }
            var relative = velocity - otherVelocity;
            float normalSpeed = Vector3.Dot(relative, normal);
            if (normalSpeed >= 0f) continue;
            float restitution = -normalSpeed > BounceThreshold ? bounciness : 0f;
            float normalImpulse = -(1f + restitution) * normalSpeed / inverseSum;
            var impulse = normal * normalImpulse;
            var tangential = relative - normal * normalSpeed;
            float slide = tangential.Length();
            if (slide > 1e-6f)
            {
                float frictionImpulse = MathF.Min(friction * normalImpulse, slide / inverseSum);
                impulse -= tangential * (frictionImpulse / slide);
            }
            velocity += impulse * ownInverseMass;
            if (otherInverseMass > 0f) otherBody!.VelocityRef -= impulse * otherInverseMass;

            if (ownInverseMass == 0f) continue;
            if (normal.Y > StackNormal) body.standingStep = stepIndex;
            // Only impacts set a body spinning: resting contacts on box bounds would only make it rock.
            if (-normalSpeed < SpinImpactSpeed) continue;
            var arm = group.PointSum / group.Count - centre;
            spin += Vector3.Cross(arm, impulse) * inverseInertia * TumbleFactor;
        }
        return true;
    }

    /// <summary>
    /// Looks for the triggers the body overlaps at this point of the step, so one it crosses
    /// between the start and the end of a step is still entered.
    /// </summary>
    void SenseTriggers(Rigidbody body, Vector3 velocity)
    {
        var contacts = body.solverContacts;
        var pairs = CollectionsMarshal.AsSpan(candidates);
        for (int k = 0; k < contacts.Count; k++)
        {
            var (own, other, pair, sensor) = contacts[k];
            if (!sensor || pairs[pair].Touched) continue;
            var offset = body.pendingOffset;
            var otherOffset = other.owner is { IsKinematic: false } otherBody ? otherBody.pendingOffset : Vector3.Zero;
            if (!Touching(own.min + offset, own.max + offset, other.min + otherOffset, other.max + otherOffset)) continue;
            MarkTouched(pair, own, velocity - VelocityOf(other));
        }
    }

    /// <summary>Remembers that the pair touched during this step, and how fast they met the first time.</summary>
    void MarkTouched(int pair, Collider own, Vector3 ownRelativeVelocity)
    {
        ref var candidate = ref CollectionsMarshal.AsSpan(candidates)[pair];
        if (candidate.Touched) return;
        candidate.Touched = true;
        candidate.ImpactVelocity = candidate.A == own ? ownRelativeVelocity : -ownRelativeVelocity;
    }

    void AddToGroup(Vector3 normal, Rigidbody? other, float depth, Vector3 overlapMin, Vector3 overlapMax, Vector3 otherCentre)
    {
        var point = (overlapMin + overlapMax) * 0.5f;
        var groups = CollectionsMarshal.AsSpan(contactGroups);
        for (int g = 0; g < groups.Length; g++)
        {
            ref var group = ref groups[g];
            if (group.Other != other || group.Normal != normal) continue;
            group.Depth = MathF.Max(group.Depth, depth);
            group.PointSum += point;
            group.Count++;
            group.SupportMin = Vector3.Min(group.SupportMin, overlapMin);
            group.SupportMax = Vector3.Max(group.SupportMax, overlapMax);
            group.OtherCentreSum += otherCentre;
            return;
        }
        contactGroups.Add(new ContactGroup
        {
            Normal = normal, Other = other, Depth = depth, PointSum = point, Count = 1, SupportMin = overlapMin, SupportMax = overlapMax,
            OtherCentreSum = otherCentre,
        });
    }

    /// <summary>The level direction in which the centre hangs beyond the support, or zero when it is above it.</summary>
    static Vector3 Overhang(Vector3 centre, Vector3 supportMin, Vector3 supportMax)
    {
        var overhang = new Vector3(
            centre.X - Math.Clamp(centre.X, supportMin.X, supportMax.X),
            0f,
            centre.Z - Math.Clamp(centre.Z, supportMin.Z, supportMax.Z));
        float reach = overhang.Length();
        return reach < 1e-4f ? Vector3.Zero : overhang / reach;
    }

    /// <summary>The shallowest way out of an overlap: the normal points from the other box towards the first.</summary>
    static bool Penetration(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var up = bMax - aMin;   // moving the first box along +axis by this much clears the overlap
        var down = aMax - bMin; // and along -axis by this much
        if (up.X <= 0f || up.Y <= 0f || up.Z <= 0f || down.X <= 0f || down.Y <= 0f || down.Z <= 0f) return false;
        depth = float.MaxValue;
        Consider(up.X, Vector3.UnitX, ref normal, ref depth);
        Consider(down.X, -Vector3.UnitX, ref normal, ref depth);
        Consider(up.Y, Vector3.UnitY, ref normal, ref depth);
        Consider(down.Y, -Vector3.UnitY, ref normal, ref depth);
        Consider(up.Z, Vector3.UnitZ, ref normal, ref depth);
        Consider(down.Z, -Vector3.UnitZ, ref normal, ref depth);
        return true;
    }

    static void Consider(float candidateDepth, Vector3 candidateNormal, ref Vector3 normal, ref float depth)
    {
        if (candidateDepth >= depth) return;
        depth = candidateDepth;
        normal = candidateNormal;
    }
}
