/*
 * Heals the player by one health on touch and then gives the object back. Init picks the size's
 * sprite and drawing order and needs the renderer that Awake finds. OnTriggerEnter leads to
 * Collect, and the collected flag, cleared in OnEnable, lets each use of a pooled pumpkin heal
 * once.
 */
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>A pumpkin grown in a garden from the pumpkins bought at the market; picking it up heals one health.</summary>
public sealed class Pumpkin : Component, ITriggerListener
{
    public const string TEMPLATE = "Prefabs/Objects/Pumpkin";
    public const string COLLECT_SOUND = "event:/Objects/Pumpkin/Collect";

    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public string spriteSmall = "Objects/Pumpkin/Small";
    public string spriteBig = "Objects/Pumpkin/Big";
    public string spriteDefault = "Objects/Pumpkin";
    public bool collected;

    /// <summary>1 small (in front), 2 big (behind), anything else the default size (between).</summary>
    public void Init(int size)
    {
        WorldKit.SetSprite(spriteRenderer, size == 1 ? spriteSmall : size == 2 ? spriteBig : spriteDefault);
        if (spriteRenderer is not null)
        {
            spriteRenderer.SortingOrder = size == 1 ? 2 : size == 2 ? 0 : 1;
        }
    }

    public void OnTriggerEnter(Collider2D other)
    {
        // The player is looked for among the parents as well, since the touching collider may sit
        // on a child object.
        if (!collected && other.GameObject.GetComponentInParent<IPlayerIdentity>() is not null)
        {
            Collect();
        }
    }

    /// <summary>
    /// Does not test the flag itself, so a direct caller must check collected first.
    /// </summary>
    public void Collect()
    {
        // Set before anything else, so another of the player's colliders entering the trigger
        // cannot heal a second time. The release comes last, after the effects have used this
        // object.
        collected = true;
        sessionData?.AddHealth(1);
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, Particles.Sparkle, 5);
        WorldKit.Sound(this, COLLECT_SOUND);
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void OnEnable() => collected = false;
}
