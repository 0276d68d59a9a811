/*
 * Destroy only flags its target and queues it; ProcessDestroyQueue does the work, normally from
 * EndFrame after the end-of-frame routines, so the target stays in play until then. An object is
 * detached and taken down children first, while a single component is destroyed and then removed
 * from its object. UnloadSceneObjects destroys the scene's roots without queueing them, drains the
 * queue of whatever is left or was added by callbacks, and only then resets the scene clock and
 * tells the systems.
 */
namespace Homeward.Engine;

/// <summary>Deferred destruction of objects and components, and unloading a scene's objects.</summary>
public sealed partial class Runtime
{
    /// <summary>Marks an object and its descendants for destruction at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || !go.IsAlive)
        {
            return;
        }

        go.IsDestroyPending = true;
        destroyQueue.Add(go);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.IsDestroyPending)
        {
            return;
        }

        component.IsDestroyPending = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys every root object that does not survive scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        // Walks backwards because DestroyNow takes the root out of the list; callbacks may take
        // out others too, hence the second check of the index.
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].IsPersistent)
            {
                DestroyNow(roots[i]);
            }
        }

        ProcessDestroyQueue();
        Clock.ResetSceneTime();
        for (int i = 0; i < systems.Count; i++)
        {
            Guard(systems[i], static s => s.SceneUnloaded(), "SceneUnloaded");
        }
    }

    private void ProcessDestroyQueue()
    {
        // destroying may destroy more; the queues are walked until empty
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // Count is read again at each step, so a component queued by a callback during this
            // walk is handled before the Clear; one queued during the object walk below waits for
            // the outer loop.
            for (int i = 0; i < componentDestroyQueue.Count; i++)
            {
                Component c = componentDestroyQueue[i];
                if (!c.IsDestroyed)
                {
                    DestroyComponentNow(c);
                    c.GameObject.RemoveComponent(c);
                }
            }

            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                DestroyNow(destroyQueue[i]);
            }

            destroyQueue.Clear();
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (go.Transform.Parent is null)
        {
            roots.Remove(go);
        }
        else
        {
            go.Transform.SetParent(null, worldPositionStays: true);
            // Detaching can list the object as a root through OnRootChanged, since it is not
            // marked destroyed yet, so the removal comes after it.
            roots.Remove(go);
        }

        DestroyTree(go);
    }

    private void DestroyTree(GameObject go)
    {
        // disable the whole subtree first, then destroy children before their parent
        go.SetActive(false);
        scratchChildren.Clear();
        go.Transform.DetachChildrenList(scratchChildren);
        // Copied, since the recursive calls clear and refill the shared scratch list.
        Transform[] children = [.. scratchChildren];
        foreach (Transform child in children)
        {
            DestroyTree(child.GameObject);
        }

        List<Component> list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            DestroyComponentNow(list[i]);
        }

        go.IsDestroyed = true;
        go.IsDestroyPending = false;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.Stage == ComponentStage.Enabled)
        {
            DisableComponent(c);
        }

        Routines.StopAll(c);
        // Read before the stage is overwritten: a component that never reached Awake gets no
        // OnDestroy.
        bool wasAwake = c.Stage != ComponentStage.Created;
        c.Stage = ComponentStage.Destroyed;
        c.GameObject.ComponentsChanged();
        c.IsDestroyPending = false;
        if (wasAwake)
        {
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }
    }
}
