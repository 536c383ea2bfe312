/*
 * Keeps the table of collider pairs that touch from step to step and tells behaviours when two
 * participants begin to touch. UpdateContacts turns the candidate pairs into records, counts them
 * per participant pair and queues a begin for the first; DispatchBegins then empties that queue
 * into the callbacks. PurgeStaleContacts drops records whose collider ids are out of date. Both
 * ways of ending a contact go through RemoveEndedContacts, which keeps the record table and the
 * participant counts in step; an ending is not reported to behaviours.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Grater.Platform;

// Which pairs started touching, and telling their behaviours.
public sealed partial class PhysicsWorld
{
    readonly Dictionary<long, ContactRecord> contacts = new(256);
    /// <summary>
    /// How many records in the contact table share each participant pair. An entry lives only while
    /// its count is above zero, so a missing entry means the next touch is a new begin.
    /// </summary>
    readonly Dictionary<ContactParticipants, int> touchingParticipants = new(128);
    readonly List<long> endedContacts = new(64);
    readonly List<ContactBegin> begins = new(32);
    readonly List<Collision> collisionPool = new(16);
    /// <summary>
    /// Index of the next free pool record. DispatchBegins sets it back to zero, so records lent out
    /// by the previous dispatch are overwritten.
    /// </summary>
    int collisionsHandedOut;
    bool purgeNeeded;

    /// <summary>Collider pairs currently touching.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>
    /// Puts the smaller id in the high half, so the order of the pair does not matter: (7, 3) and
    /// (3, 7) both give 3 in the high half and 7 in the low. The uint cast keeps a negative id from
    /// spreading its sign over the high half.
    /// </summary>
    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    bool IsCurrent(Collider collider, int contactId) => collider.physics == this && collider.contactId == contactId;

    /// <summary>Forgets the contacts of colliders that were removed, disabled, changed kind or changed body.</summary>
    void PurgeStaleContacts()
    {
        purgeNeeded = false;
        endedContacts.Clear();
        foreach (var entry in contacts)
        {
            var record = entry.Value;
            bool aCurrent = IsCurrent(record.A, record.IdA);
            bool bCurrent = IsCurrent(record.B, record.IdB);
            if (aCurrent && bCurrent) continue;
            // Keys are gathered here and removed after the loop, so the dictionary is not altered
            // while it is enumerated.
            endedContacts.Add(entry.Key);
            // Whatever rested on a collider that went away has to fall.
            if (aCurrent && record.A.owner is { IsKinematic: false } a) a.WakeUp();
            if (bCurrent && record.B.owner is { IsKinematic: false } b) b.WakeUp();
        }
        RemoveEndedContacts();
    }

    /// <summary>Records the pairs that started touching and forgets those that separated.</summary>
    void UpdateContacts()
    {
        // Lets through colliders that changed in this step or the one before: at step 10, a pair
        // last changed at step 8 is skipped and one changed at step 9 is tested.
        int recent = stepIndex - 1;
        var pairs = CollectionsMarshal.AsSpan(candidates);
        for (int i = 0; i < pairs.Length; i++)
        {
            ref readonly var pair = ref pairs[i];
            var (a, b) = pair;
            // A pair the solver met during the step touched, even when it has bounced apart since.
            if (!pair.Touched)
            {
                // A pair where nothing moved lately cannot have started touching.
                if (a.changedStep < recent && b.changedStep < recent) continue;
                if (!Touching(a, b)) continue;
            }
            // Finds or inserts with one lookup. A new entry is blank until the record is assigned
            // below, and the reference holds only while nothing is added to or removed from the
            // table.
            ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, PairKey(a.contactId, b.contactId), out bool known);
            if (known) continue;
            bool trigger = a.IsTrigger || b.IsTrigger;
            var participants = ContactParticipants.Of(a, b, trigger);
            record = new ContactRecord(a, a.contactId, b, b.contactId, participants);
            ref int touchingPairs = ref CollectionsMarshal.GetValueRefOrAddDefault(touchingParticipants, participants, out bool alreadyTouching);
            // Counted before the early exit, so later pairs are tracked though not reported. A
            // body landing with two colliders on one object queues a begin at count 1 and stays
            // silent at count 2.
            touchingPairs++;
            if (alreadyTouching) continue;
            var relative = pair.Touched ? pair.ImpactVelocity : VelocityOf(a) - VelocityOf(b);
            begins.Add(new ContactBegin(a, b, trigger, relative));
        }

        endedContacts.Clear();
        foreach (var entry in contacts)
        {
            var record = entry.Value;
            // Boxes that did not change this step cannot have separated. A pair that hit and
            // bounced apart is recorded above and dropped here in the same step, yet its begin
            // stays queued.
            if (record.A.changedStep != stepIndex && record.B.changedStep != stepIndex) continue;
            if (!Touching(record.A, record.B)) endedContacts.Add(entry.Key);
        }
        RemoveEndedContacts();
    }

    void RemoveEndedContacts()
    {
        for (int i = 0; i < endedContacts.Count; i++)
        {
            if (!contacts.Remove(endedContacts[i], out var record)) continue;
            ref int touchingPairs = ref CollectionsMarshal.GetValueRefOrNullRef(touchingParticipants, record.Participants);
            if (Unsafe.IsNullRef(ref touchingPairs)) continue;
            // Lowers the count in place; at zero the entry goes, so the same participants are
            // reported again when they next meet.
            if (--touchingPairs <= 0) touchingParticipants.Remove(record.Participants);
        }
        endedContacts.Clear();
    }

    /// <summary>
    /// Reports the contacts that began. Callbacks may destroy or disable anything, so every delivery
    /// first checks that both colliders still take part.
    /// </summary>
    void DispatchBegins()
    {
        collisionsHandedOut = 0;
        for (int i = 0; i < begins.Count; i++)
        {
            var (a, b, trigger, relative) = begins[i];
            if (trigger)
            {
                DeliverTrigger(a, b);
                DeliverTrigger(b, a);
            }
            else
            {
                DeliverCollision(a, b, relative);
                // Negated because each side is told its own velocity relative to the other.
                DeliverCollision(b, a, -relative);
            }
        }
        begins.Clear();
    }

    /// <summary>A collision record from the pool; records are handed out afresh each step.</summary>
    Collision RentCollision(Collider receiver, Collider other, Vector3 relativeVelocity)
    {
        Collision collision;
        if (collisionsHandedOut < collisionPool.Count)
        {
            collision = collisionPool[collisionsHandedOut];
            collision.Set(receiver, other, relativeVelocity);
        }
        else
        {
            collision = new Collision(receiver, other, relativeVelocity);
            collisionPool.Add(collision);
        }
        collisionsHandedOut++;
        return collision;
    }

    static Vector3 VelocityOf(Collider collider) => collider.owner switch
    {
        null => Vector3.Zero,
        { IsKinematic: true } body => body.kinematicVelocity,
        var body => body.Velocity,
    };

    bool BothTakePart(Collider a, Collider b) => a.physics == this && b.physics == this;

    /// <summary>
    /// Tells the collider's own object, then its body's object when that is a different one, so a
    /// body hears of its child colliders and no object is told twice.
    /// </summary>
    void DeliverTrigger(Collider receiver, Collider other)
    {
        var obj = receiver.SceneObject;
        SendTrigger(obj, receiver, other);
        if (receiver.owner is { } body && body.SceneObject != obj) SendTrigger(body.SceneObject, receiver, other);
    }

    void SendTrigger(SceneObject obj, Collider receiver, Collider other)
    {
        var components = obj.Components;
        int count = components.Count;
        // The count taken beforehand leaves out components added by a callback; the second test
        // guards against a list that has shrunk.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (!BothTakePart(receiver, other)) return;
            if (components[i] is Behaviour behaviour) world.InvokeTriggerEnter(behaviour, other);
        }
    }

    void DeliverCollision(Collider receiver, Collider other, Vector3 relativeVelocity)
    {
        // Shared by both sends, so one receiving side rents at most one record, and none if no
        // live behaviour listens.
        Collision? collision = null;
        var obj = receiver.SceneObject;
        SendCollision(obj, receiver, other, relativeVelocity, ref collision);
        if (receiver.owner is { } body && body.SceneObject != obj) SendCollision(body.SceneObject, receiver, other, relativeVelocity, ref collision);
    }

    void SendCollision(SceneObject obj, Collider receiver, Collider other, Vector3 relativeVelocity, ref Collision? collision)
    {
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (!BothTakePart(receiver, other)) return;
            if (components[i] is not Behaviour behaviour || !behaviour.IsLive) continue;
            if ((behaviour.Callbacks & BehaviourCallbacks.OnCollisionEnter) == 0) continue;
            collision ??= RentCollision(receiver, other, relativeVelocity);
            world.InvokeCollisionEnter(behaviour, collision);
        }
    }
}
