/*
 * Lists one badge option per achievement and describes the selected one in an info box. Awake
 * creates the options, so they exist before ShowAnimation makes the first selection and refreshes
 * the page. Refresh then updates the info box and leaves the rest to the selector base. Both
 * button handlers ignore presses while the screen is not active.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The achievement badges: one per achievement, dark until earned; the chosen one is described.</summary>
public sealed class BadgePageUI : SelectorUI<AchievementType>
{
    public InfoBoxUI infoBoxUI = null!;
    public PanContainerUI? pan;

    protected override string OptionTemplate => UIPrefabs.Badge;

    public static IEnumerator ShowThenDestroy(Transform container) => ScreenUI.ShowThenDestroy(UIPrefabs.BadgePage, container);

    public override bool CompareSelection(AchievementType t) => selection == t;

    public override void Refresh()
    {
        infoBoxUI.SetAchievement(selection);
        base.Refresh();
    }

    public void OnPressBack()
    {
        if (isActive)
        {
            Hide();
        }
    }

    public void OnPressProfile()
    {
        if (isActive)
        {
            MenuContext.Of(Runtime).services.ShowAchievements();
        }
    }

    public override IEnumerator ShowAnimation()
    {
        if (!initialized)
        {
            // A page not yet initialized starts on the first achievement, so the info box has
            // something to describe; otherwise the current selection is kept.
            Select(Achievement.AllTypes[0]);
        }

        Refresh();
        // Without a pan this yields null, which only lets the routine continue on its next step.
        yield return pan?.ShowRoutine();
    }

    public override IEnumerator HideAnimation()
    {
        yield return pan?.HideRoutine();
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (AchievementType a in Achievement.AllTypes)
        {
            AddOption(a);
        }

        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }
    }
}
