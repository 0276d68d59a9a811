using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.World;

/// <summary>
/// How the terrain is drawn: its sorting (ground and platforms on the ground layer, large decorations
/// behind the play, small ones and butterflies in front), its sprite look-ups, and the placing of
/// tiled sprites whose top-left corner is a piece's corner.
/// </summary>
public static class TerrainArt
{
    /// <summary>Ground layer orders, back to front: pillars and rope under everything, then body, top strip, plank.</summary>
    public const int PILLARS_ORDER = -10;
    public const int ROPE_ORDER = -9;
    public const int BODY_ORDER = 0;
    public const int TOP_ORDER = 1;
    public const int PLANK_ORDER = 5;
    public const int BUTTERFLY_ORDER = 5;

    /// <summary>Background layer orders: a tunnel's room and a fence sit behind trees and large decorations.</summary>
    public const int TUNNEL_ORDER = -20;
    public const int FENCE_ORDER = -19;

    /// <summary>The plank's visible thickness in its sprite (rows below it are the brackets).</summary>
    public const float DECK_THICKNESS = 4f;

    public const string PLATFORM_SPRITE = "Objects/Platform";
    public const string PILLARS_SPRITE = "Objects/Platform/Pillars";
    public const string BUTTERFLY_SPRITE = "Objects/Butterfly";

    /// <summary>The rope's colour (the palette's BROWN_DEEP, dark against the backdrops) and thickness in pixels.</summary>
    public static readonly Rgba ROPE_COLOUR = Rgba.FromHex("#43251A");
    public const float ROPE_WIDTH = 1f;

    /// <summary>
    /// The sprite called <paramref name="name"/>, or null without a renderer (headless) or when the art
    /// lacks it; a missing sprite is logged once.
    /// </summary>
    public static Sprite? Get(Runtime runtime, string? name)
    {
        RenderSystem? rs = runtime.GetSystem<RenderSystem>();
        if (rs is null || string.IsNullOrEmpty(name))
        {
            return null;
        }

        Sprite? s = rs.GetSprite(name);
        if (s is null)
        {
            runtime.Log.Once(LogLevel.Warning, "terrain-sprite:" + name, "world", "No sprite named " + name);
        }

        return s;
    }

    /// <summary>The animation states authored with the sprite, if any.</summary>
    public static SpriteAnimationSet? Animations(Runtime runtime, Sprite? sprite) =>
        sprite is null ? null : runtime.GetSystem<RenderSystem>()?.Atlas.GetAnimations(sprite.Name);

    /// <summary>A child object carrying a renderer, for the parts of a template drawn apart from its root.</summary>
    public static T AddPart<T>(GameObject parent, string name) where T : Component, new() =>
        parent.Runtime.CreateObject(name, parent.Transform).AddComponent<T>();

    /// <summary>
    /// Makes a tiled (or sliced) renderer fill <paramref name="size"/> from <paramref name="topLeft"/>
    /// (local to the renderer's parent) downwards and to the right. The renderer places its area by the
    /// sprite's pivot, so the object is put where that pivot falls in the area.
    /// </summary>
    public static void Fill(SpriteRenderer renderer, Vector2 topLeft, Vector2 size)
    {
        renderer.Size = size;
        Sprite? s = renderer.Sprite;
        Vector2 pn = s is null || s.Width == 0 || s.Height == 0 ? new Vector2(0f, 1f) : new Vector2(s.Pivot.X / s.Width, s.Pivot.Y / s.Height);
        renderer.Transform.LocalPosition = new Vector3(topLeft.X + pn.X * size.X, topLeft.Y - (1f - pn.Y) * size.Y, 0f);
        renderer.Visible = s is not null && size.X > 0f && size.Y > 0f;
    }
}
