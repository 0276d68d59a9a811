using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.Particles;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Services;

using Stopwatch = Homeward.Foundation.Stopwatch;
using Timer = Homeward.Foundation.Timer;

namespace Homeward.Player;

/// <summary>
/// The character the user plays. It runs right on its own; the jump and attack buttons become ground
/// jumps, air jumps, variable jump height, hovering and attacks. It recovers the character from pits,
/// handles trips, bounces, the tutorial's sleep and the star-power change, picks the animation state
/// every frame and publishes its position and velocity into the run for every other object.
/// It is composed of collaborators: the jumping state and its rules (coyote window, air jumps, boost
/// window, bounce buffer) are its <see cref="PlayerMotor"/>; the attacks its <see cref="PlayerCombat"/>;
/// hits, invincibility, the star-power change and the recovery from pits its <see cref="PlayerVitals"/>;
/// the clouds, teapot, shield and balloon its <see cref="PlayerCompanions"/>; what the frame shows
/// besides the sprite its <see cref="PlayerView"/>. The combat's and the vitals' routines run on this
/// component. The rest lives in partial files: motion and jumps (<c>Player.Motion</c>), contacts
/// (<c>Player.Contacts</c>), the frame's look told to the view (<c>Player.View</c>) and the hat, the
/// snapshots and the run's event receivers (<c>Player.RunEvents</c>).
/// Lifecycle: Awake creates the trip's slot and subscribes to the run; OnEnable reads the character and starts
/// running; OnDisable stops the long sounds; OnDestroy unsubscribes.
/// </summary>
public sealed partial class Player : Contacter, IPlayerIdentity, IUpdate
{
    public const float MOVE_FORCE = 400f;
    public const float JUMP_SPEED = 220f;
    public const float HIGH_JUMP_SPEED = 440f;
    public const float JUMP_BOOST_TIME = 0.16f;
    public const float BALLOON_FALL_SPEED = 30f;
    public const float BALLOON_RISE_SPEED = 30f;
    public const float PICKUP_RADIUS = 12f;
    public const float PICKUP_RADIUS_UPGRADE = 48f;
    public const float FALL_THRESHOLD = -48f;
    public const float RECOVERY_HEIGHT = -24f;
    public const float COYOTE_BUFFER_TIME = 0.1f;
    public const float LAND_BUFFER_TIME = 0.05f;
    public const float BOUNCE_BUFFER_TIME = 0.06f;
    public const float SCREEN_TOP = 160f;
    public const float RUN_DRAG = 0.2f;

    public SessionData sessionData = null!;
    private IRunProfile? cloudData;
    private TimeData timeData = null!;
    private RandomNumberGenerator rng = null!;
    private CoinDropper? coinDropper;
    public SpriteRenderer? spriteRenderer;
    public SpriteAnimator? animator;
    private KinematicDrag? kinematicDrag;
    public Lander? lander;
    public PlayerHat? playerHat;
    public ParticleEmitter? starRingParticles, starDotParticles, starSpiralParticles, dashDustParticles, sleepParticles;
    public CircleCollider2D? coinPullCollider;
    public Character character = new();
    private Routine tripRoutine = null!;
    private Stopwatch bananaTimer, speedUpTimer;
    private Timer tripTimer;
    public bool isAsleep;

    public int snapshotCount;
    private float farthestJumpCoinX = float.NegativeInfinity;
    private IRunSoundInstance? stunSoundInstance, jumpSoundInstance, runSoundInstance;

    /// <summary>The gravity the character falls with, whatever the world's (see docs/player-feel.md).</summary>
    public float fallGravity = 900f;

    private PlayerEvents events = null!;
    private Action? onGameStart, onShopEnter, onDie, onLevelUp, onStarCollect, onStarPowerChange, onShieldChange, onTeapotChange, onLand;
    private Action<UpgradeType>? onApplyUpgrade, onRemoveUpgrade;
    private Action<HarmType>? onBounce;

    /// <summary>Raised by the pause action; the game's controls listen.</summary>
    public event Action? pauseEvent;

    private Controls? controls;
    private Action? onPauseRequest;

    public PlayerEvents Events => events;

    public Player()
    {
        Input = new PlayerInput(OnJumpInput, OnAttackInput, OnPauseInput);
        Combat = new PlayerCombat(this);
        Vitals = new PlayerVitals(this);
        Companions = new PlayerCompanions(this);
    }

    /// <summary>The jump, attack and pause buttons.</summary>
    public PlayerInput Input { get; }

    /// <summary>The jumping state: coyote window, air jumps, the boost window and the held speed.</summary>
    public PlayerMotor Motor { get; } = new();

