using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// The few lookups every world object makes: the run's random source, its art by name, the effect and
/// sound services. Each answers quietly when the service is absent (a
/// headless test, a scene without sound), so an object never fails for want of a presentation layer.
/// </summary>
public static class WorldKit
{
    /// <summary>
    /// The random source of the rolls world objects make when they appear (chest, mushroom and crate
    /// kinds, apples): the run's global source, so a seed replays them, never the level source, whose
    /// draws lay out the level and must not shift when a pooled object wakes early.
    /// </summary>
    public static RandomNumberGenerator Random(SessionData? session) => session?.globalRNG ?? new RandomNumberGenerator(0);

    /// <summary>
    /// Whether the object waking now is only a copy being warmed in its pool: it rolls no kind, draws
    /// nothing from the run's random sources and counts nothing in the run until it is really placed.
    /// </summary>
    public static bool IsWarming(Runtime runtime) => ObjectCreator.Of(runtime)?.IsWarming == true;

    public static IWorldServices Fx(Runtime runtime) => WorldServices.Of(runtime);

    /// <summary>A sprite of the atlas by name; null headless, and a missing name is logged once.</summary>
    public static Sprite? Sprite(Runtime runtime, string name) => SpriteLookup.Get(runtime, name);

    public static SpriteAnimationSet? Animations(Runtime runtime, string name) => SpriteLookup.GetAnimations(runtime, name);

    public static void Particles(Component at, string effect, int count, float dy = 0f)
    {
        Vector2 p = at.Transform.Position2;
        Fx(at.Runtime).PlayParticles(effect, new Vector2(p.X, p.Y + dy), count);
    }

    public static void Sound(Component source, string eventPath) => Fx(source.Runtime).PlaySound(eventPath);

    public static void Shake(Runtime runtime, float strength) => CameraHelper.Of(runtime)?.Shake(strength);

    /// <summary>An object from the template at <paramref name="path"/> (from its pool where the scene pools); null without the template.</summary>
    public static GameObject? Create(Runtime runtime, string path, Vector3 position) => Fx(runtime).Create(path, position);

    /// <summary>Gives a pooled object back to its pool (destroyed where it has none).</summary>
    public static void Release(Component self) => Fx(self.Runtime).Release(self.GameObject);

    /// <summary>The enemy speed scale of the run, 1 without a run.</summary>
    public static float SpeedScale(SessionData? session) => session?.GetEnemySpeedScale() ?? 1f;

    /// <summary>The enemy time scale of the run, 1 without a run.</summary>
    public static float TimeScale(SessionData? session) => session?.GetEnemyTimeScale() ?? 1f;

    public static float PlayerX(SessionData? session) => session?.GetPlayerX() ?? float.NegativeInfinity;

    /// <summary>The player is within <paramref name="distance"/> pixels horizontally.</summary>
    public static bool PlayerWithin(SessionData? session, float x, float distance) =>
        session is not null && MathF.Abs(session.GetPlayerX() - x) < distance;

    /// <summary>Whether any part of the object's sprite shows on the screen (sounds of far objects stay quiet).</summary>
    public static bool IsVisible(Component c)
    {
        SpriteRenderer? r = c.GetComponent<SpriteRenderer>() ?? c.GameObject.GetComponentInChildren<SpriteRenderer>();
        if (r is null || !r.Visible)
        {
            return false;
        }

        Vector3 cam = Fx(c.Runtime).CameraPosition;
        Vector2 p = c.Transform.Position2;
        return MathF.Abs(p.X - cam.X) < GraphicsManager.GAME_WIDTH / 2f + 48f && MathF.Abs(p.Y - cam.Y) < GraphicsManager.GAME_HEIGHT / 2f + 48f;
    }

    /// <summary>Leaves the broken remains of <paramref name="source"/> where it stood, in its pose.</summary>
    public static void LeaveRemnant(Component source, string sprite) => Remnant.Spawn(source, Sprite(source.Runtime, sprite));

    /// <summary>The holder of an object's sprites (its "Sprite" child), which squishes and bumps move; the object itself when it has none.</summary>
    public static Transform Holder(Component c) => c.Transform.Find("Sprite") ?? c.Transform;

    /// <summary>Plays an animation state when the animator has its art (headless scenes have none).</summary>
    public static void Play(SpriteAnimator? animator, string state)
    {
        if (animator?.Animations is not null)
        {
            animator.Play(state);
        }
    }

    /// <summary>Sets a renderer's sprite by art name, keeping the old one when the art is absent.</summary>
    public static void SetSprite(SpriteRenderer? renderer, string name)
    {
        if (renderer is not null && Sprite(renderer.Runtime, name) is { } s)
        {
            renderer.Sprite = s;
        }
    }
}
