using Stopwatch = Homeward.Foundation.Stopwatch;

namespace Homeward.Player;

/// <summary>
/// The player's jumping state and its rules: the coyote window after the last ground contact, the air
/// jumps left (with the assisted extra ones), the jump-boost window, the bounce buffer and whether a
/// vertical speed is being held with gravity off. The <see cref="Player"/> drives the body and the
/// look; it asks this motor what a press may do and tells it what happened.
/// </summary>
public sealed class PlayerMotor
{
    public Meter airJumps = new(1);
    public Stopwatch groundTimer, jumpTimer, bounceTimer;

    /// <summary>True while the balloon glide or the jump boost holds the vertical speed with gravity off.</summary>
    public bool isHoldingSpeed;

    // the speed held is the jump boost's, which also ends with its window
    internal bool isBoostHeld;

    /// <summary>The assisted extra air jumps the meter holds now.</summary>
    private int assistAirJumps;

    /// <summary>True for 0.1 s after the last ground contact (the coyote window); touching ground refills the air jumps.</summary>
    public bool IsGrounded
    {
        get => groundTimer.ElapsedUnder(Player.COYOTE_BUFFER_TIME);
        set
        {
            if (value)
            {
                groundTimer.RecordTime();
                airJumps.SetToMax();
            }
            else
            {
                groundTimer.Reset();
            }
        }
    }

    /// <summary>A new run of the character: its own air jumps, no assisted ones yet.</summary>
    public void Start(int airJumpCount)
    {
        airJumps = new Meter(airJumpCount);
        assistAirJumps = 0;
    }

    public bool IsInJumpBoostWindow(float jumpBoostMultiplier) => jumpTimer.ElapsedUnder(jumpBoostMultiplier * Player.JUMP_BOOST_TIME);

    /// <summary>Just after a bounce a press is ignored: the bounce itself launches the player.</summary>
    public bool IsBounceBuffered() => bounceTimer.ElapsedUnder(Player.BOUNCE_BUFFER_TIME);

    public void RecordBounce() => bounceTimer.RecordTime();

    public void RecordJump() => jumpTimer.RecordTime();

    /// <summary>Takes one air jump; false when none is left.</summary>
    public bool TryTakeAirJump()
    {
        if (airJumps.IsZero())
        {
            return false;
        }

        airJumps.Subtract(1);
        return true;
    }

    public void RefillAirJumps() => airJumps.SetToMax();

    /// <summary>The extra-jump upgrade taken or sold: one more air jump or one fewer (never below none); the meter refills either way.</summary>
    public void AddAirJumpCapacity(int delta)
    {
        airJumps.Max = delta >= 0 ? airJumps.max + delta : Math.Max(0, airJumps.max + delta);
        airJumps.SetToMax();
    }

    /// <summary>The assisted extra air jumps, added to (or taken from) the meter as soon as the setting changes.</summary>
    public void ApplyAssistAirJumps(int extra)
    {
        if (extra != assistAirJumps)
        {
            airJumps.Max = Math.Max(0, airJumps.max - assistAirJumps + extra);
            airJumps.SetToMax();
            assistAirJumps = extra;
        }
    }
}
