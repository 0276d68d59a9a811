/*
 * Draws the selected character's slot allowance as a row of dots plus a label. EnsureDots builds
 * the dots on first need, Refresh fills them up to the count for the character's rank, and Flash
 * then pulses a single one on top of that state.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The current character's upgrade slots as ten dots, the slots it has filled, with their count.</summary>
public sealed class UpgradeSlotsUI : Component
{
    public const int DOT_COUNT = 10;

    public LocaleText upgradeSlotLabel = null!;
    public Transform dotContainer = null!;
    public SmallDot[] dots = [];

    public int SlotCount { get; private set; }

    public void Refresh()
    {
        EnsureDots();
        CloudData cloud = MenuContext.Of(Runtime).cloudData;
        SlotCount = CloudData.GetMaxUpgradeCountForRank(cloud.GetCharacterRank(cloud.selectedCharacter.Value));
        for (int i = 0; i < dots.Length; i++)
        {
            // With SlotCount 4, dots 0 to 3 are filled and the rest are empty.
            if (i < SlotCount)
            {
                dots[i].SetFill();
            }
            else
            {
                dots[i].SetEmpty();
            }
        }

        upgradeSlotLabel.SetText("General/UpgradeSlots", SlotCount);
    }

    /// <summary>Pulses dot <paramref name="i"/>: the slot a purchase would add.</summary>
    public void Flash(int i)
    {
        // An owner may call this before Awake has built the dots, so they are ensured here too.
        EnsureDots();
        // An index outside the row is ignored, so a caller need not check whether another slot
        // exists.
        if (i >= 0 && i < dots.Length)
        {
            dots[i].SetAnimated();
        }
    }

    protected override void Awake() => EnsureDots();

    private void EnsureDots()
    {
        // A full set is reused, which keeps repeated refreshes from adding more dots to the
        // container.
        if (dots.Length == DOT_COUNT)
        {
            return;
        }

        var made = new List<SmallDot>(DOT_COUNT);
        for (int i = 0; i < DOT_COUNT; i++)
        {
            SmallDot? dot = Runtime.Resources.Instantiate(UIPrefabs.Dot, dotContainer)?.GetComponent<SmallDot>();
            if (dot is not null)
            {
                dot.SetBaseColor(Rgba.White);
                made.Add(dot);
            }
        }

        dots = [.. made];
    }
}
