namespace Homeward.Engine;

/// <summary>
/// A thing in a scene: a name, a <see cref="Transform"/>, a physics layer and a list of components.
/// An object is active in the hierarchy when it and all its parents are active. Created with
/// <see cref="Runtime.CreateObject"/> or from a template; destroyed at the end of the frame.
/// </summary>
public sealed class GameObject
{
    // one count for every runtime in the process, like the hierarchy's: it moves on whenever an object is
    // switched on or off, gains or loses a component or is destroyed, so that passes over a tree (the
    // interface layout) can tell that nothing they read has changed since they last ran
    private static long structureVersion;
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        InstanceId = runtime.NextObjectId();
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }

    /// <summary>
    /// The object's number in its runtime, from 1 in the order objects were made: the same from one run
    /// of a program to the next, unlike a hash of the object, and never shared by two objects of a runtime.
    /// </summary>
    public int InstanceId { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Physics and query layer, 0 to 30.</summary>
    public int Layer { get; set; }

    /// <summary>Free-form tag that templates may set.</summary>
    public string? Tag { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            StructureChanged();
        }
    }

    private bool isDestroyed;

    /// <summary>Moves on whenever any object's activity or set of components changes, or an object is destroyed.</summary>
    internal static long StructureVersion => Volatile.Read(ref structureVersion);

    internal static void StructureChanged() => Interlocked.Increment(ref structureVersion);

    /// <summary>The set of components changed: what they know of each other is forgotten.</summary>
    internal void ComponentsChanged()
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].siblingKinds = 0;
        }

        StructureChanged();
    }

    public bool IsDestroyPending { get; internal set; }

    /// <summary>Whether changes of this object's scale move <see cref="Transform.ScaleVersion"/> on (interface elements ask).</summary>
    internal bool ScaleChangesCounted { get; set; }

    /// <summary>Kept through scene loads (set with <see cref="Runtime.KeepAcrossScenes"/>).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>Part of the scene: alive, not destroyed and not marked for destruction.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroyPending;

    public int ComponentCount => components.Count;

    public Component GetComponentAt(int index) => components[index];

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches <paramref name="component"/>; on an active object it wakes and enables at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        }

        if (component.Stage != ComponentStage.Created || component.GameObject is not null)
        {
            throw new InvalidOperationException($"{typeof(T).Name} is already attached");
        }

        component.GameObject = this;
        components.Add(component);
        ComponentsChanged();
        if (ActiveInHierarchy)
        {
            Runtime.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>This object's component of type T or the first in its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates this object; its descendants follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        StructureChanged();
        RefreshHierarchy();
    }

    /// <summary>Destroys this object and its descendants at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    public override string ToString() => Name;

    internal void OnParentChanged(bool wasActive)
    {
        if (ActiveInHierarchy == wasActive && ComputeActiveInHierarchy() == wasActive)
        {
            return;
        }

        RefreshHierarchy();
    }

    internal void RefreshHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        StructureChanged();
        if (now)
        {
            // parents wake before children, components in the order they were added
            for (int i = 0; i < components.Count; i++)
            {
                Runtime.Activate(components[i]);
            }

            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).GameObject.RefreshHierarchy();
            }
        }
        else
        {
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).GameObject.RefreshHierarchy();
            }

            for (int i = 0; i < components.Count; i++)
            {
                Runtime.Deactivate(components[i]);
            }
        }
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
    }

    internal List<Component> Components => components;

    private bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsDestroyed)
        {
            return false;
        }

        Transform? parent = Transform.Parent;
        return parent is null || parent.GameObject.ActiveInHierarchy;
    }
}
