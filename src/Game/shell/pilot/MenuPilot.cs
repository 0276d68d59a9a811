using System.Collections.Immutable;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Shell;

/// <summary>
/// Works the screens the way a person would with a mouse: it looks for the buttons on screen, picks the
/// one on screen that leads on (continue, play again, sleep, take an upgrade and confirm, buy what saves hits, leave), moves
/// the pointer over it, checks that the pointer really is over it, presses and lets go. Between presses
/// it waits a moment, as a person reading the screen would.
/// </summary>
public sealed class MenuPilot
{
    /// <summary>Buttons that lead on, by the text they show, most wanted first.</summary>
    public static readonly ImmutableArray<string> LEADS_ON =
    [
        "General/Continue", "General/Ok", "GameOver/PlayAgain", "HomeRun/Sleep", "Buttons/Confirm", "Buttons/Take",
    ];

    /// <summary>Upgrades that keep a run going, most wanted first: health, then what saves a hit or a fall.</summary>
    public static readonly ImmutableArray<UpgradeType> WANTED_UPGRADES =
    [
        UpgradeType.Health, UpgradeType.Shield, UpgradeType.ExtraJump, UpgradeType.MoreEnergy, UpgradeType.ExplosionSafe,
        UpgradeType.SpikeDestroy, UpgradeType.GoldenApple, UpgradeType.AppleTree, UpgradeType.EnemySlow, UpgradeType.Clouds,
    ];

    /// <summary>Items on the shop's counter worth the coins, most wanted first: what saves the next hits.</summary>
    public static readonly ImmutableArray<ItemType> WANTED_ITEMS = [ItemType.Shield, ItemType.FullHealth, ItemType.Apple, ItemType.Coffee];

    public const string BUY = "Buttons/Buy";
    public const string LEAVE = "Buttons/Leave";
    public const float PAUSE_BETWEEN_PRESSES = 0.35f;

    private readonly Runtime runtime;
    private readonly PilotUIInput pointer;
    private readonly List<Button> buttons = new(64);
    private readonly List<string> keys = new(64);
    private Button? target;
    private Button? boughtWith;
    private int phase;
    private bool sawButton;
    private float nextLook;

    public MenuPilot(Runtime runtime, PilotUIInput pointer)
    {
        this.runtime = runtime;
        this.pointer = pointer;
    }

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Real time of the last frame on which a button that leads on was seen.</summary>
    public float LastSeenButton { get; private set; } = float.NegativeInfinity;

    /// <summary>Forgets what it pressed (a new scene).</summary>
    public void Reset()
    {
        target = null;
        boughtWith = null;
        phase = 0;
        pointer.Active = false;
        pointer.PointerHeld = false;
    }

    /// <summary>One frame at the screens; false when there was nothing to press.</summary>
    public bool Think(float realTime)
    {
        switch (phase)
        {
            case 1:
                // the pointer is over the button: is it really the button that it hits?
                if (!IsUsable(target) || HoveredButton() != target)
                {
                    Reset();
                    nextLook = realTime + PAUSE_BETWEEN_PRESSES;
                    return true;
                }

                pointer.PointerHeld = true;
                phase = 2;
                return true;
            case 2:
                pointer.PointerHeld = false;
                phase = 3;
                return true;
            case 3:
                Presses++;
                pointer.Active = false;
                target = null;
                phase = 0;
                nextLook = realTime + PAUSE_BETWEEN_PRESSES;
                return true;
        }

        if (realTime < nextLook)
        {
            return sawButton;
        }

        nextLook = realTime + 0.1f;
        target = Choose();
        sawButton = target is not null;
        if (target is null)
        {
            return false;
        }

        LastSeenButton = realTime;
        if (!TryScreenPoint(target, out Vector2 at))
        {
            target = null;
            return false;
        }

        pointer.Active = true;
        pointer.PointerHeld = false;
        pointer.PointerPosition = at;
        phase = 1;
        return true;
    }

