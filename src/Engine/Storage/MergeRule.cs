namespace Homeward.Engine.Storage;

/// <summary>How a synchronised integer is merged when two copies meet.</summary>
public enum MergeRule
{
    /// <summary>The larger value wins (for booleans, true wins).</summary>
    Highest,

    /// <summary>The smaller value wins.</summary>
    Lowest,
}
