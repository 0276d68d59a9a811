namespace Homeward.Engine.Storage;

/// <summary>What the storage has to tell the player, each at most once a session.</summary>
public enum StorageNotice
{
    /// <summary>Another instance of the game holds the data folder: this one plays without saving.</summary>
    ProfileInUse,

    /// <summary>A file exists but can be neither read nor moved aside: it is left alone and not saved to.</summary>
    FileUnreadable,

    /// <summary>A save did not reach the disk (full, or not writable): the last good files stay, and the next save tries again.</summary>
    SaveFailed,
}
