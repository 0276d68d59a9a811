using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>
/// What the player's frame shows besides the body's own sprite: the animation state chosen from the
/// player's situation, the marker above the screen's top, the stun stars and the star-power glow, which
/// eases toward its target a tenth of the way each frame. The <see cref="Player"/> tells it the
/// situation each frame; it keeps the glow's eased amount and the state last chosen.
/// </summary>
public sealed class PlayerView
{
    public static readonly Rgba STAR_GLOW_COLOUR = new(0.55f, 0.85f, 1f, 1f);
    public const string STAR_GLOW_SPRITE = "Particles/Glow";

    /// <summary>Width in pixels of the glow's sprite.</summary>
    public const float STAR_GLOW_DIAMETER = 20f;

    public GameObject? stunStars, indicator;
    public SpriteRenderer? starGlow;
    private float starGlowAmount;

    /// <summary>The animation state chosen this frame (one of <see cref="Animations"/>).</summary>
    public string AnimationState { get; private set; } = Animations.Run;

    /// <summary>
    /// Chooses the animation state: the limp poses while down (dead, bubbled, asleep, tripping), the run
    /// and air poses between attacks (jumpless once no air jump is left), the attack poses during one.
    /// </summary>
    public string ChooseState(bool grounded, bool down, bool attacking, bool noAirJumps, bool rising)
    {
        string state;
        if (down)
        {
            state = grounded ? Animations.Dead : Animations.DeadAir;
        }
        else if (!attacking)
        {
            state = grounded ? Animations.Run : noAirJumps ? Animations.Jumpless : rising ? Animations.Jump : Animations.Fall;
        }
        else
        {
            state = grounded ? Animations.Attack : noAirJumps ? Animations.JumplessAttack : Animations.AttackAir;
        }

        AnimationState = state;
        return state;
    }

    public void ShowMarkers(bool aboveScreenTop, bool stunned)
    {
        indicator?.SetActive(aboveScreenTop);
        stunStars?.SetActive(stunned);
    }

    /// <summary>
    /// Eases the glow toward half strength at the start of star power, rising to full with the power
    /// left, and to nothing without it; drawn from 10 to 20 pixels across.
    /// </summary>
    public void UpdateStarGlow(bool starPowerActive, float progress)
    {
        float target = 0f;
        if (starPowerActive)
        {
            target = progress < 0f ? 0.5f : 0.5f + 0.5f * Math.Clamp(progress, 0f, 1f);
        }

        starGlowAmount += (target - starGlowAmount) * 0.1f;
        if (starGlow is not null)
        {
            float amount = Math.Clamp(starGlowAmount, 0f, 1f);
            starGlow.Color = STAR_GLOW_COLOUR.WithAlpha(0.2f * amount);
            float scale = (5f + 5f * amount) * 2f / STAR_GLOW_DIAMETER;
            starGlow.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }
}
