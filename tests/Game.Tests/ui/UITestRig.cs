using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.TestSupport;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

/// <summary>A headless runtime with the interface system, scripted input and a recording interface context.</summary>
public sealed class UITestRig : IDisposable
{
    public UITestRig()
    {
        Harness = new SceneHarness();
        Input = new ScriptedUIInput();
        UI = Runtime.AddSystem(new UISystem(new NullPainter(), Input) { Sprites = new UIKitSprites() });
        Context = UIContext.Of(Runtime);
        Context.Vibrate = v => Vibrations.Add(v);
        Context.PlaySound = s => Sounds.Add(s);
        ToolkitTemplates.Register(Runtime.Resources);
    }

    public SceneHarness Harness { get; }

    public Runtime Runtime => Harness.Runtime;

    public ScriptedUIInput Input { get; }

    public UISystem UI { get; }

    public UIContext Context { get; }

    public List<VibrationType> Vibrations { get; } = [];

    public List<string> Sounds { get; } = [];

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

    public void Dispose() => Harness.Dispose();
}
