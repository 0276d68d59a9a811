using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>
/// A typed value kept in the device's local key/value storage as an integer. Nothing is cached: every
/// read goes to the store, so two wrappers of one key always agree. Writing the value already stored
/// does nothing; any other write stores it and raises <see cref="changeEvent"/>.
/// </summary>
public abstract class PrefObject<T>
{
    protected PrefObject(KeyValueStore store, string key, T defaultValue)
    {
        Store = store;
        this.key = key;
        this.defaultValue = defaultValue;
    }

    public event Action? changeEvent;

    public readonly string key;
    public readonly T defaultValue;

    protected KeyValueStore Store { get; }

    public T Value
    {
        get => IntToValue(Store.GetInt(key, ValueToInt(defaultValue)));
        set
        {
            int stored = ValueToInt(value);
            if (stored == Store.GetInt(key, ValueToInt(defaultValue)))
            {
                return;
            }

            Store.SetInt(key, stored);
            changeEvent?.Invoke();
        }
    }

    public abstract int ValueToInt(T value);

    public abstract T IntToValue(int stored);
}
