using System.Numerics;

namespace Homeward.World;

/// <summary>
/// Where world objects drop their rewards. The pickup layer registers the real dropper (coins that
/// spray out and are pulled to the player); without it <see cref="TemplateDrops"/> places the pickup
/// templates directly.
/// </summary>
public interface IDrops
{
    void DropCoins(Vector2 at, int count);

    void DropStar(Vector2 at, int count, float delay);

    /// <summary>An apple hanging at a point (trees and cacti).</summary>
    void SpawnApple(Vector2 at);

    /// <summary>The bonus a coin drop of <paramref name="count"/> gets from the run's upgrades.</summary>
    int GetBonusCoinCount(int count);
}
