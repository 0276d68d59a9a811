using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// Owns the game's one <see cref="GameInput"/>: enables both maps when created, turns the player map
/// on and off with the game state (on only while the state allows player input), and raises
/// <see cref="pauseEvent"/> (asked for by the player's pause action and the HUD's pause button) and
/// <see cref="unpauseEvent"/> (the "Unpause" action, which lives in the interface map so that it works
/// while the player map is off). The events live on the instance, found in the runtime's services, so
/// that runtimes side by side in tests stay apart.
/// </summary>
public sealed class Controls : Component
{
    /// <summary>The game controls, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static Controls? Of(Runtime runtime) => runtime.Services.Get<Controls>();

    public TimeData timeData = null!;

    private Action<InputActionContext>? onUnpause;
    private Action? onStateChange;
    private Action? onBindingsChange;
    private Catalog.Settings? settings;
    private InputSystem input = null!;

    /// <summary>The input frame of the last pause request; the unpause of that same press is not a second press.</summary>
    private long pauseRequestFrame = long.MinValue;

    public event Action? pauseEvent;

    public event Action? unpauseEvent;

    public GameInput gameInput { get; private set; } = null!;

    protected override void Awake()
    {
        input = Runtime.GetSystem<InputSystem>() ?? AddInertInput(Runtime);
        gameInput = new GameInput(Runtime, input);

        // the player's own keys replace the authored ones, now and whenever they change
        settings = Catalog.Settings.Of(Runtime);
        if (settings is not null)
        {
            onBindingsChange = ApplyBindings;
            settings.bindings.changeEvent += onBindingsChange;
            ApplyBindings();
        }

        gameInput.Enable();
        if (input.HasAttitudeSensor)
        {
            input.EnableAttitudeSensor(true);
        }

        onUnpause = OnUnpause;
        onStateChange = ApplyState;
        gameInput.m_UI_Unpause.Performed += onUnpause;
        timeData.stateChangeEvent += onStateChange;
        ApplyState();
        Runtime.Services.Register(this);
    }

    protected override void OnDestroy()
    {
        gameInput.m_UI_Unpause.Performed -= onUnpause;
        timeData.stateChangeEvent -= onStateChange;
        if (settings is not null)
        {
            settings.bindings.changeEvent -= onBindingsChange;
        }

        gameInput.Dispose();
        if (Controls.Of(Runtime) == this)
        {
            Runtime.Services.Remove<Controls>();
        }
    }

    /// <summary>Asks for a pause: the player's pause action and the HUD's pause button call this.</summary>
    public void RaisePause()
    {
        pauseRequestFrame = input.Frame;
        pauseEvent?.Invoke();
    }

    /// <summary>Whether a keyboard key went down this frame (the developer shortcuts).</summary>
    public bool KeyPressedThisFrame(Key key) => input.WasKeyPressedThisFrame(key);

    /// <summary>The attitude sensor's rotation when there is one, else the identity.</summary>
    public Quaternion GetDeviceRotation() => input.Attitude;

    private static InputSystem AddInertInput(Runtime runtime)
    {
        // a host that registered no input system gets one that reads nothing, so the game still runs
        runtime.Log.Once(LogLevel.Warning, "controls-no-input", "input", "no input system registered; the game reads no devices");
        return runtime.AddSystem(new InputSystem(new ScriptedInputSource()));
    }

    private void ApplyBindings()
    {
        if (settings is not null)
        {
            BindingApplier.Apply(gameInput, settings.bindings, Runtime.Log);
        }
    }

    private void OnUnpause(InputActionContext context)
    {
        // pause and unpause share their keys and are read in one pass: the press that opened the pause
        // screen reaches the unpause action in the same frame, and must not close the screen again
        if (input.Frame == pauseRequestFrame)
        {
            return;
        }

        unpauseEvent?.Invoke();
    }

    private void ApplyState()
    {
        if (timeData.IsPlayerInputAllowed())
        {
            gameInput.m_Player.Enable();
        }
        else
        {
            gameInput.m_Player.Disable();
        }
    }
}
