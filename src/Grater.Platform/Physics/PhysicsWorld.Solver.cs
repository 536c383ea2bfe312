using System.Numerics;
using System.Runtime.InteropServices;

namespace Grater.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Dynamic bodies never integrate more than this at once, so a long frame stays stable.</summary>
    const float MaxSubstepSeconds = 1f / 50f;
    const int MaxSubsteps = 64;
    /// <summary>Normal speeds below this do not bounce, so that resting contacts settle.</summary>
    const float BounceThreshold = 1f;
    /// <summary>A body that stays this close to one spot for <see cref="TimeToSleep"/> goes to sleep.</summary>
    const float RestDistance = 0.01f;
    const float SleepAngularSpeed = 0.15f;
    const float TimeToSleep = 0.4f;
    /// <summary>A resting body only wakes when hit faster than this; slower touches treat it as fixed.</summary>
    const float WakeSpeed = 0.3f;
    const float ContactAngularDamping = 10f;
    /// <summary>Contacts slower than this never start a spin.</summary>
    const float SpinImpactSpeed = 0.5f;
    /// <summary>Share of the contact torque turned into spin: bodies tumble a little, they do not roll away.</summary>
    const float TumbleFactor = 0.2f;
    const float MaxAngularSpeed = 8f;
    /// <summary>A contact whose normal is this close to vertical is one body resting on another.</summary>
    const float StackNormal = 0.7f;
    /// <summary>Share of gravity that pulls an overhanging body off its support.</summary>
    const float TipOverAcceleration = 0.5f;
    /// <summary>Share of the friction left between a body and the loose body it rests on.</summary>
    const float LooseFriction = 0.3f;

    readonly List<Rigidbody> movedBodies = new(64);
    readonly List<ContactGroup> contactGroups = new(8);

    /// <summary>Measures kinematic velocities, notices bodies moved by their transform, and widens the broad boxes of awake bodies along their path.</summary>
    void PrepareBodies(float deltaTime)
    {
        var margin = new Vector3(ContactOffset * 0.5f);
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var transform = body.Transform;
            var position = transform.Position;
            body.solving = false;
            if (body.IsKinematic)
            {
                body.kinematicVelocity = body.hasKinematicPose && deltaTime > 0f ? (position - body.kinematicPosition) / deltaTime : Vector3.Zero;
                body.kinematicPosition = position;
                body.hasKinematicPose = true;
                if (body.hasFatBounds) ResetBroadBounds(body);
                continue;
            }
            if (transform.Version != body.writtenVersion)
            {
                bool teleported = body.writtenVersion >= 0 && (position != body.writtenPosition || transform.Rotation != body.writtenRotation);
                if (teleported) body.WakeUp();
                RememberPose(body);
            }
            if (body.isSleeping)
            {
                if (body.hasFatBounds) ResetBroadBounds(body);
                continue;
            }
            body.solving = deltaTime > 0f;
            var acceleration = body.pendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero);
            var travel = (body.Velocity + acceleration * deltaTime) * deltaTime;
            float turn = MathF.Min(body.AngularVelocity.Length() * deltaTime, 1f);
            var colliders = body.colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var collider = colliders[k];
                var spin = new Vector3(MaxComponent(collider.max - collider.min) * turn);
                collider.broadMin = Vector3.Min(collider.min, collider.min + travel) - margin - spin;
                collider.broadMax = Vector3.Max(collider.max, collider.max + travel) + margin + spin;
            }
            body.hasFatBounds = true;
        }
    }

    static void ResetBroadBounds(Rigidbody body)
    {
        var colliders = body.colliders;
        for (int k = 0; k < colliders.Count; k++) SetTightBroadBounds(colliders[k]);
        body.hasFatBounds = false;
    }

    static void RememberPose(Rigidbody body)
    {
        var transform = body.Transform;
        body.writtenPosition = transform.Position;
        body.writtenRotation = transform.Rotation;
        body.writtenVersion = transform.Version;
    }

    void SolveBodies(float deltaTime)
    {
        movedBodies.Clear();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i] is { solving: true } body && body.IsDynamicAndAwake) Integrate(body, deltaTime);
        for (int i = 0; i < movedBodies.Count; i++) WriteBack(movedBodies[i]);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i] is { solving: true } body && body.IsDynamicAndAwake) CheckRest(body, deltaTime);
    }

    /// <summary>
    /// Rest is judged by how far the body strayed from where it stopped, not by its velocity: a body
    /// wedged between others is pushed to and fro every step and goes nowhere.
    /// </summary>
    static void CheckRest(Rigidbody body, float deltaTime)
    {
        var position = body.writtenPosition;
        if (Vector3.DistanceSquared(position, body.restAnchor) < RestDistance * RestDistance && body.AngularVelocity.Length() < SleepAngularSpeed)
        {
            body.sleepTimer += deltaTime;
            if (body.sleepTimer >= TimeToSleep) body.Sleep();
        }
        else
        {
            body.restAnchor = position;
            body.sleepTimer = 0f;
        }
    }

    void Integrate(Rigidbody body, float deltaTime)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        float thickness = float.MaxValue;
        var colliders = body.colliders;
        for (int k = 0; k < colliders.Count; k++)
        {
            var collider = colliders[k];
            if (collider.IsTrigger) continue;
            low = Vector3.Min(low, collider.min);
            high = Vector3.Max(high, collider.max);
            var size = collider.max - collider.min;
            thickness = MathF.Min(thickness, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }
        bool solid = thickness < float.MaxValue;
        var pivot = solid ? (low + high) * 0.5f : body.Transform.Position;
        var extent = solid ? Vector3.Max(high - low, new Vector3(0.01f)) : new Vector3(0.1f);
        float mass = 1f / body.InverseMass;
        // A box's inertia about the world axes stands in for the compound's.
        var inverseInertia = new Vector3(
            12f / (mass * (extent.Y * extent.Y + extent.Z * extent.Z)),
            12f / (mass * (extent.X * extent.X + extent.Z * extent.Z)),
            12f / (mass * (extent.X * extent.X + extent.Y * extent.Y)));

        var acceleration = body.pendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero);
        body.pendingAcceleration = Vector3.Zero;
        ref var velocity = ref body.VelocityRef;
        ref var spin = ref body.AngularVelocityRef;

        int steps = (int)MathF.Ceiling(deltaTime / MaxSubstepSeconds);
        if (body.CollisionDetectionMode != CollisionDetectionMode.Discrete && solid && thickness > 1e-4f)
        {
            float travel = (velocity.Length() + acceleration.Length() * deltaTime) * deltaTime;
            steps = Math.Max(steps, (int)MathF.Ceiling(travel / (0.5f * thickness)));
        }
        steps = Math.Clamp(steps, 1, MaxSubsteps);
        float h = deltaTime / steps;
        float damping = 1f / (1f + body.Drag * h);
        bool inContact = false;
        for (int s = 0; s < steps; s++)
        {
            velocity = (velocity + acceleration * h) * damping;
            body.pendingOffset += velocity * h;
            inContact |= ResolveContacts(body, ref velocity, ref spin, pivot, inverseInertia, h);
        }

        spin /= 1f + body.AngularDrag * deltaTime;
        if (inContact) spin /= 1f + ContactAngularDamping * deltaTime;
        float spinSpeed = spin.Length();
        if (spinSpeed > MaxAngularSpeed)
        {
            spin *= MaxAngularSpeed / spinSpeed;
            spinSpeed = MaxAngularSpeed;
        }
        if (spinSpeed > 1e-5f)
        {
            body.pendingTurn = Quaternion.CreateFromAxisAngle(spin / spinSpeed, spinSpeed * deltaTime);
            body.turnPivot = pivot;
        }
        MarkMoved(body);

    }

    /// <summary>Pushes the body out of the solids it overlaps and takes away the speed that carries it into them.</summary>
    bool ResolveContacts(Rigidbody body, ref Vector3 velocity, ref Vector3 spin, Vector3 pivot, Vector3 inverseInertia, float h)
    {
        contactGroups.Clear();
        var contacts = body.solverContacts;
        for (int k = 0; k < contacts.Count; k++)
        {
            var (own, other) = contacts[k];
            var aMin = own.min + body.pendingOffset;
            var aMax = own.max + body.pendingOffset;
            var otherBody = other.owner;
            var otherOffset = otherBody is { IsKinematic: false } ? otherBody.pendingOffset : Vector3.Zero;
            var bMin = other.min + otherOffset;
            var bMax = other.max + otherOffset;
            if (!Penetration(aMin, aMax, bMin, bMax, out var normal, out float depth)) continue;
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

    /// <summary>Whether the body stood on something in this step or the last.</summary>
    bool IsStanding(Rigidbody body) => body.standingStep >= stepIndex - 1;

    void MarkMoved(Rigidbody body)
    {
        if (body.moved) return;
        body.moved = true;
        movedBodies.Add(body);
    }

    /// <summary>Moves the transform where the solver put the body and re-measures its colliders.</summary>
    void WriteBack(Rigidbody body)
    {
        body.moved = false;
        var transform = body.Transform;
        bool turning = body.pendingTurn != Quaternion.Identity;
        if (turning || body.pendingOffset != Vector3.Zero)
        {
            var position = transform.Position;
            if (turning)
            {
                position = body.turnPivot + Vector3.Transform(position - body.turnPivot, body.pendingTurn);
                transform.Rotation = body.pendingTurn * transform.Rotation;
            }
            transform.Position = position + body.pendingOffset;
        }
        body.pendingOffset = Vector3.Zero;
        body.pendingTurn = Quaternion.Identity;
        RememberPose(body);
        var colliders = body.colliders;
        for (int k = 0; k < colliders.Count; k++)
        {
            var collider = colliders[k];
            if (!collider.PoseChanged() || !collider.UpdateBounds()) continue;
            collider.changedStep = stepIndex;
            SetTightBroadBounds(collider);
        }
    }

    static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
