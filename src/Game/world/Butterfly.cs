using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.World;

/// <summary>
/// A butterfly fluttering in a small loop about the point where it was placed: its wings show open or
/// closed by the beat, and it faces the way it is flying.
/// </summary>
public sealed class Butterfly : Component, IUpdate
{
    public float radius = 6f;
    public float speed = 1.3f;
    public SpriteRenderer? spriteRenderer;

    /// <summary>Wings open and wings closed: the sprite's two frames.</summary>
    public Sprite? wingsOpen;
    public Sprite? wingsClosed;
    private Vector3 home;
    private float phase;

    /// <summary>The wing beat, 0 to 1, for the view.</summary>
    public float Wing { get; private set; }

    protected override void OnEnable()
    {
        wingsOpen ??= TerrainArt.Get(Runtime, TerrainArt.BUTTERFLY_SPRITE);
        wingsClosed ??= TerrainArt.Get(Runtime, TerrainArt.BUTTERFLY_SPRITE + ":1");
        home = Transform.Position;
        // the phase follows from the position so that neighbours do not beat in step
        phase = home.X * 0.37f;
    }

    public void Update()
    {
        phase += Clock.DeltaTime * speed;
        float t = phase * MathF.Tau;
        Transform.Position = home + new Vector3(radius * MathF.Sin(t), radius * 0.5f * MathF.Sin(2f * t), 0f);
        Wing = 0.5f + 0.5f * MathF.Sin(t * 8f);
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = Wing >= 0.5f ? wingsOpen : wingsClosed ?? wingsOpen;

            // the loop's x speed has the sign of cos t: face left on the way back
            spriteRenderer.FlipX = MathF.Cos(t) < 0f;
        }
    }

    /// <summary>The flutter's centre, which <see cref="OnEnable"/> takes from where the butterfly was placed.</summary>
    public Vector3 Home => home;
}
