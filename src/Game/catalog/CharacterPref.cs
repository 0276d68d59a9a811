using System.Globalization;
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>
/// One stored enumerator per character, under a key made by putting the character's integer value into
/// <see cref="prefix"/> ("selected_hat_2"). Writes raise no event. A stored integer outside the
/// enumeration reads as its first enumerator (<c>None</c>, <c>Nothing</c>).
/// </summary>
public class CharacterPref<T> where T : struct, Enum
{
    private readonly KeyValueStore store;
    private readonly string[] keys;

    public CharacterPref(KeyValueStore store, string prefix)
    {
        this.store = store;
        this.prefix = prefix;
        keys = new string[EnumNames<CharacterType>.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = string.Format(CultureInfo.InvariantCulture, prefix, i);
        }
    }

    public readonly string prefix;

    public string GetKey(CharacterType character)
    {
        int i = (int)character;
        return i >= 0 && i < keys.Length ? keys[i] : string.Format(CultureInfo.InvariantCulture, prefix, i);
    }

    public T Get(CharacterType character)
    {
        int stored = store.GetInt(GetKey(character), 0);
        return stored >= 0 && stored < EnumNames<T>.Count ? EnumNames<T>.All[stored] : default;
    }

    public void Set(CharacterType character, T value) => store.SetInt(GetKey(character), EnumNames<T>.ToInt(value));
}
