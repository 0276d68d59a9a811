using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.UI;

/// <summary>
/// The cue under the recovery bubble: once the bubble has carried the character back to the safe point
/// and the player has not pressed anything for a moment, a line says that a jump pops it, gently
/// breathing until the bubble pops. Hidden means scaled to nothing, as every part of the HUD.
/// </summary>
public sealed class BubbleHintUI : Component, IUpdate
{
    public const string TEXT_KEY = "General/PopBubble";

    /// <summary>Real seconds of floating before the cue appears: a player who already knows has popped it by then.</summary>
    public const float DELAY = 1.5f;

    public SessionData sessionData = null!;
    public LocaleText label = null!;

    /// <summary>What is scaled to show and hide the cue: the text's backing strip, or the text alone.</summary>
    public Engine.UI.RectTransform? strip;
    public bool isWaiting;

    private Action? onWait;
    private Action? onPop;
    private Action? onReset;
    private Routine routine = null!;
    private float shownFor = -1f;

    private Transform Shown => strip?.Transform ?? label.Transform;

    /// <summary>Whether the cue is on screen now.</summary>
    public bool IsShown => shownFor >= 0f;

    public void OnWait()
    {
        isWaiting = true;
        routine.Start(ShowAfterDelay());
    }

    public void OnPop()
    {
        isWaiting = false;
        routine.Stop();
        SetShown(false);
    }

    public void Update()
    {
        if (!IsShown)
        {
            return;
        }

        if (!sessionData.Vitals.isAlive)
        {
            OnPop();
            return;
        }

        // a slow breath of the whole line, so that it is noticed without flashing
        shownFor += Clock.UnscaledDeltaTime;
        float s = 1f + 0.06f * MathF.Sin(shownFor * MathF.PI * 2f / 1.2f);
        Shown.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void Awake()
    {
        routine = new Routine(this);
        onWait = OnWait;
        onPop = OnPop;
        onReset = OnPop;
        label.SetText(TEXT_KEY);
        SetShown(false);
    }

    protected override void OnEnable()
    {
        PlayerEvents events = PlayerEvents.Of(Runtime);
        events.bubbleWaitEvent.AddListener(onWait!);
        events.bubblePopEvent.AddListener(onPop!);
        sessionData.resetEvent += onReset;
    }

    protected override void OnDisable()
    {
        PlayerEvents events = PlayerEvents.Of(Runtime);
        events.bubbleWaitEvent.RemoveListener(onWait!);
        events.bubblePopEvent.RemoveListener(onPop!);
        sessionData.resetEvent -= onReset;
        isWaiting = false;
        SetShown(false);
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return Wait.RealSeconds(DELAY);
        if (isWaiting)
        {
            SetShown(true);
        }
    }

    private void SetShown(bool shown)
    {
        shownFor = shown ? 0f : -1f;
        Shown.LocalScale = shown ? Vector3.One : new Vector3(0f, 0f, 1f);
    }
}
