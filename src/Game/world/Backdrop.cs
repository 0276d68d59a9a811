using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.LevelGen;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A tiled sprite sized by the layout: the room below a ceiling slab (filled down from the object's
/// corner) or a fence (standing up from it). Its tile is the biome's, looked up on every resize, as a
/// pooled backdrop may be placed again in another biome.
/// </summary>
public sealed class Backdrop : Component, IResizable
{
    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;

    /// <summary>Which of the biome's sprites this backdrop draws with.</summary>
    public BackdropKind kind;

    public Vector2 Size { get; private set; }

    public void Resize(Vector2 size)
    {
        Size = size;
        if (spriteRenderer is null)
        {
            return;
        }

        Biome? biome = sessionData is null ? null : Biome.Get(Runtime.Resources, sessionData.Progress.biomeType);
        spriteRenderer.Sprite = TerrainArt.Get(Runtime, kind == BackdropKind.Fence ? biome?.fenceSprite : biome?.tunnelSprite);

        // a fence stands on the ground at its corner; a tunnel's room hangs down from the slab above
        Vector2 topLeft = kind == BackdropKind.Fence ? new Vector2(0f, size.Y) : Vector2.Zero;
        TerrainArt.Fill(spriteRenderer, topLeft, size);
    }
}
