using Homeward.Engine.Rendering;

namespace Homeward.Engine.UI;

/// <summary>Sprite sizes and slice borders straight from a sprite atlas, one pixel a unit.</summary>
public sealed class AtlasSpriteSource : IUISpriteSource
{
    private readonly SpriteAtlas atlas;

    public AtlasSpriteSource(SpriteAtlas atlas) => this.atlas = atlas;

    public bool TryGet(string name, out UISpriteInfo info)
    {
        if (atlas.Get(name) is Sprite s)
        {
            info = new UISpriteInfo(s.Width, s.Height, s.Border);
            return true;
        }

        info = default;
        return false;
    }
}
