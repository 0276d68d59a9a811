/*
 * Shows a bubble that can be parented to another transform and pops on request. Pop starts a
 * routine that squashes and flashes the bubble, waits 0.1 seconds, then bursts it into particles
 * and releases the object.
 */
using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.Player;

/// <summary>The recovery bubble drawn around the player; it moves with the player and pops with a squash and a splash.</summary>
public sealed class BubbleBarrier : Component
{
    public const string TEMPLATE = "Prefabs/Player/BubbleBarrier";

    public Flashable? flashable;
    public SpriteRenderer? spriteRenderer;

    /// <summary>
    /// Set in Awake, so Pop and IsPopping may be used only after that.
    /// </summary>
    private Routine popRoutine = null!;

    public bool IsPopping => popRoutine.IsBusy();

    public static BubbleBarrier? Create(Runtime runtime, Vector3 position, Transform? parent) =>
        WorldServices.Of(runtime).Create(TEMPLATE, position, parent)?.GetComponent<BubbleBarrier>();

    public void Pop() => popRoutine.Start(PopRoutine());

    protected override void Awake()
    {
        flashable ??= GetComponent<Flashable>();
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        popRoutine = new Routine(this);
    }

    private IEnumerator PopRoutine()
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlaySound(PlayerSounds.RecoveryBubblePop);
        TransformAnimator.SquishWide(spriteRenderer?.Transform ?? Transform, 0.5f, 0.1f, false);
        flashable?.Flash(0.1f);
        // Lets the squash and flash be seen before the object goes.
        yield return Wait.Seconds(0.1f);
        // Read after the wait, because the bubble may have moved with its parent meanwhile.
        Vector2 at = Transform.Position2;
        fx.PlayParticles("Bubbles", at, 3);
        fx.PlayParticles("BubblePop", at, 8);
        fx.PlayParticles("Burst", at, 1);
        fx.Release(GameObject);
    }
}
