namespace Homeward.Catalog;

/// <summary>
/// The actions a player may bind keys and a pad button to. The first three are played (jump, attack,
/// pause, which also unpauses); the rest move and choose in the menus. A key may serve one action of
/// each group, never two of the same group.
/// </summary>
public enum BindableAction
{
    Jump,
    Attack,
    Pause,
    Confirm,
    Back,
    Up,
    Down,
    Left,
    Right,
}
