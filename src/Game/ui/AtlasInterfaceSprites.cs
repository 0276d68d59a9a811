using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>
/// Interface images from the game's sprite atlas: the sizes for layout, the live pictures and a
/// drawer for the window's painter. One pixel of art is one interface unit. The name
/// <see cref="CHARACTER_RENDER"/> shows the character render target (the loadout preview), and the
/// photo's name the snapshot render. An icon the atlas lacks draws nothing, and is reported once,
/// rather than a grey block.
/// </summary>
public sealed class AtlasInterfaceSprites : IUISpriteSource
{
    public const string CHARACTER_RENDER = "Render/Character";

    private readonly RenderSystem render;
    private readonly Shell.GraphicsManager graphics;
    private readonly Log log;

    public AtlasInterfaceSprites(Runtime runtime, RenderSystem render)
    {
        this.render = render;
        graphics = Shell.GraphicsManager.Of(runtime);
        log = runtime.Log;
    }

    /// <summary>Lets <paramref name="painter"/> show the live pictures and leave out missing art.</summary>
    public void Attach(RaylibPainter painter)
    {
        painter.TargetSource = TargetOf;
        painter.SpriteDrawer = Draw;
    }

    /// <summary>The render target an interface image of that name shows, or null for art names.</summary>
    public RenderTarget? TargetOf(string name) => name switch
    {
        CHARACTER_RENDER => graphics.CharacterRender,
        PolaroidUI.SNAPSHOT_SPRITE => graphics.SnapshotRender,
        _ => null,
    };

    public bool TryGet(string name, out UISpriteInfo info)
    {
        if (TargetOf(name) is { } t)
        {
            info = new UISpriteInfo(t.Width, t.Height, Vector4.Zero, 1f);
            return true;
        }

        Sprite? s = render.GetSprite(name);
        info = s is null ? default : new UISpriteInfo(s.Width, s.Height, s.Border, 1f);
        return s is not null;
    }

    /// <summary>
    /// Leaves out what the painter cannot find in the atlas: an art name the atlas lacks draws nothing
    /// (true, logged once). False for the rest (the atlas's own names, drawn by the painter with their
    /// slices and materials, and the kit's shapes).
    /// </summary>
    public bool Draw(string name, ScreenRect rect, Vector4 border, ScreenRect uv, Rgba color)
    {
        if (render.GetSprite(name) is not null || !IsArtName(name))
        {
            return false;
        }

        log.Once(LogLevel.Warning, "ui-sprite:" + name, "ui", $"no interface image '{name}' in the atlas; it is left out");
        return true;
    }

    // the kit's shapes (UI/...) fall back to the painter's rounded rectangles; everything else is art
    private static bool IsArtName(string name) => !name.StartsWith("UI/", StringComparison.Ordinal);
}
