namespace Homeward.Catalog;

/// <summary>What became of a request to bind a control to an action's slot.</summary>
public enum RebindResult
{
    /// <summary>The control is now in the slot; no other action was touched.</summary>
    Bound,

    /// <summary>The control is in the slot and the action that had it took this slot's old control.</summary>
    Swapped,

    /// <summary>The slot already held the control.</summary>
    Unchanged,

    /// <summary>The control belongs to another action that would be left without a binding; nothing changed.</summary>
    RefusedInUse,

    /// <summary>The control is kept for something else (the on-screen halves, the window); nothing changed.</summary>
    RefusedReserved,

    /// <summary>No such key or button; nothing changed.</summary>
    Unknown,
}
