namespace Homeward.Catalog;

/// <summary>Leaderboards of the game-services platform.</summary>
public enum LeaderboardType
{
    BestDistance,
    BestCoins,
    BestStarTime,
    BestClear,
    BestStarCombo,
}
