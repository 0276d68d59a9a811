using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Named shader values (each a float or a four-component vector), kept in small parallel arrays so
/// that setting a value every frame allocates nothing. Used by materials for their defaults and by
/// renderers as per-renderer blocks that override the shared material without changing it.
/// </summary>
public sealed class MaterialParameters
{
    private string[] names = new string[4];
    private Vector4[] values = new Vector4[4];
    private bool[] isVector = new bool[4];

    public int Count { get; private set; }

    /// <summary>Bumped on every change, so the renderer can tell when uniforms must be sent again.</summary>
    public int Version { get; private set; }

    public string NameAt(int i) => names[i];

    public Vector4 ValueAt(int i) => values[i];

    public bool IsVectorAt(int i) => isVector[i];

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f), false);

    public void SetVector(string name, Vector4 value) => Set(name, value, true);

    public void SetColor(string name, Rgba c) => Set(name, new Vector4(c.R, c.G, c.B, c.A), true);

    public float GetFloat(string name, float fallback = 0f) => TryGet(name, out Vector4 v) ? v.X : fallback;

    public Rgba GetColor(string name, Rgba fallback) => TryGet(name, out Vector4 v) ? new Rgba(v.X, v.Y, v.Z, v.W) : fallback;

    public bool TryGet(string name, out Vector4 value)
    {
        int i = IndexOf(name);
        value = i >= 0 ? values[i] : default;
        return i >= 0;
    }

    public bool Remove(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            return false;
        }

        Count--;
        names[i] = names[Count];
        values[i] = values[Count];
        isVector[i] = isVector[Count];
        names[Count] = null!;
        Version++;
        return true;
    }

    public void Clear()
    {
        Array.Clear(names);
        Count = 0;
        Version++;
    }

    public void CopyFrom(MaterialParameters other)
    {
        Clear();
        for (int i = 0; i < other.Count; i++)
        {
            Set(other.names[i], other.values[i], other.isVector[i]);
        }
    }

    private void Set(string name, Vector4 value, bool vector)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            if (Count == names.Length)
            {
                Array.Resize(ref names, Count * 2);
                Array.Resize(ref values, Count * 2);
                Array.Resize(ref isVector, Count * 2);
            }

            i = Count++;
            names[i] = name;
        }
        else if (values[i] == value && isVector[i] == vector)
        {
            return;
        }

        values[i] = value;
        isVector[i] = vector;
        Version++;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (ReferenceEquals(names[i], name) || string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
