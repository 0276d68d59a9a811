using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Engine.Haptics;
using Homeward.Engine.Text;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.Run;
using Homeward.TestSupport;
using Homeward.Tests.Run;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI.Shop;

/// <summary>
/// A headless runtime with the interface canvas, scripted pointer and keys, a reset run, the shipped
/// text table and the shop's templates; it opens the shop as the run flow does and gives the tests
/// the player's verbs: tap, navigate, submit, and wait for the shopkeeper to stop talking.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public ShopRig(ItemType shopItem = ItemType.Cider, Translation? translation = null, GameModeType mode = GameModeType.Normal, IUIPainter? painter = null, IUISpriteSource? sprites = null, bool recordSound = true)
    {
        Harness = new SceneHarness();
        Input = new ScriptedUIInput();
        UI = Runtime.AddSystem(new UISystem(painter ?? new NullPainter(), Input) { Sprites = new UIKitSprites { Inner = sprites } });
        Runtime.Services.Register(new Fonts(new FontLocator(Runtime.Log)));

        // the screens play and vibrate through the runtime's sound and haptic managers
        if (recordSound)
        {
            var audio = new UITestRig.RecordingAudio(AudioSystem.Create(Runtime, AudioOutputMode.Silent, new CaptureAudioOutput()));
            Sounds = audio.Started;
            SoundManager.Of(Runtime).Attach(audio, logTo: Runtime.Log);
            HapticManager.Install(Runtime, new RecordingHaptics(Vibrations));
        }
        Translation = translation ?? Translation.Load(Runtime.Resources);
        Runtime.Services.Register(Translation);
        TimeData = new TimeData(() => true, () => Runtime.LocalNow);
        Session = new SessionData(Runtime, Profile, TimeData) { gameMode = mode, seedOverride = 1234 };
        Session.Reset();
        Session.Wallet.shopItemType = shopItem;
        Session.Wallet.coins.Add(500);
        Runtime.Services.Register(Session);
        ShopTemplates.Register(Runtime.Resources);
        Canvas = ToolkitTemplates.CreateCanvas(Runtime, "Canvas");
        Row = new FakeUpgradeRow();
    }

    public SceneHarness Harness { get; }

    public Runtime Runtime => Harness.Runtime;

    public ScriptedUIInput Input { get; }

    public UISystem UI { get; }

    public Translation Translation { get; }

    public FakeProfile Profile { get; } = new();

    public TimeData TimeData { get; }

    public SessionData Session { get; }

    public Canvas Canvas { get; }

    public FakeUpgradeRow Row { get; }

    public List<VibrationType> Vibrations { get; } = [];

    public List<string> Sounds { get; private set; } = [];

    private sealed class RecordingHaptics(List<VibrationType> into) : IHapticDevice
    {
        public bool IsSupported => true;

        public void Vibrate(int milliseconds)
        {
            foreach (VibrationType t in Enum.GetValues<VibrationType>())
            {
                if (HapticManager.GetDuration(t) == milliseconds)
                {
                    into.Add(t);
                    return;
                }
            }
        }
    }

    public bool VisitRunning { get; private set; }

    public ShopUI? Shop => Find<ShopUI>();

    public T? Find<T>() where T : Component => Canvas.GameObject.GetComponentInChildren<T>();

    /// <summary>Opens the shop under the canvas as the run flow does and waits for the first frame.</summary>
    public ShopUI OpenShop()
    {
        VisitRunning = true;
        Canvas.StartRoutine(Visit());
        Step();
        return Shop!;
    }

    public void Step(int frames = 1) => Harness.Step(frames);

    public int StepUntil(Func<bool> condition, int maxFrames = 900) => Harness.StepUntil(condition, maxFrames);

    /// <summary>Waits for the shopkeeper to wait for a tap, then taps the screen.</summary>
    public void TapThroughDialogue()
    {
        ShopkeeperUI keeper = Find<ShopkeeperUI>()!;
        StepUntil(() => keeper.IsWaitingForSkip);
        Click(keeper.skipButton.RectTransform);
    }

    /// <summary>Presses and releases the pointer over an element, holding it a few frames.</summary>
    public void Click(RectTransform rt)
    {
        Input.PointerPosition = rt.Canvas!.CanvasToScreen(rt.CanvasRect.Center);
        Step();
        Input.PointerHeld = true;
        Step(3);
        Input.PointerHeld = false;
        Step();
    }

    public void Click(ButtonUI button) => Click(button.root);

    public void Navigate(NavDirection d)
    {
        Input.Move = d;
        Step();
    }

    public void Submit()
    {
        Input.Submit = true;
        Step();
    }

    public void Dispose()
    {
        Harness.Dispose();
    }

    private IEnumerator Visit()
    {
        yield return ShopUI.ShowThenDestroy(Canvas.Transform, Row);
        VisitRunning = false;
    }
}

/// <summary>An upgrade row that stands in for the run's: fixed slot points, and which upgrade it was asked about.</summary>
internal sealed class FakeUpgradeRow : IUpgradeRow
{
    public static readonly Vector2 NEXT = new(20f, 170f);

    public Vector2 GetNextUpgradeCanvasPoint() => NEXT;

    public Vector2? GetUpgradeCanvasPoint(UpgradeType type) => new Vector2(40f, 170f);
}
