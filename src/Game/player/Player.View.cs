using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Player;

// What the frame shows: the animation state and its speed, the hat, the markers and the star glow.
public sealed partial class Player
{
    public static readonly Rgba STAR_GLOW_COLOUR = new(0.55f, 0.85f, 1f, 1f);
    public const string STAR_GLOW_SPRITE = "Particles/Glow";

    /// <summary>Width in pixels of the glow's sprite.</summary>
    public const float STAR_GLOW_DIAMETER = 20f;

    /// <summary>The animation state chosen this frame (one of <see cref="Animations"/>).</summary>
    public string AnimationState { get; private set; } = Animations.Run;

    private void UpdateView(float dt)
    {
        bool grounded = IsGrounded;
        string state;
        if (!sessionData.Vitals.isAlive || bubbleState is BubbleState.Animated or BubbleState.AwaitInput || isAsleep || tripRoutine.IsBusy())
        {
            state = grounded ? Animations.Dead : Animations.DeadAir;
        }
        else if (attackRoutine.IsReady())
        {
            state = grounded ? Animations.Run : Motor.airJumps.IsZero() ? Animations.Jumpless : GetVerticalSpeed() >= 0f ? Animations.Jump : Animations.Fall;
        }
        else
        {
            state = grounded ? Animations.Attack : Motor.airJumps.IsZero() ? Animations.JumplessAttack : Animations.AttackAir;
        }

        AnimationState = state;
        animator?.Play(state);
        if (grounded)
        {
            if (animator is not null)
            {
                animator.Speed = MathF.Abs(body?.Velocity.X ?? 0f) / 100f;
            }
        }
        else
        {
            if (animator is not null)
            {
                animator.Speed = 1f;
            }

            if (sessionData.Vitals.isAlive && timeData.IsGameTimeActive() && !bubbleFallRoutine.IsBusy())
            {
                sessionData.Stats.AddAirTime(dt);
            }
        }

        // the other characters' jumpless poses have no room for a hat
        bool hatShown = character.type == CharacterType.Chicken || state is not (Animations.Jumpless or Animations.JumplessAttack);
        playerHat?.SetVisible(hatShown);
        indicator?.SetActive(IsAboveScreenTop());
        stunStars?.SetActive(tripRoutine.IsBusy() || bubbleFallRoutine.IsBusy());

        float target = 0f;
        if (sessionData.StarPower.isStarPowerActive)
        {
            float progress = sessionData.GetStarActiveProgress();
            target = progress < 0f ? 0.5f : 0.5f + 0.5f * Math.Clamp(progress, 0f, 1f);
        }

        starGlowAmount += (target - starGlowAmount) * 0.1f;
        if (starGlow is not null)
        {
            float amount = Math.Clamp(starGlowAmount, 0f, 1f);
            starGlow.Color = STAR_GLOW_COLOUR.WithAlpha(0.2f * amount);
            // from 10 to 20 pixels across
            float scale = (5f + 5f * amount) * 2f / STAR_GLOW_DIAMETER;
            starGlow.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }
}
