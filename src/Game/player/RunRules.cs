using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>Rules of the run that motion components share.</summary>
public static class RunRules
{
    /// <summary>Enemies speed up 5 % per level after the first; the slow-enemies upgrade takes 60 % off.</summary>
    public static float GetEnemySpeedScale(IRunState? run)
    {
        if (run is null)
        {
            return 1f;
        }

        float scale = 1f + 0.05f * (run.Difficulty - 1);
        return run.HasUpgrade(UpgradeType.EnemySlow) ? scale * 0.4f : scale;
    }
}
