/*
 * Moves dynamic bodies through one physics step. Step calls PrepareBodies before it looks for
 * candidate pairs, because the broad boxes must already cover the path ahead, and SolveBodies
 * after. Integrate and the contact code it calls only gather movement in pendingOffset and
 * pendingTurn, so colliders keep their start-of-step boxes until WriteBack applies both. CheckRest
 * comes last, since it judges the written positions.
 */
using System.Numerics;

namespace Grater.Platform;

// How dynamic bodies move over a step: gravity, sub-steps, spin, and going to sleep.
public sealed partial class PhysicsWorld
{
    /// <summary>Dynamic bodies never integrate more than this at once, so a long frame stays stable.</summary>
    const float MaxSubstepSeconds = 1f / 50f;
    /// <summary>
    /// Through FixedTimeStep a step lasts at most 1 s, about 50 sub-steps by time, so there the cap
    /// only limits the travel-based count in Integrate. Past it the sub-steps grow longer.
    /// </summary>
    const int MaxSubsteps = 64;
    /// <summary>A body that stays this close to one spot for <see cref="TimeToSleep"/> goes to sleep.</summary>
    const float RestDistance = 0.01f;
    const float SleepAngularSpeed = 0.15f;
    const float TimeToSleep = 0.4f;
    const float ContactAngularDamping = 10f;
    const float MaxAngularSpeed = 8f;

    readonly List<Rigidbody> movedBodies = new(64);

    /// <summary>Measures kinematic velocities, notices bodies moved by their transform, and widens the broad boxes of awake bodies along their path.</summary>
    void PrepareBodies(float deltaTime)
    {
        var margin = new Vector3(ContactOffset * 0.5f);
        // Kinematic bodies move between frames, so their speed is measured once a frame, over the
        // steps since the last measure; later steps of the same frame keep it.
        float sampleTime = timeSinceKinematicSample;
        // The elapsed time is read before it is reset. After a frame of three 1/60 s steps, the
        // next sample divides by 0.05 s, so a platform that moved 0.1 gets a speed of 2.
        bool sample = sampleKinematics;
        if (sample) timeSinceKinematicSample = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var transform = body.Transform;
            var position = transform.Position;
            body.solving = false;
            if (body.IsKinematic)
            {
                if (sample || !body.hasKinematicPose)
                {
                    // Without an earlier pose there is nothing to measure from, so the speed
                    // starts at zero.
                    body.kinematicVelocity = body.hasKinematicPose && sampleTime > 0f ? (position - body.kinematicPosition) / sampleTime : Vector3.Zero;
                    body.kinematicPosition = position;
                    body.hasKinematicPose = true;
                }
                if (body.hasFatBounds) ResetBroadBounds(body);
                continue;
            }
            if (transform.Version != body.writtenVersion)
            {
                // RememberPose stores the version after the solver's own writes, so a difference
                // here comes from elsewhere. Register sets -1, which makes the first pose
                // remembered without counting as a teleport.
                bool teleported = body.writtenVersion >= 0 && (position != body.writtenPosition || transform.Rotation != body.writtenRotation);
                if (teleported) body.WakeUp();
                RememberPose(body);
            }
            if (body.isSleeping)
            {
                // Boxes widened while the body was awake would otherwise linger and keep yielding
                // needless pairs.
                if (body.hasFatBounds) ResetBroadBounds(body);
                continue;
            }
            // A body woken by a hit during SolveBodies still has this false and waits for the next
            // step, when its boxes are widened before pairs are sought.
            body.solving = deltaTime > 0f;
            var acceleration = body.pendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero);
            // Uses the speed at the end of the step for all of it, as a single sub-step without
            // drag would: from rest under default gravity, 1/60 s gives about 0.0027 downwards.
            var travel = (body.Velocity + acceleration * deltaTime) * deltaTime;
            float turn = MathF.Min(body.AngularVelocity.Length() * deltaTime, 1f);
            var colliders = body.colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var collider = colliders[k];
                // A box with a longest side of 0.5 turning at 6 radians per second for 1/60 s
                // turns 0.1 and grows by 0.05 on each side.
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

