using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>
/// The player's own keys and pad buttons for each <see cref="BindableAction"/>, kept in the local
/// preferences as one text entry per action ("binding_jump" = "space,f,buttonSouth"). An entry that is
/// absent reads as the action's default; one that cannot be used (a key that does not exist, a
/// reserved control, no key left, a control another action of its group already has) reads as the
/// default for that action alone and is reported once. Binding never leaves an action without a key
/// or without a pad button: a control taken from another action of the same group is swapped for the
/// slot's old control, or refused when the slot was empty and the other action would lose its last one.
/// </summary>
public sealed class ControlBindings
{
    public const string KEY_PREFIX = "binding_";

    /// <summary>Pad controls a player may choose. The shoulders and triggers stay on jump and attack: the on-screen halves press them.</summary>
    public static readonly string[] PAD_CONTROLS =
    [
        "buttonSouth", "buttonEast", "buttonWest", "buttonNorth", "start", "select",
        "leftStickPress", "rightStickPress", "dpad/up", "dpad/down", "dpad/left", "dpad/right",
    ];

    /// <summary>Pad controls kept for the on-screen jump and attack halves and the shoulder buttons.</summary>
    public static readonly string[] RESERVED_PAD = ["leftShoulder", "rightShoulder", "leftTrigger", "rightTrigger"];

    public static readonly BindableAction[] AllActions = Enum.GetValues<BindableAction>();

    private readonly KeyValueStore store;
    private readonly ActionBinding[] cache = new ActionBinding[AllActions.Length];
    private readonly string?[] cacheText = new string?[AllActions.Length];

    public ControlBindings(KeyValueStore store) => this.store = store;

    /// <summary>Raised after any binding changed (one rebind, a reset).</summary>
    public event Action? changeEvent;

    public static ActionBinding GetDefault(BindableAction action) => action switch
    {
        BindableAction.Jump => new("space", "f", "buttonSouth"),
        BindableAction.Attack => new("j", "k", "buttonWest"),
        BindableAction.Pause => new("escape", "p", "start"),
        BindableAction.Confirm => new("enter", "space", "buttonSouth"),
        BindableAction.Back => new("escape", "backspace", "buttonEast"),
        BindableAction.Up => new("upArrow", "w", "dpad/up"),
        BindableAction.Down => new("downArrow", "s", "dpad/down"),
        BindableAction.Left => new("leftArrow", "a", "dpad/left"),
        _ => new("rightArrow", "d", "dpad/right"),
    };

    /// <summary>Whether the action is played (jump, attack, pause) rather than used in menus: each group is kept free of doubles on its own.</summary>
    public static bool IsPlayAction(BindableAction action) => action is BindableAction.Jump or BindableAction.Attack or BindableAction.Pause;

    public static string StoreKey(BindableAction action) => KEY_PREFIX + action.ToString().ToLowerInvariant();

    /// <summary>The canonical key name of <paramref name="name"/>, or null when no such key exists.</summary>
    public static string? CanonicalKey(string name) =>
        KeyboardControls.TryGetKey(name, out Key key) && KeyboardControls.TryGetName(key, out string canonical) ? canonical : null;

