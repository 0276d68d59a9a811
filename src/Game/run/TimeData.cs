using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Timer = Homeward.Foundation.Timer;

namespace Homeward.Run;

/// <summary>
/// The game state and the rules that follow from it: whether game time runs, whether the world is
/// paused, whether the player may act, whether the HUD shows, and the time scale, with the freeze-frame
/// and slow-motion timers (both on the real clock).
/// </summary>
public sealed class TimeData
{
    /// <summary>The time state, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static TimeData? Of(Runtime runtime) => runtime.Services.Get<TimeData>();

    public const float SLOW_MOTION_SCALE = 0.25f;

    public bool isApplicationActive = true;
    public bool debugSlowMo;
    public GameState state = GameState.Pregame;
    public Timer freezeTimer;
    public Timer slowMoTimer;

    private readonly Func<bool> isGameScene;
    private readonly Func<DateTimeOffset> localNow;

    /// <param name="isGameScene">Whether the game scene is the active one; outside it time always runs at 1.</param>
    /// <param name="localNow">The device's local date and time.</param>
    public TimeData(Func<bool> isGameScene, Func<DateTimeOffset> localNow)
    {
        this.isGameScene = isGameScene;
        this.localNow = localNow;
    }

    /// <summary>Raised after every write of <see cref="State"/>, also when the value is unchanged.</summary>
    public event Action? stateChangeEvent;

    /// <summary>
    /// Raised by the time manager when losing focus or suspension should pause the game. It lives on
    /// the shared time state rather than on a class, so that runtimes in parallel tests stay apart.
    /// </summary>
    public event Action? appPauseEvent;

    public void RaiseAppPause() => appPauseEvent?.Invoke();

    public GameState State
    {
        get => state;
        set
        {
            state = value;
            stateChangeEvent?.Invoke();
        }
    }

    public bool IsApplicationActive
    {
        get => isApplicationActive;
        set => isApplicationActive = value;
    }

    public bool IsGameTimeActive() => state is GameState.Playing or GameState.Shop;

    public bool IsWorldPaused() => state is GameState.Results or GameState.Paused or GameState.HomeRunScreen or GameState.Shop;

    public bool IsPlayerInputAllowed() => state is GameState.Playing or GameState.Pregame;

    public bool ShouldShowHUD() => state is not (GameState.DeathSlow or GameState.Results);

    public bool CanGameBePaused() => state == GameState.Playing;

    /// <summary>A freeze frame; a running freeze is never shortened.</summary>
    public void SetFreeze(float duration) => freezeTimer.Start(duration, true);

    public void SetSlowMotion(float duration) => slowMoTimer.Start(duration, true);

    public void ToggleDebugSlowMo() => debugSlowMo = !debugSlowMo;

    /// <summary>
    /// Stops both timers, clears the debug slow motion and goes back to the state before a run; at boot
    /// and on every scene change, so a run begun again from the results plays on the time scale of a
    /// run begun from the menus (the state is set without the event: the scene's listeners are going).
    /// </summary>
    public void Reset()
    {
        state = GameState.Pregame;
        freezeTimer.Stop();
        slowMoTimer.Stop();
        debugSlowMo = false;
    }

    /// <summary>The assisted game speed as a factor (1 at full speed); read each frame, so a change applies at once.</summary>
    public Func<float>? gameSpeed;

    public float GetTimeScale()
    {
        if (!isGameScene())
        {
            return 1f;
        }

        if (IsWorldPaused() || freezeTimer.IsBusy())
        {
            return 0f;
        }

        float speed = gameSpeed is null ? 1f : Math.Clamp(gameSpeed(), 0.1f, 1f);
        return (slowMoTimer.IsBusy() || debugSlowMo ? SLOW_MOTION_SCALE : 1f) * speed;
    }

    /// <summary>Today's local date as "2024/03/09".</summary>
    public string GetDateString() => localNow().ToString("yyyy'/'MM'/'dd", CultureInfo.InvariantCulture);

    /// <summary>The time of day as a fraction shifted so that midnight reads 0.65 and 08:24 reads 0.</summary>
    public float RealTimeToDayProgress() => RealTimeToDayProgress(localNow());

    public static float RealTimeToDayProgress(DateTimeOffset now)
    {
        float fraction = Math.Clamp((now.Hour * 60 + now.Minute) / 1440f, 0f, 1f);
        return (fraction + 0.65f) % 1f;
    }

    /// <summary>A local clock for code without a runtime at hand (tests use their own).</summary>
    public static Func<DateTimeOffset> ClockOf(Runtime runtime) => () => runtime.LocalNow;
}
