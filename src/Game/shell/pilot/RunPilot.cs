using System.Numerics;
using Homeward.Catalog;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// Plays the run the way a person watching the screen would: it looks at the ground, walls and harmful
/// things ahead of the character (physics queries through <see cref="WorldReader"/>, from the position
/// and velocity the character publishes) and holds or lets go of the jump and attack keys. On the
/// ground it jumps for gaps, steps and hazards at the last good moment; in the air it follows its
/// own arc and spends an air jump when the arc ends in a pit, a wall or a hazard, and once a press of
/// jump no longer lifts the character it holds attack to float (an attack in the air stops the fall)
/// until the arc from there ends well; it attacks what can be destroyed in front of it; and it taps
/// jump when the character stands still in the air (the rescue bubble waits for a tap). Below full skill it reacts late, now and then not at all, and sometimes
/// lets go of a jump too soon, with every such slip drawn from a source seeded by the run seed.
/// </summary>
public sealed partial class RunPilot
{
    /// <summary>The fall the pilot expects of a jump, learned from the feel of the character.</summary>
    public const float GRAVITY_FEEL = 900f;

    /// <summary>The launch of a jump and how long holding the key keeps it up.</summary>
    public const float JUMP_SPEED_FEEL = 220f;
    public const float JUMP_BOOST_FEEL = 0.16f;

    /// <summary>A jump from the ground first lifts the body this far at once (off the floor it stands on).</summary>
    public const float LIFT_OFF_FEEL = 11f;

    /// <summary>How long the pilot holds a full jump, and a slip's short tap.</summary>
    public const float FULL_HOLD = 0.24f;
    public const float SHORT_HOLD = 0.05f;

    private const float LOOK_AHEAD = 280f;
    private const float SCAN_STEP = 8f;
    private const int SCAN_COUNT = 24;
    private const float BODY_HALF_WIDTH = 6f;
    private const float BLOCK_HALF = 12f;

    // an explosive block's blast, and the shot that sets it off, as a player learns them
    private const float BLAST_RADIUS_FEEL = 44f;
    private const float BLAST_TIME_FEEL = 0.1f;
    private const float SHOT_SPEED_FEEL = 380f;
    private const float BODY_HEIGHT = 15f;
    private const float ARC_STEP = 1f / 30f;
    private const int ARC_STEPS = 45;
    private const float ATTACK_COOLDOWN = 0.3f;
    private const float AIR_JUMP_COOLDOWN = 0.2f;
    private const float STILL_TIME = 0.3f;

    // how much sooner than the last moment a jump may be taken to keep clear of something above the take-off, and how far it is checked
    private const float EARLY_TAKE_OFF = 0.3f;
    private const int JUMP_CHECK_STEPS = 15;

    // a press of jump in the air that has not lifted the character this soon found no air jump left
    private const float AIR_JUMP_TELL = 0.1f;
    private const float AIR_JUMP_LIFT = 100f;
    private const float HOVER_HOLD = 0.1f;
    private const float FLOAT_LOOK = 0.35f;
    private const float FLOAT_ABOVE = 30f;

    // a harm the fall runs into is floated over this long before the fall would meet it (the shot takes a moment)
    private const float FLOAT_LEAD = 0.25f;
    private const float ATTACK_TIME_FEEL = 0.2f;
    private const float CEILING_LOOK = 8f;

    // how far down an enemy's top a falling body may first meet it and still land on it
    private const float TOP_LANDING = 6f;

    /// <summary>Seconds without moving after which the pilot reports the run as stuck.</summary>
    public const float STUCK_REPORT_TIME = 10f;

    private readonly Engine.Log log;
    private readonly WorldReader reader;
    private readonly PilotInputSource keys;
    private readonly SessionData session;
    private readonly RandomNumberGenerator rng = new();
    private readonly float[] ground = new float[SCAN_COUNT];

    private float now;
    private float lookTime;
    private float jumpReleaseAt;
    private float attackReleaseAt;
    private float lastAttack = float.NegativeInfinity;
    private float lastAirJump = float.NegativeInfinity;
    private float stillSince = float.NaN;
    private int arcFrame;
    private int lookFrame;
    private bool wasLookGrounded;
    private bool arcIsBad;

    // seconds on the arc followed last until it meets a harmful thing (infinity when it ends badly otherwise, or well)
    private float harmAhead = float.PositiveInfinity;

