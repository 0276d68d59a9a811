namespace Homeward.Engine.Storage;

/// <summary>One score of a leaderboard kept on the device, with the moment it was submitted.</summary>
public readonly record struct LeaderboardEntry(long Score, DateTimeOffset Date);