    /// <summary>
    /// Writing back waits until all bodies are integrated, because contacts add pendingOffset to
    /// the start-of-step boxes; a box re-measured midway would mix two moments. The list also holds
    /// bodies that were only pushed.
    /// </summary>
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
        // The anchor stays put while the body creeps: at 0.02 per second it strays 0.008 in 0.4 s
        // and falls asleep, at 0.03 it leaves the radius after about 0.33 s and the timer
        // restarts.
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
        // Triggers are skipped above, so an untouched thickness means the body has no solid
        // collider; fixed fallbacks then replace its pivot and size.
        bool solid = thickness < float.MaxValue;
        var pivot = solid ? (low + high) * 0.5f : body.Transform.Position;
        // The minimum size keeps the inertia divisions below finite for flat boxes.
        var extent = solid ? Vector3.Max(high - low, new Vector3(0.01f)) : new Vector3(0.1f);
        float mass = 1f / body.InverseMass;
        // A box's inertia about the world axes stands in for the compound's.
        var inverseInertia = new Vector3(
            12f / (mass * (extent.Y * extent.Y + extent.Z * extent.Z)),
            12f / (mass * (extent.X * extent.X + extent.Z * extent.Z)),
            12f / (mass * (extent.X * extent.X + extent.Y * extent.Y)));

        var acceleration = body.pendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero);
        // Consumed here, so an acceleration lasts one step; PrepareBodies has only read it.
        body.pendingAcceleration = Vector3.Zero;
        ref var velocity = ref body.VelocityRef;
        ref var spin = ref body.AngularVelocityRef;

        int steps = (int)MathF.Ceiling(deltaTime / MaxSubstepSeconds);
        if (body.CollisionDetectionMode != CollisionDetectionMode.Discrete && solid && thickness > 1e-4f)
        {
            // Keeps each sub-step within half the thinnest side, until the cap. At speed 26 with
            // no acceleration, a side of 0.1 and 1/60 s, travel is 0.433 and 9 sub-steps result.
            float travel = (velocity.Length() + acceleration.Length() * deltaTime) * deltaTime;
            steps = Math.Max(steps, (int)MathF.Ceiling(travel / (0.5f * thickness)));
        }
        steps = Math.Clamp(steps, 1, MaxSubsteps);
        float h = deltaTime / steps;
        float damping = 1f / (1f + body.Drag * h);
        bool inContact = false;
        for (int s = 0; s < steps; s++)
        {
            // Speed changes before position, so ResolveContacts sees and removes what gravity just
            // added against a support.
            velocity = (velocity + acceleration * h) * damping;
            body.pendingOffset += velocity * h;
            inContact |= ResolveContacts(body, ref velocity, ref spin, pivot, inverseInertia, h);
            if (body.sensorCount > 0) SenseTriggers(body, velocity);
        }

        spin /= 1f + body.AngularDrag * deltaTime;
        // At 1/60 s this takes about 14% off the spin of a touching body.
        if (inContact) spin /= 1f + ContactAngularDamping * deltaTime;
        float spinSpeed = spin.Length();
        if (spinSpeed > MaxAngularSpeed)
        {
            spin *= MaxAngularSpeed / spinSpeed;
            spinSpeed = MaxAngularSpeed;
        }
        if (spinSpeed > 1e-5f)
        {
            // The turn is applied once, in WriteBack; during the sub-steps the boxes only shift.
            body.pendingTurn = Quaternion.CreateFromAxisAngle(spin / spinSpeed, spinSpeed * deltaTime);
            body.turnPivot = pivot;
        }
        // Needed even without movement, since WriteBack refreshes the position CheckRest reads.
        MarkMoved(body);
    }

    /// <summary>Whether the body stood on something in this step or the last.</summary>
    bool IsStanding(Rigidbody body) => body.standingStep >= stepIndex - 1;

    void MarkMoved(Rigidbody body)
    {
        // A body can be both integrated and pushed by others, yet must be written back once, or
        // its entry would repeat.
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
                // The pivot belongs to the start-of-step position, so the turn comes first and the
                // offset after it.
                position = body.turnPivot + Vector3.Transform(position - body.turnPivot, body.pendingTurn);
                transform.Rotation = body.pendingTurn * transform.Rotation;
            }
            transform.Position = position + body.pendingOffset;
        }
        // The boxes re-measured below already include this offset; keeping it would count it twice
        // in the next step.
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
