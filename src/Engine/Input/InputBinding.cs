namespace Homeward.Engine.Input;

/// <summary>
/// One binding as authored in the action description: a control path for an action, or a composite
/// (such as "2DVector") whose parts ("up", "down", "left", "right") follow it.
/// </summary>
public sealed record InputBinding(
    string Name,
    string Path,
    string Action,
    string Interactions,
    string Processors,
    bool IsComposite,
    bool IsPartOfComposite);
