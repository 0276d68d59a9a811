namespace Homeward.Catalog;

/// <summary>States of the player's recovery bubble.</summary>
public enum BubbleState
{
    None,
    Animated,
    AwaitInput,
    Upgraded,
}
