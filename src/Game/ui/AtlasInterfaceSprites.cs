using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Raylib_cs;

namespace Homeward.UI;

/// <summary>
/// Interface images from the game's sprite atlas: the sizes for layout and a drawer for the window's
/// painter. One pixel of art is one interface unit. Catalogue records that name a hat as
/// "Headgear/X" find the atlas's "Hats/X". The name <see cref="CHARACTER_RENDER"/> shows the
/// character render target (the loadout preview). An icon the atlas lacks draws nothing, and is
/// reported once, rather than a grey block.
/// </summary>
public sealed class AtlasInterfaceSprites : IUISpriteSource
{
    public const string CHARACTER_RENDER = "Render/Character";

    private readonly RenderSystem render;
    private readonly Log log;

    public AtlasInterfaceSprites(RenderSystem render, Log log)
    {
        this.render = render;
        this.log = log;
    }

    public bool TryGet(string name, out UISpriteInfo info)
    {
        if (name == CHARACTER_RENDER)
        {
            RenderTarget t = Shell.GraphicsManager.CharacterRender;
            info = new UISpriteInfo(t.Width, t.Height, Vector4.Zero, 1f);
            return true;
        }

        Sprite? s = Find(name);
        info = s is null ? default : new UISpriteInfo(s.Width, s.Height, s.Border, 1f);
        return s is not null;
    }

    /// <summary>
    /// Draws what the Raylib painter cannot find in the atlas by itself: the character render and hats
    /// by their catalogue names; an art name the atlas lacks draws nothing. False for the rest (the
    /// atlas's own names, drawn by the painter with their slices and materials, and the kit's shapes).
    /// </summary>
    public bool Draw(string name, ScreenRect rect, Vector4 border, ScreenRect uv, Rgba color)
    {
        if (name == CHARACTER_RENDER)
        {
            RenderTarget t = Shell.GraphicsManager.CharacterRender;
            if (!t.IsCreated)
            {
                return true;
            }

            // render textures are stored bottom-up
            var src = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, -uv.Height * t.Height);
            Raylib.DrawTexturePro(t.Texture.Texture, src, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, RenderContext.ToColor(color));
            return true;
        }

        if (render.GetSprite(name) is not null)
        {
            return false;
        }

        Sprite? s = Find(name);
        if (s is null)
        {
            if (IsArtName(name))
            {
                log.Once(LogLevel.Warning, "ui-sprite:" + name, "ui", $"no interface image '{name}' in the atlas; it is left out");
                return true;
            }

            return false;
        }

        var source = new Rectangle(s.X + uv.X * s.Width, s.Y + uv.Y * s.Height, uv.Width * s.Width, uv.Height * s.Height);
        Raylib.DrawTexturePro(render.Atlas.Texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, RenderContext.ToColor(color));
        return true;
    }

    private Sprite? Find(string name)
    {
        Sprite? s = render.GetSprite(name);
        if (s is null && name.StartsWith("Headgear/", StringComparison.Ordinal))
        {
            s = render.GetSprite(string.Concat("Hats/", name.AsSpan("Headgear/".Length)));
        }

        return s;
    }

    // the kit's shapes (UI/...) fall back to the painter's rounded rectangles; everything else is art
    private static bool IsArtName(string name) => !name.StartsWith("UI/", StringComparison.Ordinal);
}
