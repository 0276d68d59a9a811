namespace Homeward.Catalog;

/// <summary>States of the guardian enemy.</summary>
public enum GuardianState
{
    Waiting,
    Tracking,
    Prefire,
    Postfire,
}
