/*
 * Loads the palette and sprite definitions, builds one atlas from them in the constructor, then
 * answers size lookups and draw calls by sprite name. An unknown name returns false from both. The
 * instance owns the atlas and releases it in Dispose.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Raylib_cs;

namespace Homeward.Tests.UI.Shop;

/// <summary>The game's sprite atlas as the interface's sprite source and drawer, one unit a pixel, for pictures of screens.</summary>
internal sealed class AtlasUISprites : IUISpriteSource, IDisposable
{
    private readonly SpriteAtlas atlas;

    public AtlasUISprites(string contentRoot)
    {
        var errors = new List<string>();
        atlas = SpriteAtlas.Build(SpriteContent.LoadDefinitions(contentRoot, SpriteContent.LoadPalette(contentRoot, errors), errors), errors);
    }

    public bool TryGet(string name, out UISpriteInfo info)
    {
        if (atlas.Get(name) is Sprite s)
        {
            info = new UISpriteInfo(s.Width, s.Height, s.Border, 1f);
            return true;
        }

        info = default;
        return false;
    }

    public bool Draw(string name, ScreenRect rect, Vector4 border, ScreenRect uv, Rgba color)
    {
        if (atlas.Get(name) is not Sprite s)
        {
            return false;
        }

        // uv is a fraction of the sprite, not of the atlas: for a sprite 32 wide at X 100, uv.X
        // 0.5 starts at pixel 116.
        var source = new Rectangle(s.X + uv.X * s.Width, s.Y + uv.Y * s.Height, uv.Width * s.Width, uv.Height * s.Height);
        // The cast truncates, so a channel of 0.5 becomes 127.
        var tint = new Color((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)(color.A * 255));
        Raylib.DrawTexturePro(RaylibImages.TextureOf(atlas), source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose() => atlas.Dispose();
}
