/*
 * Simulates a balloon on a string and the fuel spent while gliding. Each Update moves the six
 * points, pins the first to the player, shortens stretched links outward from there, and puts the
 * balloon on the last point. SetInUse switches the glide and its sound, while Update burns fuel
 * and picks the sprite. Running out does not clear inUse here; callers can ask HasFuel.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// The balloon companion: tied to the player by a string of six points that floats up and never stretches
/// (it can go slack), with three seconds of gliding fuel that refill on every landing and bounce.
/// </summary>
public sealed class Balloon : Component, IUpdate
{
    public const string TEMPLATE = "Prefabs/Player/Balloon";
    public const float SEGMENT_LENGTH = 5f;
    public const int SEGMENT_COUNT = 6;
    public const float FUEL_SECONDS = 3f;

    public IRunState? sessionData;
    public LineRenderer? balloonString;
    public SpriteRenderer? spriteRenderer;
    public Sprite? spriteBig;
    public Sprite? spriteSmall;
    public Sprite? spriteDepleted;
    public IRunSoundInstance? soundInstance;
    public bool inUse;
    public FloatMeter fuel = new(FUEL_SECONDS);
    public readonly Vector2[] segmentPos = new Vector2[SEGMENT_COUNT];
    public readonly Vector2[] segmentPre = new Vector2[SEGMENT_COUNT];

    public static Balloon? Create(Runtime runtime, Vector3 position) =>
        WorldServices.Of(runtime).Create(TEMPLATE, position)?.GetComponent<Balloon>();

    public bool HasFuel() => fuel.current > 0f;

    public void Refuel() => fuel.SetToMax();

    /// <summary>
    /// Repeated calls with the same state do nothing, so a caller may set it every frame without
    /// restarting the sound.
    /// </summary>
    public void SetInUse(bool on)
    {
        if (on == inUse)
        {
            return;
        }

        inUse = on;
        if (on)
        {
            soundInstance?.Play();
        }
        else
        {
            soundInstance?.Stop();
        }
    }

    public void Kill()
    {
        SetInUse(false);
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("Dust", Transform.Position2, 3);
        fx.Release(GameObject);
    }

    public void Update()
    {
        float dt = Clock.DeltaTime;
        Vector2 gravity = PhysicsWorld.Get(Runtime).Gravity;
        for (int i = 0; i < SEGMENT_COUNT; i++)
        {
            Vector2 p = segmentPos[i];
            // Only a dt-sized share of the last step carries over: at dt 0.02, a 10-unit step adds
            // 0.2. Motion thus dies out quickly, leaving mostly the steady drift against gravity
            // added next.
            Vector2 next = p + (p - segmentPre[i]) * dt;
            next += gravity * -0.25f * dt;
            segmentPre[i] = p;
            segmentPos[i] = next;
        }

        // Must follow the free movement and precede the link pass, which treats this point as the
        // fixed end.
        segmentPos[0] = sessionData?.PlayerPosition ?? Transform.Position2;
        for (int i = 0; i < SEGMENT_COUNT - 1; i++)
        {
            Vector2 d = segmentPos[i + 1] - segmentPos[i];
            float length = d.Length();
            // A link 8 long has its outer point pulled back by 3, to 5; shorter links are left
            // slack. The test also keeps the division away from zero. Going outward, each link
            // starts from a point already corrected.
            if (length > SEGMENT_LENGTH)
            {
                segmentPos[i + 1] -= d / length * (length - SEGMENT_LENGTH);
            }
        }

        balloonString?.SetPoints(segmentPos);
        Transform.Position = new Vector3(segmentPos[SEGMENT_COUNT - 1], 0f);

        if (inUse)
        {
            SetSprite(spriteBig);
            soundInstance?.SetParameter("Height", fuel.GetProgress());
            fuel.Subtract(dt);
        }
        else
        {
            SetSprite(HasFuel() ? spriteSmall : spriteDepleted);
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        balloonString ??= GameObject.GetComponentInChildren<LineRenderer>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        spriteBig ??= SpriteLookup.Get(Runtime, "Objects/Balloon/Big");
        spriteSmall ??= SpriteLookup.Get(Runtime, "Objects/Balloon/Small");
        spriteDepleted ??= SpriteLookup.Get(Runtime, "Objects/Balloon/Depleted");
    }

    protected override void OnEnable()
    {
        soundInstance = IRunAudio.Of(Runtime).CreateInstance(PlayerSounds.BalloonActivate);
        inUse = false;
        fuel = new FloatMeter(FUEL_SECONDS);
        Vector2 at = Transform.Position2;
        // Both arrays get the same point, so the first step carries no motion over from an earlier
        // use.
        Array.Fill(segmentPos, at);
        Array.Fill(segmentPre, at);
    }

    protected override void OnDisable()
    {
        // The sound instance belongs to one enabled period: made in OnEnable, given back here.
        soundInstance?.Stop();
        soundInstance?.Release();
        soundInstance = null;
    }

    private void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }
}
