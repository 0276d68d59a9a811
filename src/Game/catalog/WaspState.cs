namespace Homeward.Catalog;

/// <summary>States of the wasp enemy.</summary>
public enum WaspState
{
    Idle,
    Aim,
    PreAttack,
    Attack,
    Stuck,
}