    /// <summary>The attacks: the press, each character's attack and its repeat, the reload, the dash.</summary>
    public PlayerCombat Combat { get; }

    /// <summary>Hits, invincibility, the star-power change, the fall into a pit and the recovery bubble.</summary>
    public PlayerVitals Vitals { get; }

    /// <summary>The clouds, the mini teapot, the shield's ring and the balloon.</summary>
    public PlayerCompanions Companions { get; }

    /// <summary>The look besides the body's sprite: animation state, markers, star glow.</summary>
    public PlayerView View { get; init; } = new();

    /// <summary>True for 0.1 s after the last ground contact (the coyote window).</summary>
    public bool IsGrounded
    {
        get => Motor.IsGrounded;
        set => Motor.IsGrounded = value;
    }

    public bool IsAlive => sessionData.Vitals.isAlive;

    public bool IsPlayerInputAllowed() =>
        sessionData.Vitals.isAlive && timeData.IsPlayerInputAllowed() && Vitals.bubbleState != BubbleState.Animated && !tripRoutine.IsBusy() && !Combat.isDashing;

    public bool IsJumpHeld() => Input.IsJumpHeld();

    public bool IsAttackHeld() => Input.IsAttackHeld();

    public bool IsAboveScreenTop() => body is not null && body.Position.Y > SCREEN_TOP;

    public float GetVerticalSpeed() => body?.Velocity.Y ?? 0f;

    public void SetHorizontalSpeed(float speed)
    {
        if (body is not null)
        {
            body.Velocity = new Vector2(speed, body.Velocity.Y);
        }
    }

    public void SetVerticalSpeed(float speed)
    {
        if (body is not null)
        {
            body.Velocity = new Vector2(body.Velocity.X, speed);
        }
    }

    /// <summary>Dashing, star power and the bubble break what the player touches instead of hurting it.</summary>
    public bool CanKillOnTouch() => Combat.isDashing || sessionData.StarPower.isStarPowerActive || Vitals.IsInBubble();

    internal TimeData TimeData => timeData;

    internal RandomNumberGenerator Rng => rng;

    /// <summary>
    /// Makes this player the receiver of a map's "Jump", "Attack" and "Pause" actions, whose pressed
    /// state also answers <see cref="IsJumpHeld"/> and <see cref="IsAttackHeld"/>.
    /// </summary>
    public void BindInput(InputActionMap map) => Input.Bind(map);

    private void OnJumpInput()
    {
        if (IsPlayerInputAllowed())
        {
            OnJumpPress();
        }
    }

    private void OnAttackInput()
    {
        if (IsPlayerInputAllowed())
        {
            Combat.OnAttackPress(0);
        }
    }

    private void OnPauseInput()
    {
        if (IsPlayerInputAllowed())
        {
            pauseEvent?.Invoke();
        }
    }

