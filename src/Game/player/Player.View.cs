using Homeward.Catalog;

namespace Homeward.Player;

// The frame's look, told to the view: the animation state and its speed, the hat, the markers and the star glow.
public sealed partial class Player
{
    /// <summary>The animation state chosen this frame (one of <see cref="Animations"/>).</summary>
    public string AnimationState => View.AnimationState;

    private void UpdateView(float dt)
    {
        bool grounded = IsGrounded;
        bool down = !sessionData.Vitals.isAlive || Vitals.IsCarried() || isAsleep || tripRoutine.IsBusy();
        string state = View.ChooseState(grounded, down, Combat.IsAttacking(), Motor.airJumps.IsZero(), GetVerticalSpeed() >= 0f);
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

            if (sessionData.Vitals.isAlive && timeData.IsGameTimeActive() && !Vitals.bubbleFallRoutine.IsBusy())
            {
                sessionData.Stats.AddAirTime(dt);
            }
        }

        // the other characters' jumpless poses have no room for a hat
        bool hatShown = character.type == CharacterType.Chicken || state is not (Animations.Jumpless or Animations.JumplessAttack);
        playerHat?.SetVisible(hatShown);
        View.ShowMarkers(IsAboveScreenTop(), tripRoutine.IsBusy() || Vitals.bubbleFallRoutine.IsBusy());
        View.UpdateStarGlow(sessionData.StarPower.isStarPowerActive, sessionData.StarPower.isStarPowerActive ? sessionData.GetStarActiveProgress() : 0f);
    }
}