    /// <summary>The canonical pad name of <paramref name="name"/> among those a player may choose, or null.</summary>
    public static string? CanonicalPad(string name)
    {
        foreach (string p in PAD_CONTROLS)
        {
            if (string.Equals(p, name, StringComparison.OrdinalIgnoreCase))
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Keys kept for the window and the developer's shortcuts (the function keys).</summary>
    public static bool IsReservedKey(string canonical) =>
        KeyboardControls.TryGetKey(canonical, out Key k) && k is >= Key.F1 and <= Key.F12;

    public ActionBinding Get(BindableAction action)
    {
        int i = (int)action;
        string text = store.GetString(StoreKey(action), "");
        if (!ReferenceEquals(text, cacheText[i]) && text != cacheText[i])
        {
            cache[i] = Read(action, text);
            cacheText[i] = text;
        }

        return cache[i];
    }

    /// <summary>Binds <paramref name="control"/> (a key name for a key slot, a pad name for the pad slot) to the action's slot.</summary>
    public RebindResult Rebind(BindableAction action, BindingSlot slot, string control) => Rebind(action, slot, control, out _);

    /// <inheritdoc cref="Rebind(BindableAction, BindingSlot, string)"/>
    /// <param name="other">The action the control was taken from (or that keeps it, when refused).</param>
    public RebindResult Rebind(BindableAction action, BindingSlot slot, string control, out BindableAction? other)
    {
        other = null;
        bool isPad = slot == BindingSlot.Pad;
        string? canonical = isPad ? CanonicalPad(control) : CanonicalKey(control);
        if (canonical is null)
        {
            return isPad && IsReservedPad(control) ? RebindResult.RefusedReserved : RebindResult.Unknown;
        }

        if (!isPad && IsReservedKey(canonical))
        {
            return RebindResult.RefusedReserved;
        }

        ActionBinding mine = Get(action);
        string old = mine.Get(slot);
        if (string.Equals(old, canonical, StringComparison.Ordinal))
        {
            return RebindResult.Unchanged;
        }

        // the other key of the same action: the two keys change places
        if (!isPad && mine.Uses(slot, canonical, out BindingSlot own))
        {
            Write(action, mine.With(own, old).With(slot, canonical));
            changeEvent?.Invoke();
            return RebindResult.Swapped;
        }

        foreach (BindableAction a in AllActions)
        {
            if (a == action || IsPlayAction(a) != IsPlayAction(action))
            {
                continue;
            }

            ActionBinding theirs = Get(a);
            if (!theirs.Uses(slot, canonical, out BindingSlot where))
            {
                continue;
            }

            other = a;
            ActionBinding given = theirs.With(where, old);
            if (!HasKeyAndPad(given))
            {
                return RebindResult.RefusedInUse;
            }

            Write(a, Compact(given));
            Write(action, mine.With(slot, canonical));
            changeEvent?.Invoke();
            return RebindResult.Swapped;
        }

        Write(action, mine.With(slot, canonical));
        changeEvent?.Invoke();
        return RebindResult.Bound;
    }

    /// <summary>Empties the second key of an action (the first key and the pad button always stay).</summary>
    public void ClearSecondKey(BindableAction action)
    {
        ActionBinding b = Get(action);
        if (b.key2.Length > 0)
        {
            Write(action, b with { key2 = "" });
            changeEvent?.Invoke();
        }
    }

    /// <summary>Every action back to its default.</summary>
    public void ResetToDefaults()
    {
        bool any = false;
        foreach (BindableAction a in AllActions)
        {
            if (store.HasKey(StoreKey(a)))
            {
                store.DeleteKey(StoreKey(a));
                any = true;
            }
        }

        if (any)
        {
            changeEvent?.Invoke();
        }
    }

    private static bool IsReservedPad(string name)
    {
        foreach (string p in RESERVED_PAD)
        {
            if (string.Equals(p, name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasKeyAndPad(ActionBinding b) => (b.key1.Length > 0 || b.key2.Length > 0) && b.pad.Length > 0;

    /// <summary>A lone second key moves into the first place.</summary>
    private static ActionBinding Compact(ActionBinding b) => b.key1.Length == 0 ? new ActionBinding(b.key2, "", b.pad) : b;

    private void Write(BindableAction action, ActionBinding binding)
    {
        if (binding == GetDefault(action))
        {
            store.DeleteKey(StoreKey(action));
        }
        else
        {
            store.SetString(StoreKey(action), binding.ToString());
        }
    }

    private ActionBinding Read(BindableAction action, string text)
    {
        ActionBinding fallback = GetDefault(action);
        if (text.Length == 0)
        {
            return fallback;
        }

        string[] parts = text.Split(',');
        string? k1 = parts.Length == 3 ? ReadKey(parts[0]) : null;
        string? k2 = parts.Length == 3 ? ReadKey(parts[1]) : null;
        string? pad = parts.Length == 3 ? CanonicalPad(parts[2].Trim()) : null;
        if (k1 is null || k2 is null || pad is null || k1.Length == 0 || string.Equals(k1, k2, StringComparison.Ordinal))
        {
            return Damaged(action, text, fallback);
        }

        var binding = new ActionBinding(k1, k2, pad);

        // a control that an earlier action of the group already has: this entry cannot stand
        foreach (BindableAction a in AllActions)
        {
            if (a >= action)
            {
                break;
            }

            if (IsPlayAction(a) != IsPlayAction(action))
            {
                continue;
            }

            ActionBinding earlier = Get(a);
            if (earlier.Uses(BindingSlot.Key1, k1, out _) || earlier.Uses(BindingSlot.Key1, k2, out _) || earlier.Uses(BindingSlot.Pad, pad, out _))
            {
                return Damaged(action, text, fallback);
            }
        }

        return binding;
    }

    private static string? ReadKey(string part)
    {
        string name = part.Trim();
        if (name.Length == 0)
        {
            return "";
        }

        string? canonical = CanonicalKey(name);
        return canonical is null || IsReservedKey(canonical) ? null : canonical;
    }

    private ActionBinding Damaged(BindableAction action, string text, ActionBinding fallback)
    {
        store.Log.Once(LogLevel.Warning, "binding:" + StoreKey(action) + "=" + text, "settings",
            $"the stored binding '{StoreKey(action)}' = '{text}' cannot be used; {action} keeps its default keys");
        return fallback;
    }
}
