namespace Homeward.World;

/// <summary>The two sized backdrops of the terrain.</summary>
public enum BackdropKind
{
    Tunnel,
    Fence,
}
