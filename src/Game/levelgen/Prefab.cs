namespace Homeward.LevelGen;

/// <summary>
/// A reference to one world object template by resource path. The object creator keys its pools by the
/// reference itself (two references are two pools); the template's builder is looked up in the runtime's
/// resources when an object is made, so a template registered later is found then.
/// </summary>
public sealed class Prefab
{
    public Prefab(string path)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
    }

    /// <summary>"Prefabs/Objects/Ground".</summary>
    public string Path { get; }

    /// <summary>The last path component, which is also the name of the objects made from it.</summary>
    public string Name { get; }

    public override string ToString() => Path;
}
