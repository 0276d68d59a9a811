namespace Homeward.Run;

/// <summary>When a run's scores go to the leaderboards.</summary>
public enum ScoreMoment
{
    /// <summary>The run ended: its distance, coins, star-power time and best star combo.</summary>
    GameOver,

    /// <summary>The run reached home: its time to get there.</summary>
    Home,
}
