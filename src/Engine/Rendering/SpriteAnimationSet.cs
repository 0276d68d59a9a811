namespace Homeward.Engine.Rendering;

/// <summary>The animation states of one sprite, by name; the first authored state is the default.</summary>
public sealed class SpriteAnimationSet
{
    private readonly Dictionary<string, SpriteAnimation> states = new(StringComparer.Ordinal);
    private readonly List<SpriteAnimation> ordered = [];

    internal SpriteAnimationSet(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SpriteAnimation> States => ordered;

    public SpriteAnimation? Default => ordered.Count > 0 ? ordered[0] : null;

    public SpriteAnimation? Get(string state) => states.GetValueOrDefault(state);

    internal void Add(SpriteAnimation animation)
    {
        if (states.TryAdd(animation.Name, animation))
        {
            ordered.Add(animation);
        }
    }
}
