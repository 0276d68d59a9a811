using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// The sign at the start of each level: an arrow on the first level and on bonus levels, otherwise the
/// level number, with a question mark once the run has gone into hard mode. It spins when the player
/// brushes past and can be knocked down.
/// </summary>
public sealed class Signpost : Component, ITriggerListener
{
    public const string HARD_MODE_FORMAT = "{0}?";
    private static readonly System.Text.CompositeFormat hardModeFormat = System.Text.CompositeFormat.Parse(HARD_MODE_FORMAT);
    public const float EFFECT_HEIGHT = 16f;

    public SessionData? sessionData;
    public GameObject? arrow;
    public Transform? spriteContainer;
    public SpriteRenderer? spriteRenderer;
    public string defaultSprite = "Buildings/Signpost";
    public string brokenSprite = "Buildings/Signpost/Broken";
    public string remnantSprite = "Buildings/Signpost/Remnant";

    /// <summary>The text on the sign (empty while the arrow shows).</summary>
    public string label = "";

    public bool ShowsArrow => arrow?.ActiveSelf ?? label.Length == 0;

    /// <summary>What the sign says for a run's level and mode.</summary>
    public static string LabelFor(int level, bool bonus, bool hardMode)
    {
        if (level == 1 || bonus)
        {
            return "";
        }

        return hardMode ? string.Format(System.Globalization.CultureInfo.InvariantCulture, hardModeFormat, level) : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Refresh()
    {
        int level = sessionData?.Progress.level ?? 1;
        bool bonus = sessionData?.Progress.levelType == LevelType.Bonus;
        label = LabelFor(level, bonus, sessionData?.Progress.enteredHardMode == true);
        arrow?.SetActive(label.Length == 0);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.GetComponentInParent<IPlayerIdentity>() is null)
        {
            return;
        }

        WorldKit.Particles(this, Particles.Dust, 3, EFFECT_HEIGHT);
        Squish();
        Runtime.Tweens.To(spriteContainer!, 0f, 720f, 0.5f, static (t, v) =>
        {
            // a turn about the vertical axis, drawn as the width folding through zero
            var tr = (Transform)t;
            tr.LocalScale = tr.LocalScale with { X = MathF.Cos(v * MathF.PI / 180f) };
        }).SetEase(Ease.CubicOut).SetLink(GameObject);
    }

    public void OnHit(AttackType attackType)
    {
        Squish();
        WorldKit.SetSprite(spriteRenderer, brokenSprite);
    }

    public void OnKill(AttackType attackType)
    {
        WorldKit.Particles(this, Particles.Dust, 3, EFFECT_HEIGHT);
        WorldKit.Particles(this, Particles.WoodChip, 5, EFFECT_HEIGHT);
        WorldKit.LeaveRemnant(this, remnantSprite);
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteContainer ??= WorldKit.Holder(this);
        spriteRenderer ??= spriteContainer.GameObject.GetComponent<SpriteRenderer>();
        arrow ??= Transform.Find("Arrow")?.GameObject;
        if (sessionData is not null)
        {
            // from creation on, so a parked sign is already right when it comes back
            sessionData.levelUpEvent += Refresh;
        }
    }

    protected override void OnDestroy()
    {
        if (sessionData is not null)
        {
            sessionData.levelUpEvent -= Refresh;
        }
    }

    protected override void OnEnable()
    {
        WorldKit.SetSprite(spriteRenderer, defaultSprite);
        if (spriteContainer is not null)
        {
            spriteContainer.LocalRotation = 0f;
            spriteContainer.LocalScale = System.Numerics.Vector3.One;
        }

        Refresh();
    }

    private void Squish() => TransformAnimator.SquishWide(spriteContainer!, 0.3f, 0.2f, unscaled: false);
}