    private Button? Choose()
    {
        buttons.Clear();
        keys.Clear();
        for (int i = 0; i < runtime.RootCount; i++)
        {
            Collect(runtime.GetRoot(i).Transform, insideCanvas: false);
        }

        if (buttons.Count == 0)
        {
            return null;
        }

        foreach (string wanted in LEADS_ON)
        {
            // the first of that name that takes a press (a button slid off the screen is not collected at all)
            int i = keys.IndexOf(wanted);
            while (i >= 0 && !buttons[i].Interactable)
            {
                i = keys.IndexOf(wanted, i + 1);
            }

            if (i >= 0)
            {
                return buttons[i];
            }
        }

        // a shopkeeper waiting for the player to read on: a tap on the dialogue moves it on
        for (int i = 0; i < buttons.Count; i++)
        {
            if (keys[i].Length == 0 && buttons[i].Interactable
                && buttons[i].GameObject.GetComponentInParent<UI.ShopkeeperUI>() is { IsWaitingForSkip: true })
            {
                return buttons[i];
            }
        }

        // an upgrade to take: a choice without text, when a confirmation is waiting for it
        int confirm = keys.IndexOf("Buttons/Confirm");
        if (confirm >= 0)
        {
            // the choices of the screen the confirmation belongs to, not those of a screen beneath it
            Transform? screen = buttons[confirm].GameObject.GetComponentInParent<ScreenUI>()?.Transform;
            Button? best = null;
            int bestRank = int.MaxValue;
            for (int i = 0; i < buttons.Count; i++)
            {
                if (keys[i].Length == 0 && buttons[i].Interactable && (screen is null || IsWithin(buttons[i].Transform, screen)))
                {
                    // the upgrade a player who wants to get home would take, by its icon; anything else as it comes
                    int rank = buttons[i].GameObject.GetComponentInParent<SelectableOption<UpgradeType>>() is { } option
                        ? WANTED_UPGRADES.IndexOf(option.type) is var at and >= 0 ? at : WANTED_UPGRADES.Length
                        : WANTED_UPGRADES.Length;
                    if (rank < bestRank)
                    {
                        best = buttons[i];
                        bestRank = rank;
                    }
                }
            }

            if (best is not null)
            {
                return best;
            }
        }

        int buy = keys.IndexOf(BUY);

        // at the counter: choose the item that saves the most hits while the coins allow, then buy it
        if (buy >= 0 && WantedItem() is { } item)
        {
            if (!item.IsSelected())
            {
                return item.button;
            }

            if (buttons[buy].Interactable)
            {
                boughtWith = buttons[buy];
                return buttons[buy];
            }
        }

        if (buy >= 0 && buttons[buy].Interactable && buttons[buy] != boughtWith)
        {
            boughtWith = buttons[buy];
            return buttons[buy];
        }

        int leave = keys.IndexOf(LEAVE);
        if (leave >= 0 && buttons[leave].Interactable)
        {
            return buttons[leave];
        }

        // menus that start a run
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Interactable && (keys[i].Contains("Play", StringComparison.Ordinal) || keys[i].Contains("Start", StringComparison.Ordinal)))
            {
                return buttons[i];
            }
        }

        return null;
    }

    /// <summary>The most wanted item on the counter that can be had now; null when none is.</summary>
    private UI.ItemChoice? WantedItem()
    {
        UI.ItemChoice? best = null;
        int bestRank = int.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Interactable && buttons[i].GameObject.GetComponentInParent<UI.ItemChoice>() is { } choice && choice.IsAvailable()
                && WANTED_ITEMS.IndexOf(choice.type) is var rank and >= 0 && rank < bestRank)
            {
                best = choice;
                bestRank = rank;
            }
        }

        return best;
    }

    private void Collect(Transform t, bool insideCanvas)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        insideCanvas |= go.GetComponent<Canvas>() is not null;
        // a button slid off the screen (a panel waiting to come in, or gone) is one no person can press
        if (insideCanvas && go.GetComponent<Button>() is { } button && button.IsActiveAndEnabled && IsOnScreen(button))
        {
            buttons.Add(button);
            keys.Add(go.GetComponent<TextButtonUI>()?.stringKey ?? "");
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), insideCanvas);
        }
    }

    private bool IsOnScreen(Button button)
    {
        Vector2 screen = runtime.GetSystem<UISystem>()?.ScreenSize ?? Vector2.Zero;
        return TryScreenPoint(button, out Vector2 at) && (screen.X <= 0f || at.X >= 0f && at.Y >= 0f && at.X < screen.X && at.Y < screen.Y);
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

    private static bool IsUsable(Button? b) => b is not null && !b.IsDestroyed && b.IsActiveAndEnabled && b.Interactable;

    private Button? HoveredButton() => runtime.GetSystem<UISystem>()?.PointerTarget?.GameObject.GetComponentInParent<Button>();

    private static bool TryScreenPoint(Button button, out Vector2 at)
    {
        at = default;
        RectTransform rect = button.RectTransform;
        if (rect.Canvas is not { } canvas)
        {
            return false;
        }

        UIRect r = rect.CanvasRect;
        at = canvas.CanvasToScreen(r.Center);
        return r.Width > 0f && r.Height > 0f;
    }
}
