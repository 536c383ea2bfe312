/*
 * Moves behaviours through their life: Awake, OnEnable, Start, the update callbacks, OnDisable and
 * OnDestroy. A behaviour is live while it is enabled on an active object; Enable and Disable
 * switch that state and the membership of the dispatch lists together. Enable also queues the
 * first Start, which RunStarts delivers. Destruction has two steps: a live behaviour leaves the
 * lists at once, and FlushDestroyed later runs the OnDisable it still owes and its OnDestroy.
 * Exceptions thrown by callbacks are logged, so one failing behaviour doesn't stop the rest.
 */
namespace Grater.Platform;

public sealed partial class World
{
    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        // Must be set before anything else, since the code below consults these flags to decide
        // which callbacks to run and which lists to join.
        behaviour.Callbacks = BehaviourCallbacksOf.Get(behaviour.GetType());
        // On an inactive object even Awake waits, until OnActiveChanged sees the object become
        // active.
        if (!behaviour.SceneObject.ActiveInHierarchy) return;
        CallAwake(behaviour);
        // The state is read again because Awake may have disabled or destroyed the behaviour, or
        // deactivated its object. A disabled behaviour on an active object has had its Awake by
        // now, but no OnEnable.
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.SceneObject.ActiveInHierarchy) Enable(behaviour);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed) continue;
            if (active)
            {
                if (!obj.ActiveInHierarchy) return; // a callback deactivated the object again
                if (!behaviour.AwakeCalled) CallAwake(behaviour);
                // An earlier callback in this loop may have made the behaviour live already; the
                // IsLive test keeps it from joining the lists twice.
                if (behaviour.Enabled && !behaviour.IsLive && !behaviour.IsDestroyed && obj.ActiveInHierarchy) Enable(behaviour);
            }
            else if (behaviour.IsLive)
            {
                Disable(behaviour, deferCallback: false);
            }
        }
    }

    internal void RefreshLiveness(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed) return;
        // Liveness is derived from these two conditions, and nothing happens when IsLive already
        // agrees with them.
        bool shouldBeLive = behaviour.Enabled && behaviour.SceneObject.ActiveInHierarchy;
        if (shouldBeLive && !behaviour.IsLive)
        {
            if (!behaviour.AwakeCalled) CallAwake(behaviour);
            if (behaviour.Enabled && !behaviour.IsLive && !behaviour.IsDestroyed) Enable(behaviour);
        }
        else if (!shouldBeLive && behaviour.IsLive)
        {
            Disable(behaviour, deferCallback: false);
        }
    }

    internal void OnBehaviourDestroyed(Behaviour behaviour)
    {
        // Updates and coroutines stop at once; only the OnDisable callback waits for
        // FlushDestroyed.
        if (behaviour.IsLive) Disable(behaviour, deferCallback: true);
    }

    /// <summary>A pooled instance's behaviour ends its life as a destroyed one would, so that it can wake again as a fresh one.</summary>
    internal void EndLife(Behaviour behaviour)
    {
        if (behaviour.IsLive) Disable(behaviour, deferCallback: false);
        // OnDestroy is paired with Awake: a behaviour that never woke gets neither.
        if (behaviour.AwakeCalled && (behaviour.Callbacks & BehaviourCallbacks.OnDestroy) != 0) Invoke(behaviour, BehaviourCallbacks.OnDestroy);
        behaviour.AwakeCalled = false;
        // With Started false, the next Enable queues Start again. StartQueued is left alone,
        // because an entry may still be in the queue and would otherwise be added twice.
        behaviour.Started = false;
    }

    static void CallAwake(Behaviour behaviour)
    {
        // Set before the call, so that code inside Awake that toggles the behaviour or its object
        // can't trigger a second Awake.
        behaviour.AwakeCalled = true;
        if ((behaviour.Callbacks & BehaviourCallbacks.Awake) != 0) Invoke(behaviour, BehaviourCallbacks.Awake);
    }

    void Enable(Behaviour behaviour)
    {
        behaviour.IsLive = true;
        behaviour.DisableOwed = false;
        var callbacks = behaviour.Callbacks;
        // Only behaviours that have the callback join a list. The Dispatch flags remember the
        // membership, so Disable removes just what was added.
        if ((callbacks & BehaviourCallbacks.Update) != 0) { updateList.Add(behaviour); behaviour.Dispatch.InUpdate = true; }
        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0) { lateUpdateList.Add(behaviour); behaviour.Dispatch.InLateUpdate = true; }
        if ((callbacks & BehaviourCallbacks.OnApplicationPause) != 0) { pauseList.Add(behaviour); behaviour.Dispatch.InPause = true; }
        // Start runs once in a life, however often the behaviour is disabled and enabled.
        // StartQueued keeps it to one queue entry when it is toggled before RunStarts.
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            startQueue.Add(behaviour);
        }
        behaviour.OnLive();
        // Comes last, so the lists and flags are complete if OnEnable disables the behaviour
        // again.
        if ((callbacks & BehaviourCallbacks.OnEnable) != 0) Invoke(behaviour, BehaviourCallbacks.OnEnable);
    }

    void Disable(Behaviour behaviour, bool deferCallback)
    {
        behaviour.IsLive = false;
        if (behaviour.Dispatch.InUpdate) { updateList.Remove(behaviour); behaviour.Dispatch.InUpdate = false; }
        if (behaviour.Dispatch.InLateUpdate) { lateUpdateList.Remove(behaviour); behaviour.Dispatch.InLateUpdate = false; }
        if (behaviour.Dispatch.InPause) { pauseList.Remove(behaviour); behaviour.Dispatch.InPause = false; }
        behaviour.StopAllCoroutines();
        behaviour.OnNotLive();
        // A destroyed behaviour only notes the debt here, and FinishDestroy pays it.
        if (deferCallback) behaviour.DisableOwed = true;
        else if ((behaviour.Callbacks & BehaviourCallbacks.OnDisable) != 0) Invoke(behaviour, BehaviourCallbacks.OnDisable);
    }

    void RunStarts()
    {
        // Behaviours enabled by a Start are started in the same stage.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var behaviour = startQueue[i];
            // Cleared even when the entry is skipped. A behaviour disabled before its Start keeps
            // Started false and is queued again by its next Enable.
            behaviour.StartQueued = false;
            if (behaviour.Started || behaviour.IsDestroyed || !behaviour.IsLive) continue;
            behaviour.Started = true;
            if ((behaviour.Callbacks & BehaviourCallbacks.Start) != 0) Invoke(behaviour, BehaviourCallbacks.Start);
        }
        startQueue.Clear();
    }

    static void RunUpdate(DispatchList list, BehaviourCallbacks callback)
    {
        list.BeginIteration();
        try
        {
            // Fixed before the loop, so entries that extend the list during the pass wait for the
            // next one.
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var behaviour = list[i];
                // Slots can be null. The Started test keeps a behaviour enabled in mid-frame from
                // updating before its Start has run.
                if (behaviour == null || !behaviour.Started || !behaviour.IsLive) continue;
                Invoke(behaviour, callback);
            }
        }
        finally
        {
            // In a finally block, so that each BeginIteration is matched even if the loop throws.
            list.EndIteration();
        }
    }

    void CheckPause()
    {
        bool paused = Host.IsPaused;
        // Only a change is reported: staying paused over many checks gives one callback with true,
        // and resuming gives one with false.
        if (paused == lastPaused) return;
        lastPaused = paused;
        pauseList.BeginIteration();
        try
        {
            int count = pauseList.Count;
            for (int i = 0; i < count; i++)
            {
                var behaviour = pauseList[i];
                // Started isn't required here, so a live behaviour may hear of a pause before its
                // Start.
                if (behaviour == null || !behaviour.IsLive) continue;
                try { behaviour.OnApplicationPause(paused); }
                catch (Exception e) { ReportCallbackFailure(behaviour, nameof(Behaviour.OnApplicationPause), e); }
            }
        }
        finally
        {
            pauseList.EndIteration();
        }
    }

    /// <summary>Delivers a contact between solid colliders to a behaviour, inside the failure guard.</summary>
    internal void InvokeCollisionEnter(Behaviour behaviour, Collision collision)
    {
        // Checked at delivery, so a behaviour that an earlier callback disabled doesn't get the
        // contact.
        if (!behaviour.IsLive || (behaviour.Callbacks & BehaviourCallbacks.OnCollisionEnter) == 0) return;
        try { behaviour.OnCollisionEnter(collision); }
        catch (Exception e) { ReportCallbackFailure(behaviour, nameof(Behaviour.OnCollisionEnter), e); }
    }

    /// <summary>Delivers the entering of a trigger volume to a behaviour, inside the failure guard.</summary>
    internal void InvokeTriggerEnter(Behaviour behaviour, Collider other)
    {
        if (!behaviour.IsLive || (behaviour.Callbacks & BehaviourCallbacks.OnTriggerEnter) == 0) return;
        try { behaviour.OnTriggerEnter(other); }
        catch (Exception e) { ReportCallbackFailure(behaviour, nameof(Behaviour.OnTriggerEnter), e); }
    }

    static void Invoke(Behaviour behaviour, BehaviourCallbacks callback)
    {
        try
        {
            // Handles the callbacks without arguments; those that take one are called directly by
            // their own methods.
            switch (callback)
            {
                case BehaviourCallbacks.Awake: behaviour.Awake(); break;
                case BehaviourCallbacks.OnEnable: behaviour.OnEnable(); break;
                case BehaviourCallbacks.Start: behaviour.Start(); break;
                case BehaviourCallbacks.Update: behaviour.Update(); break;
                case BehaviourCallbacks.LateUpdate: behaviour.LateUpdate(); break;
                case BehaviourCallbacks.OnDisable: behaviour.OnDisable(); break;
                case BehaviourCallbacks.OnDestroy: behaviour.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            // The exception ends here, and flags set before the call, such as Started, stay set,
            // so a failed callback isn't retried.
            ReportCallbackFailure(behaviour, callback.ToString(), e);
        }
    }

    static void ReportCallbackFailure(Behaviour behaviour, string callback, Exception e) =>
        Log.Failure($"Error in {behaviour.GetType().Name}.{callback} on '{behaviour.SceneObject.Path}'", e);

    // Destruction ---------------------------------------------------------------------------------

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>Runs the deferred OnDisable and OnDestroy callbacks of everything destroyed so far.</summary>
    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            // Works on a copy, since callbacks may queue more destruction. If an OnDestroy
            // destroys another object, that one lands in the emptied queue and the outer loop
            // takes it in the next round.
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            for (int i = 0; i < destroyBatch.Count; i++)
            {
                switch (destroyBatch[i])
                {
                    case SceneObject obj: FinishDestroy(obj); break;
                    case Component component: FinishDestroy(component); break;
                }
            }
            destroyBatch.Clear();
        }
    }

    static void FinishDestroy(SceneObject obj)
    {
        var components = obj.Components;
        // Components stay attached to a destroyed object, so the list isn't shortened while the
        // loop walks it by index.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour) FinishDestroy(behaviour, detach: false);
        var children = obj.Transform.ChildList;
        // Children follow after the parent's own behaviours, depth first.
        for (int i = 0; i < children.Count; i++) FinishDestroy(children[i].SceneObject);
    }

    static void FinishDestroy(Component component)
    {
        // A component destroyed on its own is taken off its object, for behaviours only after
        // their last callbacks.
        if (component is Behaviour behaviour) FinishDestroy(behaviour, detach: true);
        else component.SceneObject.RemoveComponentNow(component);
    }

    static void FinishDestroy(Behaviour behaviour, bool detach)
    {
        if (behaviour.DisableOwed)
        {
            // Cleared before the call, so the debt is paid once even if the behaviour is reached
            // again, by itself and through its object. OnDisable comes before OnDestroy.
            behaviour.DisableOwed = false;
            if ((behaviour.Callbacks & BehaviourCallbacks.OnDisable) != 0) Invoke(behaviour, BehaviourCallbacks.OnDisable);
        }
        if (behaviour.AwakeCalled && (behaviour.Callbacks & BehaviourCallbacks.OnDestroy) != 0)
        {
            // Also cleared first, which limits OnDestroy to one call when the behaviour is reached
            // twice.
            behaviour.AwakeCalled = false;
            Invoke(behaviour, BehaviourCallbacks.OnDestroy);
        }
        if (detach) behaviour.SceneObject.RemoveComponentNow(behaviour);
    }
}
