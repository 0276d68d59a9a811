using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.LevelGen;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>The building blocks the world object templates share: pooling, a sprite holder, bodies and colliders.</summary>
public static class TemplateKit
{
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
}
