/*
 * Keeps the dash streak on the player and colours it for the current power. OnEnable chooses the
 * colour for sprite and trail, then places the streak at once; Update repeats the placing from the
 * shared player position. Without session data it is white and stays where it was created.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.Player;

/// <summary>The bunny's dash streak: rides on the player, white, yellow with the first attack upgrade, light blue in star power.</summary>
public sealed class AttackDash : Component, IUpdate
{
    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public TrailRenderer? trail;
    public Rigidbody2D? body;

    public void Update() => Follow();

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        trail ??= GetComponent<TrailRenderer>();
        body ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        // Order matters: star power is tested first, so it wins over the yellow of the upgrade.
        Rgba colour = sessionData switch
        {
            { StarPower.isStarPowerActive: true } => Colors.LIGHT_BLUE,
            not null when sessionData.HasUpgrade(UpgradeType.AttackEnhance1) => Colors.YELLOW,
            _ => Rgba.White,
        };
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = colour;
        }

        if (trail is not null)
        {
            trail.ColorGradient = new Gradient(false, (0f, colour), (1f, colour));
            trail.Clear();
        }

        Follow();
    }

    private void Follow()
    {
        if (sessionData is null)
        {
            return;
        }

        // One unit above the player: a player at (10, 20) puts the streak at (10, 21). Body and
        // transform both get the point, so the collider and the picture agree.
        Vector2 at = sessionData.Progress.playerPosition + new Vector2(0f, 1f);
        if (body is not null)
        {
            body.Position = at;
        }

        Transform.Position = new Vector3(at, 0f);
    }
}
