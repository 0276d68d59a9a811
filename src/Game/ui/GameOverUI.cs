using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The end of a run: what the profile just gained (announcements), the gems earned counting up, the
/// run's photo, and the ways on: play again, character select, title, and the leaderboards. Every exit
/// loads another scene; the screen never returns to the run.
/// </summary>
public sealed class GameOverUI : RunScreenUI
{
    public CloudData? cloudData;
    public SessionData sessionData = null!;
    public ScreenOverlay screenOverlay = null!;
    public PanContainerUI gemCounterPan = null!;
    public PanContainerUI polaroidPan = null!;
    public PanContainerUI buttonsPan = null!;
    public GemCounterUI gemCounterUI = null!;
    public PolaroidUI polaroidUI = null!;
    public ButtonUI characterSelectButton = null!;
    public ButtonUI playAgainButton = null!;
    public ButtonUI titleButton = null!;
    public ButtonUI leaderboardsButton = null!;

    public void OnPressCharacterSelect() => StartIfIdle(LeaveRoutine(SceneType.Character, GameModeType.Normal, keepMode: true));

    public void OnPressPlayAgain() => StartIfIdle(LeaveRoutine(SceneType.Game, GameModeType.Normal, keepMode: false));

    public void OnPressTitle() => StartIfIdle(LeaveRoutine(SceneType.Title, GameModeType.Normal, keepMode: true));

    public void OnPressLeaderboards()
    {
        if (isActive)
        {
            GameServiceManager.Of(Runtime)?.ShowLeaderboards();
        }
    }

    /// <summary>Counts the gem counter from the gems held before the run to the gems held now.</summary>
    public void PlayEarningAnimation() => gemCounterUI.Add(sessionData.Wallet.gemsInitial, cloudData?.GetGems() ?? sessionData.Wallet.gemsInitial);

    public override IEnumerator ShowAnimation()
    {
        polaroidPan.SetPositionToIn();
        Transform parent = Transform.Parent ?? Transform;
        if (sessionData.gameMode == GameModeType.Tutorial && Runtime.Resources.HasTemplate(UIPrefabs.DeathModalContents))
        {
            yield return ModalUI.ShowThenDestroy(UIPrefabs.DeathModalContents, parent);
        }

        if (cloudData is not null)
        {
            yield return AnnouncementUI.ShowThenDestroy(parent, cloudData);
        }

        gemCounterPan.Show();
        PlayEarningAnimation();
        buttonsPan.Show();
        yield return polaroidPan.ShowRoutine();
        polaroidUI.Reveal();
    }

    public override IEnumerator HideAnimation()
    {
        buttonsPan.Hide();
        if (polaroidPan.IsVisible())
        {
            polaroidPan.Hide();
        }

        if (gemCounterPan.IsVisible())
        {
            gemCounterPan.Hide();
        }

        screenOverlay.SetAngle(0f);
        yield return screenOverlay.ShowRoutine(0.5f);
    }

    protected override void Awake()
    {
        base.Awake();
        cloudData ??= CloudData.Of(Runtime);

        // the run's gems are already in the profile: until they count up, the counter shows the balance before the run
        if (cloudData is not null && cloudData.GetGems() > sessionData.Wallet.gemsInitial)
        {
            gemCounterUI.countFrom = sessionData.Wallet.gemsInitial;
            gemCounterUI.Refresh();
        }

        characterSelectButton.onPressEvent += OnPressCharacterSelect;
        playAgainButton.onPressEvent += OnPressPlayAgain;
        titleButton.onPressEvent += OnPressTitle;
        leaderboardsButton.onPressEvent += OnPressLeaderboards;
    }

    private void StartIfIdle(IEnumerator r)
    {
        if (isActive && routine.IsReady())
        {
            routine.Start(r);
        }
    }

    private IEnumerator LeaveRoutine(SceneType scene, GameModeType mode, bool keepMode)
    {
        if (!keepMode)
        {
            sessionData.SetGameMode(mode);
        }

        yield return HideRoutine();
        if (SceneController.Of(Runtime) is { } scenes)
        {
            yield return scenes.LoadSceneRoutine(scene);
        }
    }
}
