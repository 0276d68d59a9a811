using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>
/// Marks a collider that hurts the player with a kind of harm, from the sides given by
/// <see cref="direction"/>. As a trigger it hurts the player on touch; on a solid body the player's own
/// contact handling asks it (a bounceable enemy does not hurt when landed on).
/// </summary>
public sealed class HarmCollider : Component, ITriggerListener
{
    public readonly GameEvent hitEvent = new();
    public HarmType harmType;
    public BounceSurface? surface;
    public HarmDirection direction;

    public HarmType HarmType => harmType;

    public bool HasBounceSurface() => surface is not null;

    public void SetHarmDirection(HarmDirection value) => direction = value;

    /// <summary>Whether the harm applies to a player moving vertically at <paramref name="vy"/>.</summary>
    public bool CheckDirection(float vy) => direction switch
    {
        HarmDirection.Up => vy <= 0f,
        HarmDirection.Down => vy >= 0f,
        _ => true,
    };

    public void HitObject(GameObject other)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        Player? player = other.GetComponentInParent<Player>();
        if (player is null || player.body is null || !CheckDirection(player.body.Velocity.Y))
        {
            return;
        }

        player.Vitals.Hit(harmType);
        hitEvent.Invoke();
    }

    void ITriggerListener.OnTriggerEnter(Collider2D other) => Touch(other);

    void ITriggerListener.OnTriggerStay(Collider2D other) => Touch(other);

    // only the player's body counts, not its pickup circle
    private void Touch(Collider2D other)
    {
        if (!other.IsTrigger)
        {
            HitObject(other.GameObject);
        }
    }

    protected override void Awake() => surface ??= GetComponent<BounceSurface>();
}
