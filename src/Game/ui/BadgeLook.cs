using Homeward.Engine;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>
/// How an achievement looks, wherever it is shown (the badge page, the achievements overlay): earned, its
/// icon in full colour; not yet, the icon as a black silhouette on a grey tile, so that a locked badge
/// reads the same on every screen and never gives away its colours.
/// </summary>
public static class BadgeLook
{
    public static readonly Rgba LOCKED_TILE = Colors.Grey(0.3f);

    public static Rgba Icon(bool unlocked) => unlocked ? Rgba.White : Rgba.Black;

    public static Rgba Tile(bool unlocked) => unlocked ? Rgba.White : LOCKED_TILE;
}
