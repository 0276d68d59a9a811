namespace Homeward.LevelGen;

/// <summary>
/// A reference to one world object template by resource path. Each reference carries a unique id, by
/// which the object creator keys its pools; the template's builder is looked up in the runtime's
/// resources when an object is made, so a template registered later is found then.
/// </summary>
public sealed class Prefab
{
    private static int nextID;

    public Prefab(string path)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        ID = System.Threading.Interlocked.Increment(ref nextID);
    }

    /// <summary>"Prefabs/Objects/Ground".</summary>
    public string Path { get; }

    /// <summary>The last path component, which is also the name of the objects made from it.</summary>
    public string Name { get; }

    /// <summary>Unique among templates of this process.</summary>
    public int ID { get; }

    public override string ToString() => Path;
}
