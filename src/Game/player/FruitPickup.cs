using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// Base of the pickups that react when their <see cref="Collectible"/> is collected: listens while active,
/// so a pooled one hears nothing while parked.
/// </summary>
public abstract class FruitPickup : Component
{
    public SessionData? sessionData;

    private Collectible? collectible;
    private Action? onCollect;

    public abstract void OnCollect();

    /// <summary>The puff every fruit makes when picked up.</summary>
    protected void PlayPickupEffects(string sound)
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("Dust", Transform.Position2, 3);
        fx.PlayParticles("Sparkle", Transform.Position2, 3);
        fx.PlaySound(sound);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        collectible = GetComponent<Collectible>();
        onCollect = OnCollect;
    }

    protected override void OnEnable() => collectible?.collectEvent.AddListener(onCollect!);

    protected override void OnDisable() => collectible?.collectEvent.RemoveListener(onCollect!);
}
