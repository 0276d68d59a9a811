using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.LevelGen;

namespace Homeward.World;

/// <summary>A small or large decoration standing on the ground: a random sprite of its biome, sometimes flipped, in grass now and then with a butterfly.</summary>
public sealed class Decor : Component
{
    public const float BUTTERFLY_CHANCE = 0.1f;
    public const float BUTTERFLY_HEIGHT = 12f;

    public bool large;
    public Biome? biome;
    public RandomNumberGenerator? rng;

    /// <summary>The sprite shown, or null when the biome has none of this size.</summary>
    public string? Sprite { get; private set; }

    public bool FlipX { get; private set; }

    /// <summary>Raised after <see cref="Init"/> for the view that draws it.</summary>
    public event Action? changed;

    public void Init(Biome biome)
    {
        this.biome = biome;
        List<string> set = large ? biome.largeDecorations : biome.decorations;
        if (rng is null)
        {
            Sprite = set.Count > 0 ? set[0] : null;
            changed?.Invoke();
            return;
        }

        Sprite = set.Count > 0 ? set[rng.GetInt(set.Count)] : null;
        FlipX = rng.GetBool();
        if (biome.type == BiomeType.Grass && rng.GetChance(BUTTERFLY_CHANCE))
        {
            Vector3 p = Transform.Position;
            ObjectCreator.Of(Runtime)?.Get(Prefabs.Butterfly, new Vector3(p.X, p.Y + BUTTERFLY_HEIGHT, p.Z), Transform.Parent);
        }

        changed?.Invoke();
    }
}
