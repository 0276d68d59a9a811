using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A row of spikes on the ground or hanging from a ceiling. Upright spikes harm only a player coming down
/// or standing on them, hanging ones only a player rising into them; with the spike-breaking upgrade they
/// can be destroyed, and they follow that upgrade as it is gained or sold.
/// </summary>
public sealed class Spikes : Component, IFlagPlaceable
{
    public const string REMNANT_SPRITE = "Objects/Spikes/Remnant";

    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public bool flipped;
    public string remnantSprite = REMNANT_SPRITE;
    public HarmCollider? harmCollider;
    public Hittable? hittable;
    public Mortal? mortal;

    private Action<UpgradeType>? onUpgradeChange;

    /// <summary>Whether attacks break them (only with the spike-breaking upgrade).</summary>
    public bool destructible;

    public void Init(bool isFlipped)
    {
        flipped = isFlipped;
        Refresh();
    }

    public void Refresh()
    {
        destructible = sessionData?.HasUpgrade(UpgradeType.SpikeDestroy) == true;
        harmCollider?.SetHarmDirection(flipped ? HarmDirection.Down : HarmDirection.Up);
        if (mortal is not null)
        {
            mortal.indestructable = !destructible;
        }

        if (hittable is not null)
        {
            hittable.Enabled = destructible;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.FlipY = flipped;
        }
    }

    public void OnHit(AttackType attackType) => WorldKit.Particles(this, Particles.Slash, 1);

    public void OnKill(AttackType attackType)
    {
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.LeaveRemnant(this, remnantSprite);
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= WorldKit.Holder(this).GameObject.GetComponent<SpriteRenderer>();
        harmCollider ??= GetComponent<HarmCollider>();
        hittable ??= GetComponent<Hittable>();
        mortal ??= GetComponent<Mortal>();
        if (sessionData is not null)
        {
            onUpgradeChange = OnUpgradeChange;
            sessionData.applyUpgradeEvent += onUpgradeChange;
            sessionData.removeUpgradeEvent += onUpgradeChange;
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (sessionData is not null && onUpgradeChange is not null)
        {
            sessionData.applyUpgradeEvent -= onUpgradeChange;
            sessionData.removeUpgradeEvent -= onUpgradeChange;
        }
    }

    private void OnUpgradeChange(UpgradeType type)
    {
        // listened to for the object's whole life (a pooled row is enabled and disabled all the time): while disabled, enabling refreshes it
        if (type == UpgradeType.SpikeDestroy && Enabled && GameObject.ActiveInHierarchy)
        {
            Refresh();
        }
    }
}
