using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Engine.Haptics;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

/// <summary>
/// A headless runtime with the interface system, scripted input, the game's sound bank behind a
/// recording layer and a recording vibration motor: the toolkit plays and vibrates through the
/// game's own sound and haptic managers, and the rig reads what they were asked for.
/// </summary>
public sealed class UITestRig : IDisposable
{
    private readonly RecordingHaptics haptics = new();

    public UITestRig()
    {
        Harness = new SceneHarness();
        Input = new ScriptedUIInput();
        UI = Runtime.AddSystem(new UISystem(new NullPainter(), Input) { Sprites = new UIKitSprites() });
        Audio = new RecordingAudio(AudioSystem.Create(Runtime, AudioOutputMode.Silent, new CaptureAudioOutput()));
        SoundManager.Of(Runtime).Attach(Audio, logTo: Runtime.Log);
        Haptics = HapticManager.Install(Runtime, haptics);
        ToolkitTemplates.Register(Runtime.Resources);
    }

    public SceneHarness Harness { get; }

    public Runtime Runtime => Harness.Runtime;

    public ScriptedUIInput Input { get; }

    public UISystem UI { get; }

    public RecordingAudio Audio { get; }

    public HapticManager Haptics { get; }

    /// <summary>Vibrations that reached the motor, by type.</summary>
    public List<VibrationType> Vibrations => haptics.Types;

    /// <summary>Paths of the sound events started.</summary>
    public List<string> Sounds => Audio.Started;

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Window pixel at the centre of an element.</summary>
    public Vector2 ScreenCentre(RectTransform rt) => rt.Canvas!.CanvasToScreen(rt.CanvasRect.Center);

    /// <summary>Presses and releases the pointer over an element, holding it a few frames.</summary>
    public void Click(RectTransform rt)
    {
        Input.PointerPosition = ScreenCentre(rt);
        Step();
        Input.PointerHeld = true;
        Step(3);
        Input.PointerHeld = false;
        Step();
    }

    public void Dispose()
    {
        Harness.Dispose();
    }

    /// <summary>The sound layer's audio, noting every event an instance is made of.</summary>
    public sealed class RecordingAudio(IAudio inner) : IAudio
    {
        public List<string> Started { get; } = [];

        public BankLoadState BankState => inner.BankState;

        public bool IsLoaded => inner.IsLoaded;

        public IReadOnlyList<EventDescription> Events => inner.Events;

        public EventDescription? GetEvent(string path) => inner.GetEvent(path);

        public EventInstance CreateInstance(string path)
        {
            Started.Add(path);
            return inner.CreateInstance(path);
        }

        public EventInstance CreateInstance(EventDescription? description)
        {
            if (description is not null)
            {
                Started.Add(description.Path);
            }

            return inner.CreateInstance(description);
        }

        public Bus? GetBus(string path) => inner.GetBus(path);

        public Vca? GetVca(string path) => inner.GetVca(path);
    }

    private sealed class RecordingHaptics : IHapticDevice
    {
        public List<VibrationType> Types { get; } = [];

        public bool IsSupported => true;

        public void Vibrate(int milliseconds)
        {
            foreach (VibrationType t in Enum.GetValues<VibrationType>())
            {
                if (HapticManager.GetDuration(t) == milliseconds)
                {
                    Types.Add(t);
                    return;
                }
            }
        }
    }
}
