using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Player;
using Homeward.Services;

namespace Homeward.World;

/// <summary>
/// The building blocks the world object templates share: pooling, a sprite holder, bodies, colliders,
/// and the combat parts: what harms the player (<see cref="HarmCollider"/>), what the player's attacks
/// destroy (<see cref="Hittable"/> passing its hits to a <see cref="Mortal"/>) and what pays out as an enemy.
/// </summary>
public static class TemplateKit
{
    public const string GLINT_SPRITE = "Objects/Glint";

    /// <summary>Marks the object as pooled and puts it on a layer.</summary>
    public static void Pooled(GameObject go, int layer = 0)
    {
        go.Layer = layer;
        go.AddComponent<Poolable>();
    }

    /// <summary>The "Sprite" child that holds the art (squishes and bumps move it, never the object).</summary>
    public static SpriteRenderer Sprite(GameObject go, string art, int sortingLayer = SortingLayers.Objects, bool animated = false, string child = "Sprite")
    {
        GameObject holder = go.Runtime.CreateObject(child, go.Transform);
        SpriteRenderer r = holder.AddComponent<SpriteRenderer>();
        r.SortingLayer = sortingLayer;
        r.Sprite = WorldKit.Sprite(go.Runtime, art);
        if (animated && WorldKit.Animations(go.Runtime, art) is { } set)
        {
            SpriteAnimator a = holder.AddComponent<SpriteAnimator>();
            a.Renderer = r;
            a.Animations = set;
        }

        return r;
    }

    /// <summary>A glint that flashes now and then at <paramref name="at"/> on something precious, above it in the effects layer.</summary>
    public static SpriteRenderer Glint(GameObject go, Vector3 at)
    {
        SpriteRenderer r = Sprite(go, GLINT_SPRITE, SortingLayers.Effects, animated: true, child: "Glint");
        r.Transform.LocalPosition = at;
        return r;
    }

    public static Rigidbody2D Body(GameObject go, RigidbodyType type, float gravityScale = 1f)
    {
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.FixedRotation = true;
        rb.GravityScale = gravityScale;
        return rb;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 size, Vector2 offset, bool trigger = false)
    {
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = trigger;
        return box;
    }

    public static CircleCollider2D Circle(GameObject go, float radius, bool trigger = false)
    {
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Makes the object destructible: a hittable that passes its hits on to a mortal of
    /// <paramref name="health"/>. Add it after the object's colliders, body and flash, which the mortal finds.
    /// </summary>
    public static Mortal Destructible(
        GameObject go, int health = 1, bool absorbs = true, bool indestructable = false, string? hitSound = null, string? killSound = null,
        string? injureSound = null)
    {
        Hittable hittable = go.AddComponent(new Hittable { absorbsAttack = absorbs, hitSoundRef = hitSound });
        return go.AddComponent(new Mortal
        {
            maxHealth = health, indestructable = indestructable, killSoundRef = killSound, injureSoundRef = injureSound, hittable = hittable,
        });
    }

    /// <summary>An enemy's body: hurt and defeat sounds of its own, and its hits land soft.</summary>
    public static Mortal EnemyBody(GameObject go, int health = 1, string? hitSound = null) =>
        Destructible(go, health: health, hitSound: hitSound, killSound: ObjectSounds.ENEMY_DEFEAT, injureSound: ObjectSounds.ENEMY_HIT);

    /// <summary>
    /// The glitter of a golden object: a looping sound that pans with its place on screen, switched on and
    /// off with the object's gold look.
    /// </summary>
    public static void GoldenSound(GameObject holder, GoldenEffect effect)
    {
        SoundByDistance sound = holder.AddComponent(new SoundByDistance { soundRef = new SoundReference(ObjectSounds.GOLDEN_SHIMMER) });
        sound.Enabled = false;
        effect.soundByDistance = sound;
    }

    /// <summary>A surface to bounce on that says so: a thump, or a spring for the big bounces.</summary>
    public static BounceSurface Bouncy(GameObject go, bool big = false) =>
        go.AddComponent(new BounceSurface { bigBounce = big, bounceSoundRef = big ? ObjectSounds.BOUNCE_BIG : ObjectSounds.BOUNCE });

    /// <summary>
    /// Connects the object's own reactions to its mortal's hit and kill (for the object's life: the
    /// mortal raises them only while it is active). Call it before adding an <see cref="Enemy"/>, whose
    /// kill gives the object back to its pool and so must come last.
    /// </summary>
    public static void Reacts(Mortal mortal, Action<AttackType>? onHit, Action<AttackType>? onKill)
    {
        if (onHit is not null)
        {
            mortal.hitEvent.AddListener(onHit);
        }

        if (onKill is not null)
        {
            mortal.killEvent.AddListener(onKill);
        }
    }

    /// <summary>Marks the object's collider as harming the player with <paramref name="type"/> from <paramref name="direction"/>.</summary>
    public static HarmCollider Harm(GameObject go, HarmType type, HarmDirection direction = HarmDirection.All)
    {
        return go.AddComponent(new HarmCollider { harmType = type, direction = direction, surface = go.GetComponent<BounceSurface>() });
    }

    /// <summary>
    /// The enemy's payout on death: its kill credited to the run, <paramref name="coins"/> coins and a
    /// star, then back to the pool; hits squash its sprite holder (and push it back when knockable).
    /// </summary>
    public static Enemy Enemy(GameObject go, int coins = 1, bool knockable = false)
    {
        go.AddComponent<CoinDropper>();
        go.AddComponent<StarDropper>();
        if (knockable)
        {
            go.AddComponent<Knockable>();
        }

        return go.AddComponent(new Enemy { coinCount = coins, spriteContainer = go.Transform.Find("Sprite") });
    }

    /// <summary>Pays coins and stars out of the object (blocks, chests, lamps, snowmen).</summary>
    public static void Droppers(GameObject go, Vector2 offset = default)
    {
        go.AddComponent(new CoinDropper { offset = offset });
        go.AddComponent(new StarDropper { offset = offset });
    }
}