    /// <summary>For the on-screen attack button.</summary>
    public void OnFirstAttackPress() => Combat.OnAttackPress(0);

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime)!;
        if (sessionData is null)
        {
            Runtime.Log.Error("player", "the player needs the run state in the runtime's services");
            Enabled = false;
            return;
        }

        timeData ??= sessionData.timeData;
        cloudData ??= sessionData.cloudData;
        rng ??= sessionData.globalRNG;
        events = PlayerEvents.Of(Runtime);
        coinDropper ??= GetComponent<CoinDropper>();
        kinematicDrag ??= GetComponent<KinematicDrag>();
        Vitals.Awake();
        lander ??= GetComponent<Lander>();
        animator ??= GameObject.GetComponentInChildren<SpriteAnimator>();
        spriteRenderer ??= animator?.Renderer ?? GameObject.GetComponentInChildren<SpriteRenderer>();
        playerHat ??= GameObject.GetComponentInChildren<PlayerHat>();

        // 1. the trip's routine slot (the combat's and the vitals' are their own); timers start cleared, no companions
        tripRoutine = new Routine(this);

        // 2. the run's events
        onGameStart = OnGameStart;
        onShopEnter = OnShopEnter;
        onDie = OnDie;
        onLevelUp = OnLevelUp;
        onStarCollect = OnStarCollect;
        onStarPowerChange = Vitals.OnStarPowerChange;
        onShieldChange = Companions.OnShieldChange;
        onTeapotChange = Companions.OnTeapotChange;
        onApplyUpgrade = OnApplyUpgrade;
        onRemoveUpgrade = OnRemoveUpgrade;
        sessionData.gameStartEvent += onGameStart;
        sessionData.shopEnterEvent += onShopEnter;
        sessionData.dieEvent += onDie;
        sessionData.levelUpEvent += onLevelUp;
        sessionData.starCollectEvent += onStarCollect;
        sessionData.starPowerChangeEvent += onStarPowerChange;
        sessionData.shieldChangeEvent += onShieldChange;
        sessionData.applyUpgradeEvent += onApplyUpgrade;
        sessionData.removeUpgradeEvent += onRemoveUpgrade;
        sessionData.teapotEvent += onTeapotChange;
        onLand = OnLand;
        onBounce = OnBounce;
        lander?.landEvent.AddListener(onLand);
        lander?.bounceOffEvent.AddListener(onBounce);

        // 3. the sprite's own material, star colouring off
        spriteRenderer?.ParameterBlock.SetFloat(Foundation.ShaderProperties.Mix, 0f);

        // 5. the input receivers: the shared player map, and its pause action asks the input layer for a pause
        controls = Controls.Of(Runtime);
        if (controls is not null)
        {
            BindInput(controls.gameInput.m_Player);
            onPauseRequest = controls.RaisePause;
            pauseEvent += onPauseRequest;
        }

        ApplyBodySettings();
    }

    protected override void OnEnable()
    {
        if (sessionData is null)
        {
            return;
        }

        isAsleep = sessionData.IsTutorial() && sessionData.Progress.tutorialStep == TutorialStep.Start;
        if (isAsleep)
        {
            sleepParticles?.Play();
        }

        if (body is not null)
        {
            sessionData.Progress.TrackPlayer(body.Position);
        }

        character = Character.Get(Runtime.Resources, sessionData.characterType);
        if (animator is not null && SpriteLookup.GetAnimations(Runtime, character.animator) is { } set)
        {
            animator.Animations = set;
        }

        IRunAudio audio = IRunAudio.Of(Runtime);
        Vitals.CreateSounds(audio);
        jumpSoundInstance = audio.CreateInstance(PlayerSounds.PlayerJump);
        runSoundInstance = audio.CreateInstance(PlayerSounds.PlayerRun);
        stunSoundInstance = audio.CreateInstance(PlayerSounds.PlayerStun);
        kinematicDrag?.SetDrag(RUN_DRAG);
        if (playerHat is not null)
        {
            playerHat.Type = sessionData.headgearType;
        }

        Motor.Start(character.jumpCountBase + CountUpgrade(UpgradeType.ExtraJump));
        SetPickupRadius(sessionData.HasUpgrade(UpgradeType.Magnet) ? PICKUP_RADIUS_UPGRADE : PICKUP_RADIUS);
        StartRoutine(RunRoutine());
    }

    protected override void OnDisable()
    {
        Vitals.StopSounds();
        runSoundInstance?.Stop();
        stunSoundInstance?.Stop();
        Vitals.ReleaseSounds();
        jumpSoundInstance?.Release();
        runSoundInstance?.Release();
        stunSoundInstance?.Release();
        jumpSoundInstance = runSoundInstance = stunSoundInstance = null;
    }

    protected override void OnDestroy()
    {
        Input.Unbind();
        if (onPauseRequest is not null)
        {
            pauseEvent -= onPauseRequest;
        }

        if (sessionData is null)
        {
            return;
        }

        sessionData.gameStartEvent -= onGameStart;
        sessionData.shopEnterEvent -= onShopEnter;
        sessionData.dieEvent -= onDie;
        sessionData.levelUpEvent -= onLevelUp;
        sessionData.starCollectEvent -= onStarCollect;
        sessionData.starPowerChangeEvent -= onStarPowerChange;
        sessionData.shieldChangeEvent -= onShieldChange;
        sessionData.applyUpgradeEvent -= onApplyUpgrade;
        sessionData.removeUpgradeEvent -= onRemoveUpgrade;
        sessionData.teapotEvent -= onTeapotChange;
    }

    /// <summary>The fall gravity as a scale of the world's, so the jump keeps its shape whatever the world's gravity.</summary>
    private void ApplyBodySettings()
    {
        if (body is null)
        {
            return;
        }

        float g = MathF.Abs(PhysicsWorld.Get(Runtime).Gravity.Y);
        body.GravityScale = g > 0f ? fallGravity / g : 1f;
    }

    private float baseGravityScale => body is null ? 1f : MathF.Abs(PhysicsWorld.Get(Runtime).Gravity.Y) is var g && g > 0f ? fallGravity / g : 1f;

    private int CountUpgrade(UpgradeType type)
    {
        int n = 0;
        foreach (UpgradeType u in sessionData.currentUpgrades)
        {
            if (u == type)
            {
                n++;
            }
        }

        return n;
    }

    private void SetPickupRadius(float radius)
    {
        if (coinPullCollider is not null)
        {
            coinPullCollider.Radius = radius;
        }
    }
}
