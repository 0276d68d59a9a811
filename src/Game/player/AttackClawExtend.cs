using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Physics;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>The cat's long claw from a full meter: a wide strike whose sparks turn lunar with the second attack upgrade.</summary>
public sealed class AttackClawExtend : Component
{
    public IRunState? sessionData;
    public ParticleEmitter? particleSystem;
    public BoxCollider2D? boxCollider;

    // this strike's own copies of the two spark looks, made on first use
    private ParticleEffect? lunarSparks;
    private ParticleEffect? normalSparks;

    /// <summary>A new look of the strike's sparks, stepped colours with full alpha: lunar blue, black, white.</summary>
    public static ParticleEffect LunarSparks() => MakeSparks(("#249FDE", 0.125f), ("#000000", 0.25f), ("#FFFFFF", 1f));

    /// <summary>A new look of the normal sparks: light blue, then white.</summary>
    public static ParticleEffect NormalSparks() => MakeSparks(("#20D6C7", 0.25f), ("#FFFFFF", 1f));

    private static ParticleEffect MakeSparks(params (string Colour, float Until)[] steps)
    {
        var effect = new ParticleEffect
        {
            sprite = "Particles/Dot",
            maxParticles = 24,
            shapeArc = 40f,
            shapeRotation = 0f,
            speedMin = 120f,
            speedMax = 220f,
            lifetimeMin = 0.15f,
            lifetimeMax = 0.3f,
            drag = 4f,
            colorStepped = true,
        };

        // a stepped gradient holds each colour up to the key's time
        float from = 0f;
        foreach ((string colour, float until) in steps)
        {
            effect.colorOverLifetime.Add(new GradientKey { t = from, color = colour });
            from = until;
        }

        return effect;
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        particleSystem ??= GameObject.GetComponentInChildren<ParticleEmitter>();
        boxCollider ??= GetComponent<BoxCollider2D>();
    }

    protected override void OnEnable()
    {
        bool lunar = sessionData?.HasUpgrade(UpgradeType.AttackEnhance2) == true;
        if (boxCollider is not null)
        {
            boxCollider.Size = lunar ? new Vector2(60f, 28f) : new Vector2(60f, 22f);
        }

        if (particleSystem is not null)
        {
            particleSystem.Transform.LocalRotation = lunar ? -72f : -54f;
            particleSystem.Setup(lunar ? lunarSparks ??= LunarSparks() : normalSparks ??= NormalSparks());
            particleSystem.Emit(12);
        }
    }
}
