using Homeward.Engine.Input;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// A person in front of the whole application: looks for things on the screen, moves the pointer onto
/// a button and clicks it, holds keys, and waits. Everything goes through the application's scripted
/// input sources, never through the rules; a frame is whatever the host runs (headless, or a real
/// window that also draws).
/// </summary>
internal sealed class Player
{
    /// <summary>Frames a button is held down: a click shorter than a frame or two is missed by people and windows alike.</summary>
    private const int HOLD_FRAMES = 3;

    /// <summary>How long a person watches the runner stand still before pressing jump.</summary>
    private const int STILL_FRAMES_BEFORE_HOP = 20;

    /// <summary>Frames the jump key is held for a hop: long enough to clear one block.</summary>
    private const int HOP_FRAMES = 15;

    private readonly GameApp app;
    private readonly Action step;
    private readonly ScriptedUIInput pointer;
    private readonly Engine.Input.ScriptedInputSource keys;

    public Player(GameApp app, Action step)
    {
        this.app = app;
        this.step = step;
        pointer = app.ScriptedUI ?? throw new InvalidOperationException("the application reads no interface script");
        keys = app.ScriptedInput ?? throw new InvalidOperationException("the application reads no input script");
    }

    public Runtime Runtime => app.Runtime;

    public UISystem UI => Runtime.GetSystem<UISystem>()!;

    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            step();
        }
    }

    /// <summary>Waits until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public int WaitUntil(Func<bool> condition, string what, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            step();
        }

        Assert.True(condition(), $"{what}: not reached in {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Waits until a component of type T is shown (active) somewhere in the scene.</summary>
    public T WaitFor<T>(int maxFrames = 900, Func<T, bool>? ready = null) where T : Component
    {
        T? found = null;
        WaitUntil(() => (found = Find<T>()) is not null && (ready is null || ready(found)), "a " + typeof(T).Name + " on screen", maxFrames);
        return found!;
    }

    /// <summary>The first active component of type T in the scene, depth first.</summary>
    public T? Find<T>() where T : Component
    {
        for (int i = 0; i < Runtime.RootCount; i++)
        {
            if (Runtime.GetRoot(i).GetComponentInChildren<T>() is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The button a person reads as <paramref name="key"/>'s text: shown and pressable (the last such in
    /// drawing order, the one on top); null when the screen shows none.
    /// </summary>
    public TextButtonUI? FindButton(string key)
    {
        var buttons = new List<TextButtonUI>();
        for (int i = 0; i < Runtime.RootCount; i++)
        {
            Runtime.GetRoot(i).GetComponentsInChildren(buttons);
        }

        return buttons.LastOrDefault(b => b.stringKey == key && b.Interactable);
    }

    /// <summary>Waits for the button <paramref name="key"/> and clicks it.</summary>
    public void ClickButton(string key, int maxFrames = 900)
    {
        TextButtonUI? button = null;
        WaitUntil(() => (button = FindButton(key)) is not null, $"the \"{key}\" button", maxFrames);
        Click(button!);
    }

    /// <summary>Where <paramref name="element"/> shows on the screen: the centre of its rectangle, in window pixels.</summary>
    public static Vector2 ScreenCentre(Component element)
    {
        RectTransform rect = element.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException(element.GameObject.Name + " is not on a canvas");
        Canvas canvas = rect.Canvas ?? throw new InvalidOperationException(element.GameObject.Name + " is not on a canvas");
        return canvas.CanvasToScreen(rect.CanvasRect.Center);
    }

    /// <summary>
    /// Moves the pointer onto <paramref name="element"/>, checks that the element is what the pointer is
    /// over (nothing covers it), then presses and releases it.
    /// </summary>
    public void Click(Component element)
    {
        Vector2 at = ScreenCentre(element);
        pointer.PointerHeld = false;
        pointer.PointerPosition = at;
        Wait(2);
        Graphic? under = UI.PointerTarget;
        Assert.True(under is not null && IsWithin(under.Transform, element.Transform),
            $"the pointer at {at} is over {(under is null ? "nothing" : Path(under.Transform))}, not {Path(element.Transform)}");
        pointer.PointerHeld = true;
        Wait(HOLD_FRAMES);
        pointer.PointerHeld = false;
        Wait(1);
    }

    /// <summary>Moves the pointer out of the way, as a person does once a screen is left to play.</summary>
    public void PointerAway()
    {
        pointer.PointerHeld = false;
        pointer.PointerPosition = new Vector2(-1f, -1f);
    }

    public void Submit()
    {
        pointer.Submit = true;
        Wait(1);
    }

    public void Move(NavDirection direction)
    {
        pointer.Move = direction;
        Wait(1);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames and lets go.</summary>
    public void Tap(Key key, int frames = HOLD_FRAMES)
    {
        keys.SetKey(key, true);
        Wait(frames);
        keys.SetKey(key, false);
        Wait(1);
    }

    /// <summary>
    /// Plays a careless run: hops only when the runner stands still against a wall or a block, and
    /// lets every pit and hazard on the way do its work, until the run is lost.
    /// </summary>
    public void RunUntilDeath(int maxFrames)
    {
        Homeward.Run.SessionData session = app.SessionData;
        int still = 0;
        for (int i = 0; i < maxFrames && session.Vitals.isAlive; i++)
        {
            still = MathF.Abs(session.Progress.playerVelocity.X) < 1f ? still + 1 : 0;
            if (still >= STILL_FRAMES_BEFORE_HOP)
            {
                Tap(Key.Space, HOP_FRAMES);
                still = 0;
            }
            else
            {
                Wait(1);
            }
        }

        Assert.False(session.Vitals.isAlive, $"the run was not lost in {maxFrames} frames");
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
