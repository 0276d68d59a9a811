/*
 * Looks up the catalogue record for whichever enum value is given and passes its sprite name to
 * SetSprite, which assigns the image.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>A small pixel icon of a catalogue entry (character, upgrade, item, prize, harm, statistic, run condition).</summary>
public sealed class PixelIconUI : Component
{
    public Image image = null!;

    /// <summary>
    /// Returns null when the template yields no object or the object has no PixelIconUI, so callers
    /// must check before setting an icon.
    /// </summary>
    public static PixelIconUI? Create(Transform parent) =>
        parent.GameObject.Runtime.Resources.Instantiate(UIPrefabs.PixelIcon, parent)?.GetComponent<PixelIconUI>();

    public void Set(CharacterType t) => SetSprite(Character.Get(Runtime.Resources, t).icon);

    public void Set(UpgradeType t) => SetSprite(Upgrade.Get(Runtime.Resources, t).sprite);

    public void Set(ItemType t) => SetSprite(Item.Get(Runtime.Resources, t).icon);

    public void Set(RaffleItemType t) => SetSprite(RaffleItem.Get(Runtime.Resources, t).icon);

    public void Set(HarmType t) => SetSprite(Harm.Get(Runtime.Resources, t).icon);

    public void Set(StatType t) => SetSprite(Stat.Get(Runtime.Resources, t).icon);

    public void Set(RunConditionType t) => SetSprite(RunCondition.Get(Runtime.Resources, t).icon);

    /// <summary>
    /// An empty name becomes null, so the image sees a single form of "no sprite".
    /// </summary>
    public void SetSprite(string? sprite) => image.Sprite = string.IsNullOrEmpty(sprite) ? null : sprite;

    public void SetColor(Rgba c) => image.Color = c;
}
