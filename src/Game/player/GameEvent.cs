using Homeward.Foundation;

namespace Homeward.Player;

/// <summary>
/// A multicast listener list without payload, raised synchronously. Listeners may add or remove
/// listeners while it is raised; a listener removed during the raise is not called any more, and the
/// others are each called once.
/// </summary>
public sealed class GameEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke() => listeners.Raise();
}
