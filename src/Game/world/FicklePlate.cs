/*
 * Switches a plate between solid and passable with the run's jump count. Update polls the jump
 * watch each frame and calls OnJump, which has Refresh read the on state again and reapply sprite,
 * size and collider, then adds the bump, flash and sound. OnEnable resets the watch and refreshes,
 * and Init refreshes again once the width is known.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A one-way plate that is solid only every other jump: on after an even number of jumps in the run,
/// in step with the toggle spikes. Each jump bumps it; turning on it flashes and springs into place.
/// </summary>
public sealed class FicklePlate : Component, IUpdate, IWidthPlaceable
{
    public SessionData? sessionData;
    public Flashable? flashable;
    public SpriteRenderer? spriteRenderer;
    public EdgeCollider2D? collider;
    public string spriteOn = "Objects/FicklePlate/On";
    public string spriteOff = "Objects/FicklePlate/Off";
    public int width = 1;
    public readonly Vector2[] colliderPoints = new Vector2[2];
    public JumpWatch jumpWatch;

    public bool IsOn { get; private set; }

    public void Init(int cells)
    {
        // Zero and negative widths become one cell, so the edge below never shrinks to a point.
        width = Math.Max(1, cells);
        Refresh();
    }

    public void Refresh()
    {
        IsOn = JumpWatch.IsOn(sessionData);
        // A cell is 24 units wide. A width of 3 gives an edge from (0, 0) to (72, 0) and a tiled
        // sprite of 74 by 24.
        float w = width * 24f;
        if (spriteRenderer is not null)
        {
            WorldKit.SetSprite(spriteRenderer, IsOn ? spriteOn : spriteOff);
            spriteRenderer.DrawMode = SpriteDrawMode.Tiled;
            spriteRenderer.Size = new Vector2(w + 2f, 24f);
        }

        colliderPoints[0] = Vector2.Zero;
        colliderPoints[1] = new Vector2(w, 0f);
        if (collider is not null)
        {
            collider.SetPoints(colliderPoints);
            collider.Enabled = IsOn;
        }
    }

    public void Update()
    {
        if (jumpWatch.Poll(sessionData))
        {
            OnJump();
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        flashable ??= GetComponent<Flashable>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        collider ??= GetComponent<EdgeCollider2D>();
    }

    protected override void OnEnable()
    {
        // Starts the watch from the session as it is now, so that earlier jumps are not taken for
        // a new one.
        jumpWatch.Reset(sessionData);
        // The turn-on tween stretches Y, so a plate disabled in the middle of it would otherwise
        // come back at the wrong scale.
        Transform.LocalScale = Vector3.One;
        Refresh();
    }

    private void OnJump()
    {
        // Refresh overwrites IsOn, so the old value is kept to tell a real turn-on from a refresh
        // that leaves the plate on.
        bool wasOn = IsOn;
        Refresh();
        // the bump moves the sprite's holder, never the plate and its collider
        if (spriteRenderer is not null && spriteRenderer.GameObject != GameObject)
        {
            TransformAnimator.Bump(spriteRenderer.Transform, 3f, 0.2f, unscaled: false);
        }

        if (IsOn && !wasOn)
        {
            flashable?.Flash(0.1f);
            Runtime.Tweens.To(Transform, 1.5f, 1f, 0.15f, static (t, v) =>
            {
                var tr = (Transform)t;
                tr.LocalScale = new Vector3(tr.LocalScale.X, v, 1f);
            }).SetEase(Ease.CubicOut).SetLink(GameObject);
        }

        if (WorldKit.IsVisible(this))
        {
            WorldKit.Sound(this, IsOn ? ToggleSpike.TOGGLE_ON_SOUND : ToggleSpike.TOGGLE_OFF_SOUND);
        }
    }
}
