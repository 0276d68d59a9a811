using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>
/// Sprites and animation sets of the atlas by name. Without a render system (headless) every lookup
/// answers null quietly; with one, a missing name is logged once and answered with null (drawn as nothing).
/// </summary>
public static class SpriteLookup
{
    public static Sprite? Get(Runtime runtime, string name)
    {
        if (runtime.GetSystem<RenderSystem>() is not { } render || name.Length == 0)
        {
            return null;
        }

        Sprite? sprite = render.Atlas.Get(name);
        if (sprite is null)
        {
            runtime.Log.Once(LogLevel.Warning, "sprite:" + name, "sprites", $"no sprite '{name}'");
        }

        return sprite;
    }

    public static SpriteAnimationSet? GetAnimations(Runtime runtime, string name)
    {
        if (runtime.GetSystem<RenderSystem>() is not { } render || name.Length == 0)
        {
            return null;
        }

        SpriteAnimationSet? set = render.Atlas.GetAnimations(name);
        if (set is null)
        {
            runtime.Log.Once(LogLevel.Warning, "animations:" + name, "sprites", $"no animations '{name}'");
        }

        return set;
    }
}
