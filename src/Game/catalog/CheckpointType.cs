/*
 * Lists the checkpoint kinds; an unset value is None.
 */
namespace Homeward.Catalog;

/// <summary>Kinds of checkpoint.</summary>
public enum CheckpointType
{
    None,
    GameStart,
    LevelUp,
    Safety,
    Tutorial,
}
