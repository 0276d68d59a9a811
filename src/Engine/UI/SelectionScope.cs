namespace Homeward.Engine.UI;

/// <summary>
/// Keeps keyboard and gamepad navigation inside its object while it is the newest active scope:
/// a dialog opened over a screen takes the selection and gives it back when it closes.
/// </summary>
public sealed class SelectionScope : Component
{
    /// <summary>Selected when the scope opens, if set and selectable.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>
    /// Whether <see cref="FirstSelected"/> takes the selection as the scope opens; when false it is only
    /// where the first navigation press lands (for a first element whose selection would choose it).
    /// </summary>
    public bool SelectOnOpen { get; set; } = true;

    internal Selectable? Remembered { get; set; }

    /// <summary>The scope opened before its first element could take the selection (still animating in, or named later).</summary>
    internal bool FirstPending { get; set; }

    protected internal override void OnEnable() => Runtime.GetSystem<UISystem>()?.PushScope(this);

    protected internal override void OnDisable() => Runtime.GetSystem<UISystem>()?.PopScope(this);
}
