using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// Draws an object in the biome of the run: the sprite "Biomes/{biome}/{name}", chosen on every enable,
/// as a pooled object may be placed again in another biome. Where the biome's sprite is missing (logged
/// once), the template's own sprite stays.
/// </summary>
public sealed class BiomeArt : Component
{
    public SpriteRenderer? spriteRenderer;

    private string[] names = [];
    private Sprite? fallback;

    /// <summary>The sprite's name within each biome's set.</summary>
    public void Init(string name, SpriteRenderer renderer)
    {
        names = EnumNames<BiomeType>.Format("Biomes/{0}/" + name);
        spriteRenderer = renderer;
    }

    protected override void OnEnable()
    {
        if (spriteRenderer is null || SessionData.Of(Runtime) is not { } session)
        {
            return;
        }

        fallback ??= spriteRenderer.Sprite;
        int biome = EnumNames<BiomeType>.ToInt(session.Progress.biomeType);
        Sprite? sprite = (uint)biome < (uint)names.Length ? SpriteLookup.Get(Runtime, names[biome]) : null;
        spriteRenderer.Sprite = sprite ?? fallback;
    }
}
