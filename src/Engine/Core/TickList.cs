namespace Homeward.Engine;

/// <summary>
/// The components that opted into one kind of tick, in the order they were enabled. Removal clears a
/// slot at once (a disabled component is never ticked again), additions land past the end and are
/// ticked from the next pass, and holes are closed between frames; nothing allocates in steady state.
/// </summary>
internal sealed class TickList<T> where T : class
{
    private readonly int kind;
    private T?[] items = new T?[64];
    private Component?[] owners = new Component?[64];
    private int count;
    private int holes;

    public TickList(int kind) => this.kind = kind;

    public int Count => count - holes;

    public void Add(Component owner, T item)
    {
        if (owner.tickSlots[kind] >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref owners, count * 2);
        }

        items[count] = item;
        owners[count] = owner;
        owner.tickSlots[kind] = count;
        count++;
    }

    public void Remove(Component owner)
    {
        int slot = owner.tickSlots[kind];
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        owners[slot] = null;
        owner.tickSlots[kind] = -1;
        holes++;
    }

    /// <summary>The number of slots to walk this pass; later additions wait for the next pass.</summary>
    public int Snapshot => count;

    /// <summary>The item in <paramref name="slot"/>, or null when the slot is empty or its component has not started yet.</summary>
    public T? At(int slot) => owners[slot] is { HasStarted: true } ? items[slot] : null;

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < count; read++)
        {
            if (items[read] is null)
            {
                continue;
            }

            items[write] = items[read];
            owners[write] = owners[read];
            owners[write]!.tickSlots[kind] = write;
            write++;
        }

        Array.Clear(items, write, count - write);
        Array.Clear(owners, write, count - write);
        count = write;
        holes = 0;
    }
}
