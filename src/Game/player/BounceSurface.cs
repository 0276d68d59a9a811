using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Springs, mushrooms and enemy heads that a lander bounces off (see <see cref="Lander"/>).</summary>
public sealed class BounceSurface : Component
{
    public const float BOUNCE_SPEED = 260f;
    public const float BIG_BOUNCE_SPEED = 300f;

    public readonly BounceEvent bounceEvent = new();
    public IRunState? sessionData;
    public Hittable? hittable;

    /// <summary>
    /// The harm a bounce on it deals (a spiky mushroom), set on the template. Left empty where the
    /// object's harm is only for a touch from the side: landing on an enemy never hurts.
    /// </summary>
    public HarmCollider? harmCollider;
    public bool bigBounce;
    public string? bounceSoundRef;

    public HarmType HarmType => harmCollider?.HarmType ?? HarmType.None;

    public float GetBounceSpeed() => bigBounce ? BIG_BOUNCE_SPEED : BOUNCE_SPEED;

    public void Bounce(Lander lander)
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        var at = new Vector2(lander.Transform.Position.X, Transform.Position.Y);
        if (lander.IsPlayer() && sessionData?.HasUpgrade(UpgradeType.ScreenBlast) == true)
        {
            fx.PlaySound("MushroomBlast");
            fx.PlayParticles("BigBlast", at, 1);
            fx.BumpCamera(16f);
            fx.Create("Prefabs/Player/ScreenBlast", fx.CameraPosition);
        }
        else
        {
            float strength = 4f;
            if (hittable is not null)
            {
                fx.PlayParticles("Slam", at, 1);
                strength = 8f;
            }

            fx.BumpCamera(strength);
        }

        hittable?.Hit(lander.IsPlayer() ? AttackType.PlayerJumpOn : AttackType.OtherJumpOn);
        if (!string.IsNullOrEmpty(bounceSoundRef))
        {
            fx.PlaySound(bounceSoundRef);
        }

        bounceEvent.Invoke(lander.isPlayer);
    }

    protected override void Awake()
    {
        sessionData ??= IRunState.Of(Runtime);
        hittable ??= GetComponent<Hittable>();
    }
}
