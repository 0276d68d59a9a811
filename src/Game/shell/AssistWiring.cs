using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// Connects the assist settings to the run: the game speed scales the game clock, the run reads the
/// other assists through its settings, a run during which any assist is turned on is marked as
/// assisted, and no achievement is granted while an assisted run is played.
/// </summary>
public static class AssistWiring
{
    public static void Attach(Settings settings, SessionData session, TimeData timeData, CloudData cloudData, SceneController scenes)
    {
        session.UseSettings(settings);
        timeData.gameSpeed = settings.GetGameSpeedFactor;
        bool InRun() => scenes.GetSceneType() == SceneType.Game;
        cloudData.withholdAchievements = () => session.isAssisted && InRun();
        void OnAssistChange()
        {
            if (InRun())
            {
                session.RefreshAssisted();
            }
        }

        settings.assistGameSpeed.changeEvent += OnAssistChange;
        settings.assistAirJumps.changeEvent += OnAssistChange;
        settings.assistNoFallDamage.changeEvent += OnAssistChange;
        settings.assistInvincibility.changeEvent += OnAssistChange;
    }
}
