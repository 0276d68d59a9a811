/*
 * Lets the player rebind controls by polling the input while one box waits. A pressed cell calls
 * BeginCapture, Update then looks for a new key or pad press, and Choose hands it to the bindings
 * and reports the result. The waiting cell, its deadline, its start frame and the last pad reading
 * together describe the capture. Choosing, cancelling and closing the page all finish a capture
 * through EndCapture, which turns the menu's own input back on. The settings are saved when the
 * page is disabled.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The controls page of the settings: every action with its two keys and its pad button. Choosing a
/// box waits up to <see cref="CAPTURE_SECONDS"/> for a key (or a pad button, for the pad's box);
/// Escape or the time running out leaves it as it was. A control another action has is swapped or
/// refused by the bindings, and the line below says what happened. The last line names the keys that
/// work this page, for the device the player used last.
/// </summary>
public sealed class ControlsPageUI : ModalContents, IUpdate, ICancelHandler
{
    public const string TEMPLATE = "Prefabs/UI/Settings/ControlsPage";
    public const float CAPTURE_SECONDS = 5f;

    /// <summary>After a capture ends, presses on the boxes are ignored this long (the key that ended it may also be the menu's confirm).</summary>
    public const float AFTER_CAPTURE_GUARD = 0.3f;

    public Transform rowContainer = null!;
    public LocaleText message = null!;
    public LocaleText hint = null!;
    public LocaleText keyboardHeader = null!;
    public LocaleText padHeader = null!;
    public readonly List<BindingCellUI> cells = [];

    private BindingCellUI? capturing;
    private float deadline;
    private long startFrame;
    /// <summary>
    /// The countdown number last written to the message; -1 forces the first write of a new
    /// capture.
    /// </summary>
    private int shownSeconds;
    /// <summary>
    /// Negative infinity makes the time since the last capture infinite, so the guard cannot block
    /// the first one.
    /// </summary>
    private float endedAt = float.NegativeInfinity;
    private GamepadState lastPad;
    private InputSystem? input;
    private Action? onBindings;
    private Action<InputDeviceKind>? onDevice;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    private ControlBindings Bindings => Context.settings.bindings;

    /// <summary>The box waiting for a control, if any.</summary>
    public BindingCellUI? Capturing => capturing;

    /// <summary>
    /// The rows are built when the page is first enabled, so ask for a cell only after that; before
    /// it nothing is found.
    /// </summary>
    public BindingCellUI Cell(BindableAction action, BindingSlot slot) => cells.Find(c => c.action == action && c.slot == slot)!;

    public static string ActionKey(BindableAction action) => "Controls/Action/" + action;

    public void BeginCapture(BindingCellUI cell)
    {
        // One capture at a time. With a capture ended at 10.0 seconds, a press at 10.2 is ignored
        // and one at 10.4 starts a new capture.
        if (capturing is not null || Clock.RealTime - endedAt < AFTER_CAPTURE_GUARD)
        {
            return;
        }

        input ??= Runtime.GetSystem<InputSystem>();
        capturing = cell;
        deadline = Clock.RealTime + CAPTURE_SECONDS;
        // The press that opened the box belongs to this frame, and Update skips it so that it does
        // not become the binding.
        startFrame = input?.Frame ?? 0;
        // Pad buttons already held now count as old, so they must be released and pressed again to
        // be chosen.
        lastPad = input?.Gamepad ?? default;
        shownSeconds = -1;
        cell.SetWaiting(true);
        Runtime.GetSystem<UISystem>()?.SetSelected(cell.button);

        // the game's own Escape and Enter (unpause, confirm, back) wait while a control is chosen
        Controls.Of(Runtime)?.gameInput.m_UI.Disable();
        ShowWaiting();
    }

    /// <summary>Stops waiting without a change.</summary>
    public void CancelCapture()
    {
        // With nothing waiting this must do nothing: OnPressReset and OnDisable call it
        // regardless, and ending an absent capture would restart the guard time.
        if (capturing is null)
        {
            return;
        }

        EndCapture();
        message.SetText("Controls/Result/Cancelled");
    }

    /// <summary>What a press of <paramref name="control"/> does to the waiting box (the window's keys and tests come here).</summary>
    public RebindResult Choose(string control)
    {
        if (capturing is not { } cell)
        {
            return RebindResult.Unchanged;
        }

        // The capture ends before the result is known, so a refused control also closes the box
        // and the player has to press it again to retry. The cell stays available in the local
        // variable.
        EndCapture();
        RebindResult result = Bindings.Rebind(cell.action, cell.slot, control, out BindableAction? other);
        Translation? t = Translation.Of(Runtime);
        // Without a translation the action's enum name is shown.
        string actionName = t?.Translate(ActionKey(cell.action)) ?? cell.action.ToString();
        string otherName = other is { } o ? t?.Translate(ActionKey(o)) ?? o.ToString() : "";
        // Keys are labelled by their canonical name, or by the name as given when they have none.
        string label = cell.slot == BindingSlot.Pad ? ControlGlyphUI.PadLabel(control) : ControlGlyphUI.KeyLabel(ControlBindings.CanonicalKey(control) ?? control);
        switch (result)
        {
            case RebindResult.Bound:
                message.SetText("Controls/Result/Bound", actionName, label);
                break;
            case RebindResult.Swapped:
                // A swap reported without another action names this action in both places.
                message.SetText("Controls/Result/Swapped", actionName, label, other is null ? actionName : otherName);
                break;
            case RebindResult.RefusedInUse:
                message.SetText("Controls/Result/InUse", actionName, label, otherName);
                break;
            case RebindResult.RefusedReserved:
            case RebindResult.Unknown:
                message.SetText("Controls/Result/Reserved", actionName, label);
                break;
            // Unchanged ends up here and reads as a cancelled choice.
            default:
                message.SetText("Controls/Result/Cancelled");
                break;
        }

        RefreshCells();
        return result;
    }

    public void OnPressReset()
    {
        // Cancelling comes first so that no box is left waiting, and the reset message comes last
        // because cancelling writes its own.
        CancelCapture();
        Bindings.ResetToDefaults();
        RefreshCells();
        message.SetText("Controls/Result/Reset");
    }

    public bool OnCancel()
    {
        if (capturing is not null)
        {
            CancelCapture();
            return true;
        }

        // the Escape that ended a capture is not also a step back
        return Clock.RealTime - endedAt < AFTER_CAPTURE_GUARD;
    }

    public void Update()
    {
        if (capturing is null || input is null)
        {
            return;
        }

        // Clock.RealTime is used for the deadline as well as the guard, so both are measured on
        // the same clock.
        if (Clock.RealTime >= deadline)
        {
            CancelCapture();
            return;
        }

        ShowWaiting();
        if (input.Frame <= startFrame)
        {
            // The pad reading is still taken while the opening frame is skipped; otherwise a
            // button pressed in that frame would look new in the next one.
            lastPad = input.Gamepad;
            return;
        }

        // Escape is tested before the box's device, so it cancels a pad capture too and cannot
        // reach the key loop below.
        if (input.WasKeyPressedThisFrame(Key.Escape))
        {
            CancelCapture();
            return;
        }

        if (capturing.slot == BindingSlot.Pad)
        {
            GamepadState now = input.Gamepad;
            string? pressed = PressedPad(now, lastPad);
            // The reading is stored before the result is used, so one press is reported once even
            // if the button stays down.
            lastPad = now;
            if (pressed is not null)
            {
                Choose(pressed);
            }

            return;
        }

        foreach (Key key in KeyboardControls.AllKeys)
        {
            // Keys without a control name are passed over. If several go down in one frame, the
            // first in AllKeys order is taken.
            if (input.WasKeyPressedThisFrame(key) && KeyboardControls.TryGetName(key, out string name))
            {
                Choose(name);
                return;
            }
        }
    }

    /// <summary>The pad control that went down between two readings, by its path below the pad.</summary>
    public static string? PressedPad(GamepadState now, GamepadState before)
    {
        // When several controls go down together the lowest button number wins, and buttons come
        // before triggers.
        for (int b = 0; b < GamepadState.BUTTON_COUNT; b++)
        {
            var button = (PadButton)b;
            if (now.IsDown(button) && !before.IsDown(button))
            {
                return PadName(button);
            }
        }

        // A trigger counts as pressed when it crosses 0.5: from 0.4 to 0.6 is a press, from 0.6 to
        // 0.8 is not, and exactly 0.5 is still up.
        if (now.leftTrigger > 0.5f && before.leftTrigger <= 0.5f)
        {
            return "leftTrigger";
        }

        return now.rightTrigger > 0.5f && before.rightTrigger <= 0.5f ? "rightTrigger" : null;
    }

    /// <summary>
    /// Directions need their own entries because their paths contain a slash. Other names only get
    /// a lower-case first letter, as LeftShoulder would become leftShoulder.
    /// </summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.DpadUp => "dpad/up",
        PadButton.DpadDown => "dpad/down",
        PadButton.DpadLeft => "dpad/left",
        PadButton.DpadRight => "dpad/right",
        _ => char.ToLowerInvariant(button.ToString()[0]) + button.ToString()[1..],
    };

    protected override void OnEnable()
    {
        input ??= Runtime.GetSystem<InputSystem>();
        // The rows are built once and kept; later openings only refresh what they show.
        if (cells.Count == 0)
        {
            BuildRows();
        }

        onBindings ??= RefreshCells;
        onDevice ??= _ => RefreshHint();
        Bindings.changeEvent += onBindings;
        if (input is not null)
        {
            input.LastDeviceChanged += onDevice;
        }

        // Clears the result left from the previous visit.
        message.SetPlainText("");
        RefreshCells();
    }

    protected override void OnDisable()
    {
        // Closing the page during a capture has to end it, or the menu's input would remain
        // disabled.
        CancelCapture();
        Bindings.changeEvent -= onBindings;
        if (input is not null)
        {
            input.LastDeviceChanged -= onDevice;
        }

        Context.saveSettings();
    }

    private void EndCapture()
    {
        capturing?.SetWaiting(false);
        capturing = null;
        endedAt = Clock.RealTime;
        // Undoes the Disable in BeginCapture, so any new way of finishing a capture must pass
        // through here.
        Controls.Of(Runtime)?.gameInput.m_UI.Enable();
    }

    private void ShowWaiting()
    {
        if (capturing is null)
        {
            return;
        }

        // Rounded up, so 4.2 seconds left reads 5 and the count does not show 0 before the
        // deadline. The text is set only when the whole number changes, though this runs each
        // frame.
        int seconds = (int)MathF.Ceiling(deadline - Clock.RealTime);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            string actionName = Translation.Of(Runtime)?.Translate(ActionKey(capturing.action)) ?? capturing.action.ToString();
            message.SetText(capturing.slot == BindingSlot.Pad ? "Controls/WaitingPad" : "Controls/WaitingKey", actionName, seconds);
        }
    }

    private void RefreshCells()
    {
        foreach (BindingCellUI c in cells)
        {
            c.Show(Bindings.Get(c.action));
        }

        // Confirm and Back may be among the rebound actions, so the hint is rewritten with the
        // cells.
        RefreshHint();
    }

    private void RefreshHint()
    {
        // Without an input system the keyboard is assumed.
        InputDeviceKind device = input?.LastDevice ?? InputDeviceKind.Keyboard;
        bool pad = device == InputDeviceKind.Gamepad;
        ActionBinding confirm = Bindings.Get(BindableAction.Confirm);
        ActionBinding back = Bindings.Get(BindableAction.Back);
        hint.SetText("Controls/Hint", pad ? ControlGlyphUI.PadLabel(confirm.pad) : ControlGlyphUI.KeyLabel(confirm.key1),
            pad ? ControlGlyphUI.PadLabel(back.pad) : ControlGlyphUI.KeyLabel(back.key1));
        // The heading of the device in use is yellow and the other grey.
        keyboardHeader.SetColor(pad ? Colors.Grey(0.6f) : Colors.YELLOW);
        padHeader.SetColor(pad ? Colors.YELLOW : Colors.Grey(0.6f));
    }

    private void BuildRows()
    {
        foreach (BindableAction action in ControlBindings.AllActions)
        {
            RectTransform row = UIBuild.Element(Runtime, "Row" + action, rowContainer);
            MenuBuild.Row(row.GameObject, 3f, HorizontalAlign.Left);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
            MenuBuild.RowLabel(Runtime, row.Transform, "Label", LabelType.Label2, ActionKey(action), LABEL_WIDTH, ROW_HEIGHT);
            cells.Add(BuildCell(row.Transform, action, BindingSlot.Key1));
            cells.Add(BuildCell(row.Transform, action, BindingSlot.Key2));
            cells.Add(BuildCell(row.Transform, action, BindingSlot.Pad));
        }
    }

    public const float ROW_HEIGHT = 10f;
    public const float LABEL_WIDTH = 70f;
    /// <summary>
    /// RowWidth is derived from these sizes: 70 + 3 × 38 + 9 = 193. A change in the number of cells
    /// or in the row spacing must be carried over there.
    /// </summary>
    public const float CELL_WIDTH = 38f;

    private BindingCellUI BuildCell(Transform parent, BindableAction action, BindingSlot slot)
    {
        Image background = UIBuild.Panel(Runtime, "Cell" + slot, parent, Colors.Grey(0.15f));
        LayoutElement le = background.GameObject.AddComponent<LayoutElement>();
        le.PreferredWidth = CELL_WIDTH;
        le.PreferredHeight = ROW_HEIGHT;
        Button button = background.GameObject.AddComponent<Button>();
        RectTransform holder = UIBuild.Element(Runtime, "Holder", background.Transform);
        holder.Stretch();
        MenuBuild.Row(holder.GameObject, 0f);
        ControlGlyphUI glyph = ControlGlyphUI.Create(Runtime, holder.Transform);
        // The fields are filled before the component is added because the cell's Awake subscribes
        // to its button. The page reference is what leads a press back to BeginCapture.
        return background.GameObject.AddComponent(new BindingCellUI
        {
            action = action, slot = slot, button = button, background = background, glyph = glyph, page = this,
        });
    }

    /// <summary>The width of a row of the table.</summary>
    public static float RowWidth => LABEL_WIDTH + 3f * CELL_WIDTH + 9f;
}