    // the pilot's judgement of the obstacle it is dealing with, drawn once per obstacle
    private int judgedObstacle = int.MinValue;
    private bool judgedMiss;
    private float judgedLateness;
    private bool judgedShortHold;
    private int judgedAirPhase = -1;
    private bool judgedAirMiss;
    private int airPhase;
    private bool wasGrounded;
    private bool jumpUpThisFrame;
    private bool watchingAirJump;
    private float airJumpFromVy;
    private bool outOfAirJumps;
    private Vector2 stillAt;
    private float stuckSince;

    public RunPilot(WorldReader reader, PilotInputSource keys, SessionData session, Engine.Log log)
    {
        this.log = log;
        this.reader = reader;
        this.keys = keys;
        this.session = session;
    }

    /// <summary>0 plays badly, 1 plays as well as the pilot can; in between, slips grow as the skill falls.</summary>
    public float Skill { get; set; } = 1f;

    /// <summary>Jumps pressed since the run began (a measure of how busy the pilot was).</summary>
    public int JumpPresses { get; private set; }

    public int AttackPresses { get; private set; }

    /// <summary>A new run: the slips of this run follow from its seed.</summary>
    public void BeginRun(int seed)
    {
        rng.Init(unchecked(seed * 31 + 17));
        judgedObstacle = int.MinValue;
        judgedAirPhase = -1;
        JumpPresses = 0;
        AttackPresses = 0;
        Release();
    }

    /// <summary>Lets go of every key (when the world stops or a screen opens).</summary>
    public void Release()
    {
        keys.ReleaseAll();
        jumpReleaseAt = 0f;
        attackReleaseAt = 0f;
        stillSince = float.NaN;
    }

    /// <summary>One frame of play: looks, then holds or lets go of the keys.</summary>
    public void Think(float realTime)
    {
        now = realTime;
        jumpUpThisFrame = false;
        if (keys.JumpHeld && now >= jumpReleaseAt)
        {
            // the key must be seen up for a frame before the next press counts as one
            keys.JumpHeld = false;
            jumpUpThisFrame = true;
        }

        if (keys.AttackHeld && now >= attackReleaseAt)
        {
            keys.AttackHeld = false;
        }

        if (!session.Vitals.isAlive)
        {
            keys.ReleaseAll();
            return;
        }

        Vector2 p = session.Progress.playerPosition;
        Vector2 v = session.Progress.playerVelocity;
        bool grounded = v.Y <= 1f && !float.IsNaN(reader.GroundBelow(p.X, p.Y + 2f, 4f));
        if (grounded != wasGrounded && !grounded)
        {
            airPhase++;
        }

        wasGrounded = grounded;
        if (grounded)
        {
            outOfAirJumps = false;
            watchingAirJump = false;
        }

        if (TapWhenStill(p, v, grounded))
        {
            return;
        }

        // a look at everything harmful from just behind to half a screen ahead, every other frame (things
        // move a few pixels a frame); on the ground the look starts just above the feet, in the air it
        // reaches down to the pits where the arc may end
        if (lookFrame++ % 2 == 0 || !grounded && wasLookGrounded)
        {
            float bottom = grounded ? p.Y - 3f : WorldReader.PIT_HEIGHT - 16f;
            reader.LookForHarm(new Vector2(p.X - 2f * BODY_HALF_WIDTH, bottom), new Vector2(p.X + LOOK_AHEAD, p.Y + 96f), now);
            lookTime = now;
            wasLookGrounded = grounded;
        }

        LookForTargets(p, v);
        if (grounded)
        {
            ThinkOnGround(p, v);
        }
        else
        {
            ThinkInAir(p, v);
        }
    }

    /// <summary>
    /// Not getting anywhere: held in the rescue bubble, asleep, or wedged against a corner. A person taps
    /// jump; so does the pilot, after a moment. True while the character hangs in the air without moving.
    /// </summary>
    private bool TapWhenStill(Vector2 p, Vector2 v, bool grounded)
    {
        if (Vector2.DistanceSquared(p, stillAt) > 1f)
        {
            stillAt = p;
            stillSince = now;
            stuckSince = now;
            return false;
        }

        // nothing a person could press gets the character out, on the ground or hanging in the air: say
        // so once, for the report
        if (now - stuckSince >= STUCK_REPORT_TIME)
        {
            log.Once(Engine.LogLevel.Warning, $"pilot-stuck:{session.seed}:{(int)p.X}", "pilot",
                $"the character has not moved for {STUCK_REPORT_TIME:0} s at ({p.X:0.0}, {p.Y:0.0}), level {session.Progress.level}, seed {session.seed}, although jump was pressed");
            stuckSince = float.PositiveInfinity;
        }

        if (float.IsNaN(stillSince))
        {
            stillSince = now;
        }

        float wait = STILL_TIME + (1f - Skill) * 0.4f;
        if (now - stillSince >= wait && !keys.JumpHeld)
        {
            // against a wall a person holds the jump to climb; in a bubble or asleep a tap does
            Press(grounded ? FULL_HOLD : SHORT_HOLD);
            stillSince = now;
            return true;
        }

        return !grounded && MathF.Abs(v.Y) < 1f;
    }

