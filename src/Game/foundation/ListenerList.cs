namespace Homeward.Foundation;

/// <summary>
/// The listeners of an event raised synchronously. Adding and removing allocate nothing once the list
/// has grown (a C# multicast delegate copies its whole list at every subscription). A listener removed
/// while the event is raised leaves a hole that is skipped, so the listeners after it are neither
/// skipped nor called twice; the holes are closed when the outermost raise ends. Listeners added while
/// the event is raised are called in the same raise.
/// </summary>
public sealed class ListenerList<D> where D : Delegate
{
    private readonly List<D?> items = [];
    private int raising;
    private int holes;

    public int Count => items.Count - holes;

    /// <summary>Slots to walk while raising; a removed listener's slot reads null.</summary>
    public int Slots => items.Count;

    public D? this[int slot] => items[slot];

    public void Add(D listener) => items.Add(listener);

    /// <summary>Removes the first registration of <paramref name="listener"/>; false when it was not there.</summary>
    public bool Remove(D listener)
    {
        int i = items.IndexOf(listener);
        if (i < 0)
        {
            return false;
        }

        if (raising > 0)
        {
            items[i] = null;
            holes++;
        }
        else
        {
            items.RemoveAt(i);
        }

        return true;
    }

    public void Clear()
    {
        if (raising == 0)
        {
            items.Clear();
            holes = 0;
            return;
        }

        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not null)
            {
                items[i] = null;
                holes++;
            }
        }
    }

    /// <summary>Marks the start of a raise; pair every call with <see cref="EndRaise"/>.</summary>
    public void BeginRaise() => raising++;

    public void EndRaise()
    {
        if (--raising == 0 && holes > 0)
        {
            items.RemoveAll(static d => d is null);
            holes = 0;
        }
    }
}

/// <summary>Raising the listener lists of the two shapes of listener the game uses.</summary>
public static class ListenerListRaising
{
    public static void Raise(this ListenerList<Action> listeners)
    {
        listeners.BeginRaise();
        try
        {
            for (int i = 0; i < listeners.Slots; i++)
            {
                listeners[i]?.Invoke();
            }
        }
        finally
        {
            listeners.EndRaise();
        }
    }

    public static void Raise<T>(this ListenerList<Action<T>> listeners, T value)
    {
        listeners.BeginRaise();
        try
        {
            for (int i = 0; i < listeners.Slots; i++)
            {
                listeners[i]?.Invoke(value);
            }
        }
        finally
        {
            listeners.EndRaise();
        }
    }
}
