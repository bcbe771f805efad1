/*
 * Drives each component through its awake, enable, disable and destroy steps; the component's
 * Awakened and EnableCalled flags record how far it has got. Additions and changes of the active
 * or enabled flag lead to Activate or Deactivate, which skip steps already done. While building is
 * non-null, additions are only collected and active changes ignored, and Build activates the
 * collected components afterwards. Queued objects stay in place until FlushDestroyed runs. The
 * component steps called here all go through guard.
 */
namespace Engine;

/// <summary>
/// Calls the components' creation, activation, deactivation and destruction steps when objects are added,
/// shown, hidden or removed; holds a scene's creations back until its builder has wired every field.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<GameObject> destroyQueue = [];
    private readonly CoroutineScheduler coroutines;
    private readonly Action<Action> guard;
    private List<Component>? building;

    internal Lifecycle(CoroutineScheduler coroutines, Action<Action> guard)
    {
        this.coroutines = coroutines;
        this.guard = guard;
    }

    internal void Build(World world, Action<World> build)
    {
        destroyQueue.RemoveAll(o => o.IsDestroyed);
        building = [];
        try
        {
            build(world);
        }
        finally
        {
            var created = building;
            // Cleared before the loop, so a component added by an awake step is activated at once
            // instead of changing the list being walked. Being in the finally block, this also
            // happens when the builder throws.
            building = null;
            foreach (var component in created)
            {
                if (component.GameObject.ActiveInHierarchy)
                {
                    Activate(component);
                }
            }
        }
    }

    internal void ComponentAdded(Component component)
    {
        if (component.GameObject.IsTemplate)
        {
            return;
        }

        if (building is not null)
        {
            building.Add(component);
        }
        else if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    internal void ActiveChanged(GameObject changed, bool wasActive)
    {
        var nowActive = changed.ActiveInHierarchy;
        if (building is not null || changed.IsTemplate || wasActive == nowActive)
        {
            return;
        }

        foreach (var node in changed.SelfAndDescendants().ToArray())
        {
            // Passes over a child hidden by its own flag when its parent is shown, and a node that
            // an earlier handler has switched back.
            if (node.ActiveInHierarchy != nowActive)
            {
                continue;
            }

            foreach (var component in node.Components.ToArray())
            {
                if (nowActive)
                {
                    Activate(component);
                }
                else
                {
                    Deactivate(component);
                    coroutines.StopOwnedBy(component);
                }
            }
        }
    }

    internal void EnabledChanged(Component component)
    {
        // A component not yet awake needs nothing here, because Activate reads Enabled when its
        // object is first shown.
        if (!component.Awakened || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            Deactivate(component);
        }
    }

    internal void QueueDestroy(GameObject target) => destroyQueue.Add(target);

    internal void FlushDestroyed()
    {
        // A destroy step may queue more objects; they go into a fresh batch within the same flush.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                DestroyNow(target);
            }
        }
    }

    internal void DestroyNow(GameObject target)
    {
        // Ends a repeated request, such as a child queued together with its parent.
        if (target.IsDestroyed)
        {
            return;
        }

        var nodes = target.SelfAndDescendants().ToArray();
        // The whole tree is disabled before the first destroy step, so no handler there meets a
        // component still enabled further down.
        foreach (var node in nodes)
        {
            foreach (var component in node.Components)
            {
                Deactivate(component);
                coroutines.StopOwnedBy(component);
            }
        }

        foreach (var node in nodes)
        {
            foreach (var component in node.Components)
            {
                if (component.Awakened)
                {
                    guard(component.InvokeOnDestroy);
                }
            }

            node.IsDestroyed = true;
        }

        target.DetachFromParent();
    }

    private void Activate(Component component)
    {
        // The flag is set before the call, so a nested Activate cannot awaken the component twice.
        // A disabled component is awakened too.
        if (!component.Awakened)
        {
            component.Awakened = true;
            guard(component.InvokeAwake);
        }

        // Checked after the awake step, which may itself have disabled the component or hidden its
        // object.
        if (component.Enabled && !component.EnableCalled && component.GameObject.ActiveInHierarchy)
        {
            component.EnableCalled = true;
            guard(component.InvokeOnEnable);
        }
    }

    private void Deactivate(Component component)
    {
        if (component.EnableCalled)
        {
            component.EnableCalled = false;
            guard(component.InvokeOnDisable);
        }
    }
}
