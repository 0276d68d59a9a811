using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Run.Flow;

// The sequences of the run flow and the steps they share.
public sealed partial class SessionManager
{
    public IEnumerator TutorialRoutine()
    {
        GameObject? screen = CreateScreen(TUTORIAL_SCREEN);
        forestAmbience.Play();
        timeData.State = GameState.Cutscene;
        Camera?.SetBlur(0f, 4f);
        Camera?.PanY(240f, 0f);
        yield return null;

        Camera?.PanY(60f, 4f);
        yield return HideOverlay(screenDissolve, 1f);

        yield return Wait.Seconds(3f);

        timeData.State = GameState.Pregame;
        Camera?.TrackPlayer();
        if (screen is not null && screen.IsAlive && screen.GetComponent<IScreenSequence>() is { } tutorial)
        {
            yield return tutorial.RunSequence();
        }
    }

    public IEnumerator PauseRoutine()
    {
        timeData.State = GameState.Paused;
        Camera?.SetBlur(1f, 0f);
        yield return ShowOverlay(screenDissolve, 0f);

        yield return RunScreen(PAUSE_SCREEN);

        Camera?.SetBlur(0f, 0f);
        yield return HideOverlay(screenDissolve, 0f);

        // the state before the pause is not restored: a pause in Pregame resumes in Playing
        timeData.State = GameState.Playing;
    }

    public IEnumerator ShopRoutine()
    {
        timeData.State = GameState.Shop;
        gameMusic.Pause();
        Camera?.SetBlur(1f, 0.2f);
        yield return ShowOverlay(screenDissolve, 0.3f);

        Camera?.SetRendering(false);
        shopMusic.Play();
        yield return RunScreen(SHOP_SCREEN, HandUpgradeRow);

        Camera?.SetRendering(true);
        Camera?.SetBlur(0f, 0.2f);
        yield return HideOverlay(screenDissolve, 0.3f);

        timeData.State = GameState.Playing;
        shopMusic.Stop();
        gameMusic.Resume();
    }

    public IEnumerator HomeRoutine()
    {
        timeData.State = GameState.Cutscene;
        gameMusic.Stop();
        yield return Wait.RealSeconds(1f);

        sleepMusic.Play();
        Camera?.PanY(300f, 1f);
        Camera?.SetBlur(1f, 1f);
        yield return ShowOverlay(screenDissolve, 1f);

        Camera?.SetRendering(false);
        timeData.State = GameState.HomeRunScreen;
        sessionData.ReachHome();
        yield return RunScreen(HOME_RUN_SCREEN);

        Camera?.SetRendering(true);
        Camera?.SetBlur(0f, 1f);
        Camera?.PanY(60f, 1f);
        yield return HideOverlay(screenDissolve, 1f);

        yield return Wait.RealSeconds(0.5f);

        Camera?.TrackPlayer();
        timeData.State = GameState.Playing;
        gameMusic.Play();
    }

    public IEnumerator GameOverRoutine()
    {
        // the world freezes for 0.3 s, then runs at a quarter speed until 0.6 s after the death
        timeData.State = GameState.DeathSlow;
        gameMusic.Stop();
        timeData.SetFreeze(0.3f);
        timeData.SetSlowMotion(0.6f);
        gameOverSnapshot.Play();
        yield return Wait.RealSeconds(0.6f);

        gameOverSnapshot.Stop();
        yield return Wait.RealSeconds(1.6f);

        Camera?.SetBlur(1f, 0.2f);
        yield return ShowOverlay(screenDissolve, 0.3f);

        Camera?.SetRendering(false);
        timeData.State = GameState.Results;
        SilenceWorld();
        cloudData.LogSession(sessionData);
        sessionData.SubmitScores(ScoreMoment.GameOver);

        gameOverMusic.Play();
        yield return RunScreen(RESULTS_SCREEN);

        cloudData.CheckUnlocks(sessionData);
        yield return RunScreen(GAME_OVER_SCREEN);

        // the game-over screen leaves the scene; the state stays Results until then
    }

    /// <summary>Makes a screen from its template under the interface container; a template that does not exist is logged once and skipped.</summary>
    private GameObject? CreateScreen(string template)
    {
        if (!Runtime.Resources.HasTemplate(template))
        {
            Runtime.Log.Once(LogLevel.Warning, "run-screen:" + template, "run", $"no interface template '{template}' yet; the run flow goes on without it");
            return null;
        }

        return Runtime.Resources.Instantiate(template, containerUI);
    }

    /// <summary>Opens a screen and waits until it is done: its own sequence when it has one, then until its object is gone.</summary>
    private IEnumerator RunScreen(string template, Action<GameObject>? prepare = null)
    {
        GameObject? screen = CreateScreen(template);
        if (screen is null)
        {
            yield break;
        }

        prepare?.Invoke(screen);

        if (screen.GetComponent<IScreenSequence>() is { } sequence)
        {
            yield return sequence.RunSequence();
        }

        while (screen.IsAlive)
        {
            yield return null;
        }
    }

    /// <summary>The shop flies upgrades into the run's upgrade row, so it is handed the row before it opens.</summary>
    private void HandUpgradeRow(GameObject screen)
    {
        if (screen.GetComponent<UI.ShopUI>() is { } shop)
        {
            shop.upgradeListUI = upgradeListUI?.GetComponent<UI.IUpgradeRow>()
                ?? (upgradeListUI?.GetComponent<UI.UpgradeListUI>() is { } row ? new UI.UpgradeListRow(row) : null);
        }
    }

    private static IEnumerator ShowOverlay(IScreenOverlay? overlay, float duration)
    {
        if (overlay is null)
        {
            yield break;
        }

        overlay.Show(duration);
        while (overlay.IsBusy)
        {
            yield return null;
        }
    }

    private static IEnumerator HideOverlay(IScreenOverlay? overlay, float duration)
    {
        if (overlay is null)
        {
            yield break;
        }

        overlay.Hide(duration);
        while (overlay.IsBusy)
        {
            yield return null;
        }
    }
}
