/*
 * Sends a teleportable body that enters the trigger to the linked exit portal. Init links one
 * direction only, so a pair needs a call on each portal, and a portal without an exit ignores
 * whatever enters. OnTriggerEnter filters the body, counts the player's first use, plays the
 * effects on both portals and then moves the body. Awake fills the references left unset, and
 * OnEnable makes a reused portal fresh again.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.Engine.Particles;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// One of a linked pair of portals: anything that can be teleported and enters it comes out of the
/// other. The player's first trip through each portal counts (and, with the star-traveller upgrade, pays a star).
/// </summary>
public sealed class Portal : Component, ITriggerListener, IPortalPlaceable
{
    public const float PARTICLE_DRIFT = 100f;
    public const float SQUISH_FROM = 1.6f;
    public const float ANIMATION_TIME = 0.3f;
    public const float BEAM_WIDTH = 16f;
    public const float BEAM_TIME = 0.1f;
    public const string SOUND = "event:/Objects/Portal/ActivatePlayer";

    public SessionData? sessionData;
    public GameObject? exit;
    public bool playerHasUsed;
    public LineRenderer? beam;
    public Transform? squishContainer;
    public SpriteRenderer? portalSprite;
    public ParticleEmitter? particles;

    public void Init(GameObject exitPortal)
    {
        exit = exitPortal;
        if (particles is not null)
        {
            Vector2 d = exitPortal.Transform.Position2 - Transform.Position2;
            // Turns the emitter towards the exit, in degrees: an exit 50 px right and 50 px up
            // gives 45. The angle is worked out once, so both portals must be in place before Init
            // is called.
            particles.Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
    }

    public void OnTriggerEnter(Collider2D other)
    {
        // only the body's own collider carries it through: the player's wider pickup circle is no part of its body
        Teleportable? t = other.GameObject.GetComponent<Teleportable>();
        // A body that arrives at the exit lands inside that portal's trigger too; IsIgnoringPortal
        // is the check that can turn such an entry away, so that it does not bounce back and
        // forth.
        if (exit is null || t is null || !t.IsActiveAndEnabled || t.IsIgnoringPortal(GameObject))
        {
            return;
        }

        bool isPlayer = t.GameObject.GetComponentInParent<IPlayerIdentity>() is not null;
        if (isPlayer && !playerHasUsed)
        {
            // Kept per portal and set even without session data. A trip there and a trip back
            // therefore count once for each of the two portals, and further trips add neither a
            // count nor a star.
            playerHasUsed = true;
            if (sessionData is not null)
            {
                sessionData.Stats.CountPortalEntered();
                if (sessionData.HasUpgrade(Homeward.Catalog.UpgradeType.StarTraveller))
                {
                    sessionData.CollectStar();
                }
            }
        }

        Animate();
        // The exit only deforms; calling its Animate as well would draw a second beam over the
        // same line.
        exit.GetComponent<Portal>()?.Deform();
        t.Teleport(exit);
        WorldKit.Sound(this, SOUND);
    }

    /// <summary>The squish and the deform wave of a portal in use.</summary>
    public void Deform()
    {
        if (squishContainer is not null)
        {
            Runtime.Tweens.Scale(squishContainer, new Vector3(SQUISH_FROM, SQUISH_FROM, 1f), Vector3.One, ANIMATION_TIME).SetEase(Ease.CubicOut).SetLink(GameObject);
        }

        if (portalSprite is not null)
        {
            // The deform value goes through this renderer's parameter block and runs from full to
            // none, leaving the sprite undistorted at the end.
            Runtime.Tweens.To(portalSprite, 1f, 0f, ANIMATION_TIME, static (r, v) => ((Renderer)r).ParameterBlock.SetFloat(ShaderProperties.Deform, v)).SetLink(GameObject);
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        beam ??= GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        squishContainer ??= WorldKit.Holder(this);
        // Needs squishContainer, so it must stay below the line that finds it.
        portalSprite ??= squishContainer.GameObject.GetComponent<SpriteRenderer>();
        particles ??= GameObject.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        playerHasUsed = false;
        if (beam is not null)
        {
            beam.Visible = false;
        }
    }

    private void Animate()
    {
        Deform();
        if (beam is null || exit is null)
        {
            return;
        }

        // The points below are world positions; in local space the beam would be shifted by the
        // portal's own position.
        beam.WorldSpace = true;
        beam.SetPointCount(2);
        beam.SetPoint(0, Transform.Position2);
        beam.SetPoint(1, exit.Transform.Position2);
        beam.Visible = true;
        // The beam thins from 16 px to nothing in a tenth of a second. The last step, at width 0,
        // also hides it, so no other code has to switch it off.
        Runtime.Tweens.To(beam, BEAM_WIDTH, 0f, BEAM_TIME, static (b, w) =>
        {
            var line = (LineRenderer)b;
            line.StartWidth = w;
            line.EndWidth = w;
            line.Visible = w > 0f;
        }).SetLink(GameObject);
    }
}
