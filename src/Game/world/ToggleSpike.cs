using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A spiked pillar that switches with every jump, in step with the fickle plates: on (solid and
/// harmful) after an even number of jumps in the run, off after an odd number. It reaches up to the
/// ceiling above its base, or eight cells at most.
/// </summary>
public sealed class ToggleSpike : Component, IUpdate
{
    public const float MAX_HEIGHT = 192f;
    public const float SPRITE_WIDTH = 32f;
    public const float SOLID_WIDTH = 20f;
    public const float HARM_WIDTH = 28f;
    public const string TOGGLE_ON_SOUND = "event:/Objects/FicklePlate/ToggleOn";
    public const string TOGGLE_OFF_SOUND = "event:/Objects/FicklePlate/ToggleOff";

    public SessionData? sessionData;
    public int height = 1;
    public SpriteRenderer? spriteRenderer;
    public string spriteOn = "Objects/ToggleSpike/On";
    public string spriteOff = "Objects/ToggleSpike/Off";
    public BoxCollider2D? solidCollider;
    public BoxCollider2D? harmCollider;
    public Flashable? flashable;
    public JumpWatch jumpWatch;

    public bool IsOn { get; private set; }

    public void Update()
    {
        if (jumpWatch.Poll(sessionData))
        {
            OnJump();
        }
    }

    /// <summary>The pillar's height in cells: up to the first solid above the base, halves to even.</summary>
    public static int MeasureHeight(PhysicsWorld world, Vector2 basePoint)
    {
        float d = PhysicsUtil.DistanceToSolid(world, basePoint + Vector2.UnitY, Vector2.UnitY, MAX_HEIGHT);
        return (int)Math.Round(d / 24f, MidpointRounding.ToEven);
    }

    public void Refresh()
    {
        IsOn = JumpWatch.IsOn(sessionData);
        float h = height * 24f;
        if (spriteRenderer is not null)
        {
            WorldKit.SetSprite(spriteRenderer, IsOn ? spriteOn : spriteOff);
            spriteRenderer.DrawMode = SpriteDrawMode.Tiled;
            spriteRenderer.Size = new Vector2(SPRITE_WIDTH, h);
        }

        SetBox(solidCollider, SOLID_WIDTH, h);
        SetBox(harmCollider, HARM_WIDTH, h);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        flashable ??= GetComponent<Flashable>();
    }

    protected override void OnEnable()
    {
        height = MeasureHeight(PhysicsWorld.Get(Runtime), Transform.Position2);
        jumpWatch.Reset(sessionData);
        Transform.LocalScale = Vector3.One;
        Refresh();
    }

    private void OnJump()
    {
        Refresh();
        float from = IsOn ? 2f : 1.5f;
        if (IsOn)
        {
            flashable?.Flash(0.1f);
        }

        Runtime.Tweens.To(Transform, from, 1f, 0.15f, static (t, v) =>
        {
            var tr = (Transform)t;
            tr.LocalScale = new Vector3(v, tr.LocalScale.Y, 1f);
        }).SetEase(Ease.CubicOut).SetLink(GameObject);
        if (WorldKit.IsVisible(this))
        {
            WorldKit.Sound(this, IsOn ? TOGGLE_ON_SOUND : TOGGLE_OFF_SOUND);
        }
    }

    private void SetBox(BoxCollider2D? box, float width, float h)
    {
        if (box is null)
        {
            return;
        }

        box.Size = new Vector2(width, h);
        box.Offset = new Vector2(0f, h / 2f);
        box.Enabled = IsOn;
    }
}
