/*
 * Presents one upgrade as an option whose look follows from three questions: equipped, selected
 * and available. Equipped comes from the saved UpgradeSelection and selected from the selector, so
 * the two can differ. Refresh repaints colours when called, while Update places the icon every
 * frame.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One upgrade of the stash: yellow when it is the starting upgrade, dark while locked; the chosen one bobs.</summary>
public sealed class StashUpgradeChoice : SelectableOption<UpgradeType>, IUpdate
{
    public PixelIconUI upgradeIcon = null!;
    public RectTransform iconRect = null!;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public bool IsEquipped() => Context.cloudData.UpgradeSelection == type;

    public override bool IsSelected() => selector.GetSelection() == type;

    public override bool IsAvailable() => type == UpgradeType.Nothing || Context.IsUpgradeUnlocked(type);

    public override Rgba GetBackgroundColor()
    {
        // Tested before availability, so the equipped upgrade is yellow even when it is not
        // unlocked.
        if (IsEquipped())
        {
            return Colors.YELLOW;
        }

        return IsAvailable() ? Colors.Grey(0.5f) : Colors.Grey(0.25f);
    }

    public override void Refresh()
    {
        upgradeIcon.Set(type);
        upgradeIcon.SetColor(IsEquipped() || IsAvailable() ? Rgba.White : Rgba.Black);
        base.Refresh();
    }

    public override void PlaySound()
    {
        Upgrade record = Upgrade.Get(Runtime.Resources, type);
        // Locked upgrades, Nothing and upgrades without a tapSoundRef fall back to the base sound.
        if (IsAvailable() && type != UpgradeType.Nothing && !string.IsNullOrEmpty(record.tapSoundRef))
        {
            Context.playSound(new SoundReference(record.tapSoundRef));
        }
        else
        {
            base.PlaySound();
        }
    }

    public void Update()
    {
        // One full swing per second of real time, half a unit each way: 0.25 s gives 0.5 and 0.75
        // s gives -0.5. Unselected icons are put back to 0.
        float y = IsSelected() ? 0.5f * MathF.Sin(2f * MathF.PI * Runtime.Clock.RealTime) : 0f;
        iconRect.AnchoredPosition = new System.Numerics.Vector2(0f, y);
    }
}
