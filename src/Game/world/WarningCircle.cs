using System.Numerics;
using System.Collections;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A translucent red disc marking the reach of a spinning hazard before the player gets there. It fades
/// out once the player is within 240 px, then gives itself back.
/// </summary>
public sealed class WarningCircle : Component, IRadiusPlaceable
{
    public const string TEMPLATE = "Prefabs/Objects/WarningCircle";
    public const float SPRITE_SIZE = 32f;
    public const float NEAR_DISTANCE = 240f;
    public const float FADE_TIME = 0.25f;
    public const float ALPHA = 0.5f;

    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public float radius;
    private Routine? routine;

    /// <summary>
    /// Counts the circle's appearances, so an owner can tell its own circle from the same pooled copy
    /// shown again for someone else.
    /// </summary>
    public int Appearance { get; private set; }

    public static WarningCircle? Spawn(Runtime runtime, Vector2 position, float radius)
    {
        WarningCircle? c = WorldKit.Create(runtime, TEMPLATE, new Vector3(position, 0f))?.GetComponent<WarningCircle>();
        c?.SetRadius(radius);
        return c;
    }

    public void SetRadius(float r)
    {
        radius = r;
        float scale = 2f * r / SPRITE_SIZE;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        routine = new Routine(this);
    }

    protected override void OnEnable()
    {
        Appearance++;
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = Colors.AlphaOf(Colors.RED, ALPHA);
        }

        routine!.Start(Show());
    }

    private IEnumerator Show()
    {
        while (!WorldKit.PlayerWithin(sessionData, Transform.Position.X, NEAR_DISTANCE))
        {
            yield return null;
        }

        for (float t = 0f; t < FADE_TIME; t += Clock.DeltaTime)
        {
            if (spriteRenderer is not null)
            {
                spriteRenderer.Color = Colors.AlphaOf(Colors.RED, ALPHA * (1f - t / FADE_TIME));
            }

            yield return null;
        }

        WorldKit.Release(this);
    }
}
