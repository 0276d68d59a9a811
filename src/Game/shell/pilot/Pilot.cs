using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Services;

namespace Homeward.Shell;

/// <summary>
/// The built-in player of <c>--autoplay</c>: soak runs, benchmarks, whole-run tests and an attract mode.
/// It sits between the devices and the game: the input system reads the keys it holds
/// (<see cref="PilotInputSource"/>) and the interface reads its pointer (<see cref="PilotUIInput"/>), so it
/// plays through exactly the actions a person uses. After each frame's updates it looks at the world
/// (<see cref="RunPilot"/>) while the run takes input, and at the screens (<see cref="MenuPilot"/>) otherwise.
/// </summary>
public sealed class Pilot : RuntimeSystem
{
    /// <summary>Seconds on a menu with nothing to press before the pilot starts a run itself.</summary>
    public const float MENU_PATIENCE = 3f;

    private readonly SessionData session;
    private readonly TimeData timeData;
    private readonly SceneController scenes;
    private readonly Action onReset;
    private readonly Action onDie;
    private SceneType scene = SceneType.Boot;
    private float stuckSince = float.NaN;

    public Pilot(Runtime runtime, SessionData session, TimeData timeData, SceneController scenes, float skill)
    {
        this.session = session;
        this.timeData = timeData;
        this.scenes = scenes;
        var jumpKey = new BoundKey();
        var attackKey = new BoundKey();
        Keys.JumpKeyOf = () => Controls.Of(runtime) is { } c ? jumpKey.Of(c.gameInput.m_Player_Jump) : null;
        Keys.AttackKeyOf = () => Controls.Of(runtime) is { } c ? attackKey.Of(c.gameInput.m_Player_Attack) : null;
        Run = new RunPilot(new WorldReader(runtime), Keys, session, runtime.Log) { Skill = Math.Clamp(skill, 0f, 1f) };
        Menus = new MenuPilot(runtime, Pointer);
        onReset = () =>
        {
            // the application resets the run state once at start, outside any game scene
            if (scenes.GetSceneType() == SceneType.Game)
            {
                Runs++;
            }

            Run.BeginRun(session.seed);
        };
        onDie = () => Deaths++;
        session.resetEvent += onReset;
        session.dieEvent += onDie;
    }

    public PilotInputSource Keys { get; } = new();

    public PilotUIInput Pointer { get; } = new();

    public RunPilot Run { get; }

    public MenuPilot Menus { get; }

    /// <summary>Deaths seen since the application started.</summary>
    public int Deaths { get; private set; }

    /// <summary>Runs the pilot began (game scenes that reset the run).</summary>
    public int Runs { get; private set; }

    /// <summary>0 to 1: how well it plays. Tests may change it during a run.</summary>
    public float Skill
    {
        get => Run.Skill;
        set => Run.Skill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The input system's source: the devices with the pilot's keys on top.</summary>
    public IInputSource WrapKeys(IInputSource devices)
    {
        Keys.Devices = devices;
        return Keys;
    }

    /// <summary>The interface's source: the devices, or the pilot's pointer while it reaches for a button.</summary>
    public IUIInputSource WrapPointer(IUIInputSource devices)
    {
        Pointer.Devices = devices;
        return Pointer;
    }

    /// <summary>Bytes the pilot itself allocated while looking and pressing (its share of a frame's garbage).</summary>
    public long AllocatedBytes { get; private set; }

    public override void AfterUpdate()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Look();
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Look()
    {
        float realTime = Runtime.Clock.RealTime;
        SceneType now = scenes.GetSceneType();
        if (now != scene)
        {
            scene = now;
            Menus.Reset();
            Run.Release();
            stuckSince = float.NaN;
        }

        bool playing = now == SceneType.Game && timeData.IsPlayerInputAllowed() && session.Vitals.isAlive;
        if (playing)
        {
            Menus.Reset();
            Run.Think(realTime);
            stuckSince = float.NaN;
            return;
        }

        Run.Release();
        if (Menus.Think(realTime))
        {
            stuckSince = float.NaN;
            return;
        }

        WaitOrMoveOn(now, realTime);
    }

    /// <summary>
    /// With no screen to press (the menus and end screens may not exist yet), the pilot does what their
    /// buttons would: after a while on a menu, or at the end of a run, it starts the next run.
    /// </summary>
    private void WaitOrMoveOn(SceneType now, float realTime)
    {
        bool waiting = now is SceneType.Title or SceneType.Character || now == SceneType.Game && timeData.State == GameState.Results;
        if (!waiting)
        {
            stuckSince = float.NaN;
            return;
        }

        if (float.IsNaN(stuckSince))
        {
            stuckSince = realTime;
        }

        if (realTime - stuckSince < MENU_PATIENCE)
        {
            return;
        }

        stuckSince = float.NaN;
        Runtime.Log.Once(LogLevel.Info, "pilot-no-screen:" + now, "pilot", $"nothing to press in {now}: the pilot starts the next run itself");
        session.SetGameMode(GameModeType.Normal);
        scenes.LoadScene(SceneType.Game);
    }

    public override void Dispose()
    {
        session.resetEvent -= onReset;
        session.dieEvent -= onDie;

        base.Dispose();
    }
}
