using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A block of solid ground drawn with its biome's sprites. Its position is its top-left corner; the
/// body and the box collider hang below it. Neighbouring pieces at the same height merge by
/// <see cref="Extend"/>, so a long stretch of ground is one object (one tiled strip, no seams). Its top
/// carries a row of decorations. The top strip is tiled along the width from the corner down 16 px; the
/// body is tiled below the strip down to 2 px past the bottom of the box.
/// </summary>
public sealed class Ground : Component
{
    public const float TOP_HEIGHT = 16f;

    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public Biome? biome;
    public BoxCollider2D? collider;

    /// <summary>The tiled top strip and body; children of the piece, sized on every refresh.</summary>
    public SpriteRenderer? top;
    public SpriteRenderer? body;

    /// <summary>Width and height in cells.</summary>
    public int width;
    public int height;

    /// <summary>Size of the top strip in pixels.</summary>
    public Vector2 TopSize { get; private set; }

    /// <summary>Size of the body sprite in pixels (2 px taller than the box, so no seam shows below the top).</summary>
    public Vector2 BodySize { get; private set; }

    public Vector2 ColliderSize { get; private set; }

    /// <summary>Centre of the box relative to the top-left corner.</summary>
    public Vector2 ColliderOffset { get; private set; }

    /// <summary>World x of the right end.</summary>
    public float RightX => Transform.Position.X + width * Primitives.CELL;

    /// <summary>Raised after every change of size, for the views and colliders that follow it.</summary>
    public event Action? refreshed;

    /// <summary>Counts the pieces this object has been (a pooled ground is reused as a new piece), so a stale reference to an earlier piece is recognised.</summary>
    public int Serial { get; private set; }

    public void Init(int width, int height)
    {
        Serial++;
        biome = sessionData is null ? null : Biome.Get(Runtime.Resources, sessionData.Progress.biomeType);
        if (top is not null)
        {
            top.Sprite = TerrainArt.Get(Runtime, biome?.topSprite);
        }

        if (body is not null)
        {
            body.Sprite = TerrainArt.Get(Runtime, biome?.bodySprite);
        }

        this.width = width;
        this.height = height;
        BuildDecorRow(0, width);
        Refresh();
    }

    /// <summary>Moves the piece under <paramref name="parent"/> and widens it by <paramref name="addX"/> cells, decorating only the new cells.</summary>
    public void Extend(Transform? parent, int addX)
    {
        Transform.SetParent(parent, worldPositionStays: true);
        int start = width;
        width += addX;
        BuildDecorRow(start, addX);
        Refresh();
    }

    private void Refresh()
    {
        float w = width * Primitives.CELL;
        float h = height * Primitives.CELL;
        TopSize = new Vector2(w, TOP_HEIGHT);
        BodySize = new Vector2(w, h + 2f);
        ColliderSize = new Vector2(w, h);
        ColliderOffset = new Vector2(w / 2f, -h / 2f);
        if (collider is not null && (collider.Offset != ColliderOffset || collider.Size != ColliderSize))
        {
            // off while both values change, so the shape is built once rather than once per value
            bool on = collider.Enabled;
            collider.Enabled = false;
            collider.Offset = ColliderOffset;
            collider.Size = ColliderSize;
            collider.Enabled = on;
        }

        if (top is not null)
        {
            TerrainArt.Fill(top, Vector2.Zero, TopSize);
        }

        if (body is not null)
        {
            // the body's tiles start right under the strip, so its pattern carries on from the strip's dirt
            TerrainArt.Fill(body, new Vector2(0f, -TOP_HEIGHT), new Vector2(w, BodySize.Y - TOP_HEIGHT));
        }

        refreshed?.Invoke();
    }

    /// <summary>
    /// Walks the cells from <paramref name="start"/>: most stay bare, most of the rest get a small
    /// decoration, and now and then a large one takes three cells where three still fit.
    /// </summary>
    private void BuildDecorRow(int start, int count)
    {
        if (rng is null || biome is null)
        {
            return;
        }

        ObjectCreator? creator = ObjectCreator.Of(Runtime);
        int end = start + count;
        int i = start;
        while (i < end)
        {
            if (rng.GetChance(0.6f))
            {
                i++;
            }
            else if (rng.GetChance(0.9f))
            {
                PlaceDecor(creator, Prefabs.Decor, (i + 0.5f) * Primitives.CELL, large: false);
                i++;
            }
            else if (biome.largeDecorations.Count > 0 && i + 3 < end)
            {
                PlaceDecor(creator, Prefabs.DecorLarge, (i + 1.5f) * Primitives.CELL, large: true);
                i += 3;
            }

            // otherwise the same cell rolls again
        }
    }

    private void PlaceDecor(ObjectCreator? creator, Prefab template, float localX, bool large)
    {
        Vector3 p = Transform.Position;
        var at = new Vector3(p.X + localX, p.Y + biome!.yOffset, p.Z);
        Decor? decor = creator?.GetAs<Decor>(template, at, Transform.Parent);
        if (decor is not null)
        {
            decor.large = large;
            decor.Init(biome);
        }
    }
}
