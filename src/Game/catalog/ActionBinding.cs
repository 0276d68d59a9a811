namespace Homeward.Catalog;

/// <summary>
/// One action's controls: up to two keyboard keys by their control names ("space", "f") and one pad
/// control by its path below "&lt;Gamepad&gt;/" ("buttonSouth", "dpad/up"); an empty name is an empty slot.
/// </summary>
public readonly record struct ActionBinding(string key1, string key2, string pad)
{
    public string Get(BindingSlot slot) => slot switch
    {
        BindingSlot.Key1 => key1,
        BindingSlot.Key2 => key2,
        _ => pad,
    };

    public ActionBinding With(BindingSlot slot, string control) => slot switch
    {
        BindingSlot.Key1 => this with { key1 = control },
        BindingSlot.Key2 => this with { key2 = control },
        _ => this with { pad = control },
    };

    /// <summary>Whether <paramref name="control"/> is in one of the slots of that device.</summary>
    public bool Uses(BindingSlot slot, string control, out BindingSlot where)
    {
        where = slot;
        if (control.Length == 0)
        {
            return false;
        }

        if (slot == BindingSlot.Pad)
        {
            return string.Equals(pad, control, StringComparison.OrdinalIgnoreCase);
        }

        if (string.Equals(key1, control, StringComparison.OrdinalIgnoreCase))
        {
            where = BindingSlot.Key1;
            return true;
        }

        if (string.Equals(key2, control, StringComparison.OrdinalIgnoreCase))
        {
            where = BindingSlot.Key2;
            return true;
        }

        return false;
    }

    /// <summary>The stored text: the three names joined by commas.</summary>
    public override string ToString() => key1 + "," + key2 + "," + pad;
}
