namespace Homeward.Catalog;

/// <summary>How the camera follows.</summary>
public enum FollowType
{
    None,
    TrackPlayer,
    Manual,
}