    /// <summary>Attacks a destructible harm in front, within the reach of the character's attack.</summary>
    private void LookForTargets(Vector2 p, Vector2 v)
    {
        // a shot in the air stops the fall for as long as it lasts, which spoils the arc being followed: in
        // the air the pilot shoots only early in a rise, when the shot is over before the top (and to float, on purpose)
        if (session.Vitals.energy.IsZero() || now - lastAttack < ATTACK_COOLDOWN || !wasGrounded && v.Y <= GRAVITY_FEEL * ATTACK_TIME_FEEL)
        {
            return;
        }

        float reach = AttackReach(session.characterType) + MathF.Max(v.X, 0f) * 0.15f;
        var min = new Vector2(p.X, p.Y - 6f);
        var max = new Vector2(p.X + reach, p.Y + BODY_HEIGHT + 18f);
        bool target = reader.FindHarm(min, max, p.X - BODY_HALF_WIDTH, out Harm harm) && harm.Destructible && !(harm.Bounceable && v.Y < 0f)
            && (!harm.Explosive || FarEnoughToBlowUp(harm.Bounds.Center.X - p.X, v.X));

        // a breakable block in the way (crates, explosives, dirt) is shot down rather than climbed; an
        // explosive one only while the blast cannot reach the character, otherwise it is jumped
        float wall = reader.WallAhead(p.X + BODY_HALF_WIDTH - 1f, p.Y + 6f, reach, out bool breakable, out bool explosive);
        target |= wall < reach && breakable && (!explosive || FarEnoughToBlowUp(wall + BODY_HALF_WIDTH + BLOCK_HALF, v.X));
        if (target && !ShotSetsOffBlast(p, v))
        {
            keys.AttackHeld = true;
            attackReleaseAt = now + 0.05f;
            lastAttack = now;
            AttackPresses++;
        }
    }

