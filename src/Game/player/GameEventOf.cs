using Homeward.Foundation;

namespace Homeward.Player;

/// <summary>A multicast listener list carrying one payload value, raised synchronously (see <see cref="GameEvent"/>).</summary>
public class GameEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value) => listeners.Raise(value);
}
