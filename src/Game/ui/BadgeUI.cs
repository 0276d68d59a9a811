/*
 * Draws one selectable badge from two independent states: whether the profile has the achievement,
 * which sets the colours, and whether the selector has it chosen, which sets its height. Refresh
 * applies the colours every time but calls Animate only when the chosen state changes.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One achievement badge in the look of <see cref="BadgeLook"/>; chosen, it rises on a growing shadow with a wobble.</summary>
public sealed class BadgeUI : SelectableOption<AchievementType>
{
    public Image image = null!;
    public Shadow shadow = null!;
    /// <summary>
    /// The pose last animated to, so repeated refreshes with an unchanged selection do not restart
    /// the motion.
    /// </summary>
    private bool raised;

    public override bool IsSelected() => selector.GetSelection() == type;

    public bool IsUnlocked() => MenuContext.Of(Runtime).cloudData.IsAchievementUnlocked(type);

    public override void Refresh()
    {
        image.Sprite = Achievement.Get(Runtime.Resources, type).icon;
        base.Refresh();
        bool unlocked = IsUnlocked();
        // Set after the base refresh, so the badge's own tile colour is the one that stays.
        background.Color = BadgeLook.Tile(unlocked);
        image.Color = BadgeLook.Icon(unlocked);
        bool selected = IsSelected();
        if (selected != raised)
        {
            raised = selected;
            Animate(selected);
        }
    }

    private void Animate(bool up)
    {
        RectTransform rt = image.RectTransform;
        // Stops a rise or fall still under way. The new tweens start from the current positions,
        // so a quick change of selection turns back without a jump.
        Runtime.Tweens.Kill(rt);
        Runtime.Tweens.Kill(shadow);
        Runtime.Tweens.To(rt, rt.AnchoredPosition.Y, up ? 2f : 0f, 0.2f, static (t, v) => ((RectTransform)t).AnchoredPosition = new System.Numerics.Vector2(0f, v))
            .SetEase(Ease.CubicOut).SetRealtime().SetLink(GameObject);
        // Runs opposite to the picture, to -2 as it rises to 2, over the same time and easing.
        Runtime.Tweens.To(shadow, shadow.EffectDistance.Y, up ? -2f : 0f, 0.2f, static (t, v) => ((Shadow)t).EffectDistance = new System.Numerics.Vector2(0f, v))
            .SetEase(Ease.CubicOut).SetRealtime().SetLink(GameObject);
        if (up)
        {
            // Only rising wobbles: the tilt starts at 10 and springs back to 0, outlasting the 0.2
            // second lift.
            Runtime.Tweens.To(image.Transform, 10f, 0f, 0.6f, static (t, v) => ((Transform)t).LocalRotation = v)
                .SetEase(Ease.ElasticOut).SetRealtime().SetLink(GameObject);
        }
    }
}
