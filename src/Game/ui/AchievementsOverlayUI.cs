/*
 * Rebuilds the achievement list whenever the screen is shown: ShowAnimation calls Refresh first,
 * so the rows and the count are current before the panel pans in. Whether a row is lit comes from
 * the menu's services, not from the profile that the badge page's badges read. Awake points the
 * back handler at OnPressBack, which hides the screen only while it is active.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The platform's achievements overlay, drawn by the game: every achievement with its icon, title and description, unlocked ones bright.</summary>
public sealed class AchievementsOverlayUI : ScreenUI
{
    public Transform listContainer = null!;
    public LocaleText summary = null!;
    public PanContainerUI pan = null!;

    public void Refresh()
    {
        MenuContext context = MenuContext.Of(Runtime);
        for (int i = 0; i < listContainer.ChildCount; i++)
        {
            listContainer.GetChild(i).GameObject.Destroy();
        }

        int unlocked = 0;
        foreach (AchievementType type in Achievement.AllTypes)
        {
            bool on = context.services.IsAchievementUnlocked(type);
            unlocked += on ? 1 : 0;
            MenuTemplates.AchievementRow(Runtime, listContainer, type, on);
        }

        // The count is tallied in the same pass that builds the rows, so the two agree: 3 lit rows
        // out of 12 types pass 3 and 12.
        summary.SetText("Services/AchievementCount", unlocked, Achievement.AllTypes.Count);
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
        Refresh();
        yield return pan.ShowRoutine();
    }

    public override IEnumerator HideAnimation() => pan.HideRoutine();

    protected override void Awake()
    {
        base.Awake();
        GameObject.GetComponent<BackHandler>()!.onBack = OnPressBack;
    }
}