    private void ThinkOnGround(Vector2 p, Vector2 v)
    {
        if (keys.JumpHeld)
        {
            return;
        }

        float vx = MathF.Max(v.X, 60f);
        float feet = p.Y;

        // the ground profile ahead: NaN where there is nothing to stand on
        int gap = -1;
        int step = -1;
        float stepHeight = 0f;
        for (int i = 0; i < SCAN_COUNT; i++)
        {
            float x = p.X + BODY_HALF_WIDTH + (i + 0.5f) * SCAN_STEP;
            float g = reader.GroundBelow(x, feet + 40f, 200f);
            ground[i] = g;
            if (gap < 0 && float.IsNaN(g))
            {
                gap = i;
            }

            if (step < 0 && g > feet + 6f)
            {
                step = i;
                stepHeight = g - feet;
            }

            if (gap >= 0 || step >= 0)
            {
                break;
            }
        }

        float reach = SCAN_COUNT * SCAN_STEP;
        float wall = MathF.Min(reader.WallAhead(p.X + BODY_HALF_WIDTH - 1f, feet + 4f, reach), reader.WallAhead(p.X + BODY_HALF_WIDTH - 1f, feet + 12f, reach));

        // the most urgent reason to leave the ground, as (distance left before the take-off point, obstacle x)
        float urgency = float.PositiveInfinity;
        float obstacleX = 0f;
        if (gap >= 0)
        {
            // take off close to the edge: the jump then carries farthest
            float edge = gap * SCAN_STEP;
            Consider(edge - 4f, p.X + BODY_HALF_WIDTH + edge, ref urgency, ref obstacleX);
            Reason = "gap";
        }

        if (step >= 0)
        {
            float d = step * SCAN_STEP;
            if (Consider(d - vx * TimeToRise(stepHeight + 4f) - 2f, p.X + BODY_HALF_WIDTH + d, ref urgency, ref obstacleX)) Reason = "step";
        }

        if (wall < float.PositiveInfinity)
        {
            if (Consider(wall - vx * TimeToRise(40f) - 2f, p.X + BODY_HALF_WIDTH + wall, ref urgency, ref obstacleX)) Reason = "wall";
        }

        var min = new Vector2(p.X + BODY_HALF_WIDTH, feet - 4f);
        var max = new Vector2(p.X + BODY_HALF_WIDTH + reach, feet + BODY_HEIGHT + 10f);
        if (reader.FindHarm(min, max, p.X - BODY_HALF_WIDTH, out Harm harm))
        {
            float d = MathF.Max(0f, harm.Bounds.Min.X - (p.X + BODY_HALF_WIDTH));

            // something coming this way is met sooner: the distance to the meeting, as run by the character
            float toward = MathF.Max(-harm.Velocity.X, 0f);
            d *= vx / (vx + toward);
            float height = MathF.Max(harm.Bounds.Max.Y - feet, 4f);
            if (Consider(d - vx * TimeToRise(MathF.Min(height, 60f) + 6f) - 2f, harm.Bounds.Min.X, ref urgency, ref obstacleX)) Reason = "harm";
        }

        if (urgency == float.PositiveInfinity)
        {
            return;
        }

        Judge((int)MathF.Round(obstacleX / 12f));
        if (judgedMiss)
        {
            return;
        }

        // lateness: the take-off point slides toward the obstacle
        if (urgency <= -judgedLateness * vx)
        {
            // a full jump that would rise into something hanging over the way (a beam, a saw) is kept low
            bool low = judgedShortHold || JumpMeetsHarm(p, vx, 0f, FULL_HOLD) && !JumpMeetsHarm(p, vx, 0f, SHORT_HOLD);
            Press(low ? SHORT_HOLD : FULL_HOLD);
        }
        else if (urgency < vx * EARLY_TAKE_OFF && JumpMeetsHarm(p, vx, urgency, FULL_HOLD) && !JumpMeetsHarm(p, vx, 0f, FULL_HOLD))
        {
            // the jump at the last moment would rise into something (a saw over the edge): go a little early
            Press(FULL_HOLD);
        }
    }

