using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.LevelGen.Objects;

namespace Homeward.World;

/// <summary>
/// A one-way plank: solid from above along its top edge, passable from below. With ropes it hangs on
/// pillars reaching down out of the world and a rope sags 5 px between its ends. Its position is the
/// top-left corner of the plank, which is tiled along the width; pillars and rope are drawn behind it
/// (all three on child objects, so that placing their tiles never moves the platform).
/// </summary>
public sealed class Platform : Component
{
    public const int ROPE_SEGMENTS = 16;
    public const float ROPE_SAG = 5f;
    public const float PILLAR_EXTRA = 48f;

    public int width;
    public bool showRopes;
    public readonly Vector2[] ropePositions = new Vector2[ROPE_SEGMENTS];
    public readonly Vector2[] colliderPoints = new Vector2[2];
    public EdgeCollider2D? collider;
    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? pillars;
    public LineRenderer? rope;

    public Vector2 SpriteSize { get; private set; }

    /// <summary>Pillar size in pixels; shown only with ropes.</summary>
    public Vector2 PillarSize { get; private set; }

    public event Action? refreshed;

    public void Init(int width, bool showRopes)
    {
        this.width = width;
        this.showRopes = showRopes;
        Refresh();
    }

    private void Refresh()
    {
        float w = width * Grid.CELL;
        SpriteSize = new Vector2(w, Grid.CELL);
        colliderPoints[0] = Vector2.Zero;
        colliderPoints[1] = new Vector2(w, 0f);
        collider?.SetPoints(colliderPoints[0], colliderPoints[1]);
        PillarSize = showRopes ? new Vector2(w, Transform.Position.Y + PILLAR_EXTRA) : Vector2.Zero;
        int last = ROPE_SEGMENTS - 1;
        for (int i = 0; i < ROPE_SEGMENTS; i++)
        {
            float u = (2f * i - last) / last;
            ropePositions[i] = new Vector2(12f + (float)i / last * (w - 24f), (u * u - 1f) * ROPE_SAG);
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite ??= TerrainArt.Get(Runtime, TerrainArt.PLATFORM_SPRITE);
            TerrainArt.Fill(spriteRenderer, Vector2.Zero, SpriteSize);
        }

        if (pillars is not null)
        {
            pillars.Sprite ??= TerrainArt.Get(Runtime, TerrainArt.PILLARS_SPRITE);
            TerrainArt.Fill(pillars, Vector2.Zero, PillarSize);
        }

        if (rope is not null)
        {
            rope.SetPoints(ropePositions);
            rope.Visible = showRopes;
        }

        refreshed?.Invoke();
    }
}
