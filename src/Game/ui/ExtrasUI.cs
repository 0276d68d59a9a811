/*
 * Each button handler acts only while the screen is active: it hides the screen, calls a service,
 * or hands a coroutine to the shared routine. Records, badges and credits pass through Open and
 * Page, which switch the menu's container off while the page runs. The tutorial instead closes the
 * overlay and loads the game scene. ShowAnimation takes that same overlay away to reveal the
 * screen, and HideAnimation brings it back.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The extras screen: records, badges, leaderboards, a replay of the tutorial and the credits, with the version.</summary>
public sealed class ExtrasUI : ScreenUI
{
    public LocaleText version = null!;
    public ScreenOverlay screenOverlay = null!;
    public GameObject container = null!;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void OnPressStats() => Open(ScreenUI.ShowThenDestroy(UIPrefabs.Records, Transform.Parent!));

    public void OnPressAchievements() => Open(BadgePageUI.ShowThenDestroy(Transform.Parent!));

    public void OnPressCredits() => Open(ScreenUI.ShowThenDestroy(UIPrefabs.Credits, Transform.Parent!));

    public void OnPressLeaderboards()
    {
        if (isActive)
        {
            Context.services.ShowLeaderboards();
        }
    }

    public void OnPressTutorial()
    {
        if (isActive)
        {
            routine.StartIfReady(Tutorial());
        }
    }

    public void OnPressBack()
    {
        if (isActive)
        {
            Hide();
        }
    }

    public override IEnumerator ShowAnimation()
    {
        screenOverlay.SetAngle(180f);
        yield return screenOverlay.HideRoutine(0.3f);
    }

    public override IEnumerator HideAnimation()
    {
        screenOverlay.SetAngle(0f);
        yield return screenOverlay.ShowRoutine(0.3f);
    }

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }
    }

    protected override void Start() => version.SetText("Extras/VersionNumber", Context.version);

    private void Open(IEnumerator page)
    {
        // The caller has already built the page's enumerator; if the screen is inactive it is
        // dropped here without being run.
        if (isActive)
        {
            routine.StartIfReady(Page(page));
        }
    }

    private IEnumerator Page(IEnumerator page)
    {
        container.SetActive(false);
        yield return page;
        // Reached once the page's enumerator has finished, so the menu stays hidden for as long as
        // the page runs.
        container.SetActive(true);
    }

    private IEnumerator Tutorial()
    {
        // The mode is set before the scene is loaded, and the load waits for the overlay's 0.3
        // second routine.
        Context.setGameMode(GameModeType.Tutorial);
        screenOverlay.SetAngle(0f);
        yield return screenOverlay.ShowRoutine(0.3f);
        yield return Context.loadScene(SceneType.Game);
    }
}