    /// <summary>Whether a jump held for <paramref name="hold"/> and taken <paramref name="delay"/> pixels on from here rises or falls into a harmful thing in its first part.</summary>
    private bool JumpMeetsHarm(Vector2 p, float vx, float delay, float hold, bool fromGround = true)
    {
        float lift = fromGround ? LIFT_OFF_FEEL : 0f;
        for (int i = 1; i <= JUMP_CHECK_STEPS; i++)
        {
            float t = i * ARC_STEP;
            float x = p.X + delay + vx * t;
            float y = p.Y + lift + JumpHeightAfter(t, MathF.Min(hold, JUMP_BOOST_FEEL));
            var min = new Vector2(x - BODY_HALF_WIDTH, y);
            var max = new Vector2(x + BODY_HALF_WIDTH, y + BODY_HEIGHT);
            if (reader.FindHarm(min, max, min.X, Since() + delay / vx + t, out Harm harm) && !harm.Bounceable)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Seconds since the last look at the harmful things.</summary>
    private float Since() => MathF.Max(0f, now - lookTime);

    /// <summary>The height a jump held for <paramref name="boost"/> seconds has reached after <paramref name="t"/> seconds, as the pilot feels it.</summary>
    private static float JumpHeightAfter(float t, float boost)
    {
        if (t <= boost)
        {
            return JUMP_SPEED_FEEL * t;
        }

        float after = t - boost;
        return JUMP_SPEED_FEEL * boost + JUMP_SPEED_FEEL * after - 0.5f * GRAVITY_FEEL * after * after;
    }

    private static bool Consider(float distance, float x, ref float urgency, ref float obstacleX)
    {
        if (distance < urgency)
        {
            urgency = distance;
            obstacleX = x;
            return true;
        }

        return false;
    }

    /// <summary>The obstacle the pilot on the ground last meant to jump (gap, step, wall, harm), for whoever watches it play.</summary>
    public string Reason { get; private set; } = "";

    /// <summary>How long a held jump takes to rise <paramref name="height"/> pixels (the boost, then the arc).</summary>
    public static float TimeToRise(float height)
    {
        float boosted = JUMP_SPEED_FEEL * JUMP_BOOST_FEEL;
        if (height <= boosted)
        {
            return MathF.Max(height, 0f) / JUMP_SPEED_FEEL;
        }

        float rest = height - boosted;
        float disc = JUMP_SPEED_FEEL * JUMP_SPEED_FEEL - 2f * GRAVITY_FEEL * rest;

        // out of reach of one jump: go at the top of the arc, the air jump does the rest
        return JUMP_BOOST_FEEL + (disc <= 0f ? JUMP_SPEED_FEEL / GRAVITY_FEEL : (JUMP_SPEED_FEEL - MathF.Sqrt(disc)) / GRAVITY_FEEL);
    }

    /// <summary>The height of the first place to stand ahead, below the character; minus infinity when none is in sight.</summary>
    private float NextGroundAhead(Vector2 p)
    {
        for (float dx = SCAN_STEP; dx <= LOOK_AHEAD; dx += SCAN_STEP)
        {
            float g = reader.GroundBelow(p.X + BODY_HALF_WIDTH + dx, p.Y, 400f);
            if (!float.IsNaN(g))
            {
                return g;
            }
        }

        return float.NegativeInfinity;
    }

    private bool CeilingAbove(Vector2 p)
    {
        Vector2 head = p + new Vector2(BODY_HALF_WIDTH, BODY_HEIGHT);
        return reader.SegmentHit(head, head + new Vector2(0f, CEILING_LOOK), out _, out Vector2 normal) && normal.Y < -0.5f;
    }

    /// <summary>Whether holding this height for a moment carries the character into something harmful (a beam across the way).</summary>
    private bool FloatMeetsHarm(Vector2 p, Vector2 v)
    {
        var min = new Vector2(p.X, p.Y - 2f);
        var max = new Vector2(p.X + BODY_HALF_WIDTH + MathF.Max(v.X, 60f) * FLOAT_LOOK, p.Y + BODY_HEIGHT + 2f);
        return reader.FindHarm(min, max, p.X - BODY_HALF_WIDTH, out Harm harm) && !harm.Destructible;
    }

    /// <summary>True when the first harmful thing in the line of a shot is an explosive too close to set off.</summary>
    private bool ShotSetsOffBlast(Vector2 p, Vector2 v)
    {
        var min = new Vector2(p.X, p.Y);
        var max = new Vector2(p.X + AttackReach(session.characterType), p.Y + 10f);
        return reader.FindHarm(min, max, p.X - BODY_HALF_WIDTH, out Harm first) && first.Explosive
            && !FarEnoughToBlowUp(first.Bounds.Center.X - p.X, v.X);
    }

    /// <summary>
    /// Whether a shot at an explosive whose centre is <paramref name="distance"/> ahead leaves the character
    /// out of the blast: the shot flies while the character runs on, and the blast lingers a moment.
    /// </summary>
    public static bool FarEnoughToBlowUp(float distance, float vx)
    {
        float closing = MathF.Max(vx, 0f);
        float flight = distance / SHOT_SPEED_FEEL;
        return distance - closing * (flight + BLAST_TIME_FEEL) > BLAST_RADIUS_FEEL + BODY_HALF_WIDTH + 8f;
    }

    /// <summary>How far in front the character's attack reaches, as a player of that character learns.</summary>
    public static float AttackReach(CharacterType character) => character switch
    {
        CharacterType.Chicken => 220f,
        CharacterType.Cat => 30f,
        CharacterType.Frog => 110f,
        CharacterType.Bunny => 90f,
        _ => 60f,
    };

    private void Judge(int obstacle)
    {
        if (obstacle == judgedObstacle)
        {
            return;
        }

        judgedObstacle = obstacle;
        float clumsiness = 1f - Math.Clamp(Skill, 0f, 1f);
        judgedMiss = rng.GetChance(MissChance());
        judgedLateness = clumsiness * rng.GetFloat(0f, 0.2f);
        judgedShortHold = rng.GetChance(clumsiness * 0.3f);
    }

    private float MissChance()
    {
        float clumsiness = 1f - Math.Clamp(Skill, 0f, 1f);
        return clumsiness * clumsiness * 0.5f;
    }

    private void Press(float hold)
    {
        if (jumpUpThisFrame)
        {
            return;
        }

        keys.JumpHeld = true;
        jumpReleaseAt = now + hold;
        JumpPresses++;
    }
}
