using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>A title, an optional icon and a description: what an item, upgrade, achievement or hint is.</summary>
public sealed class InfoBoxUI : Component
{
    public LocaleText title = null!;
    public LocaleText description = null!;
    public GameObject iconContainer = null!;
    public Image icon = null!;

    /// <summary>
    /// How far the description steps right while the icon is shown, for boxes whose icon sits beside
    /// the description rather than beside the title; 0 leaves the description where it was placed.
    /// </summary>
    public float iconIndent;

    private bool indented;

    /// <summary>Shows an item; the Midas item's description names <paramref name="midasReturn"/>, its coin return.</summary>
    public void SetItem(ItemType item, int midasReturn)
    {
        Item record = Item.Get(Runtime.Resources, item);
        title.SetText(record.TitleSK);
        ShowIcon(record.icon);
        if (item == ItemType.Midas)
        {
            description.SetText(record.DescriptionSK, midasReturn);
        }
        else
        {
            description.SetText(record.DescriptionSK);
        }
    }

    public void SetUpgrade(UpgradeType upgrade, CharacterType character)
    {
        Upgrade record = Upgrade.Get(Runtime.Resources, upgrade);
        title.SetText(record.TitleSK);
        if (upgrade == UpgradeType.Nothing)
        {
            HideIcon();
        }
        else
        {
            ShowIcon(record.sprite);
        }

        Character c = Character.Get(Runtime.Resources, character);
        if (upgrade is UpgradeType.AttackEnhance1 or UpgradeType.AttackEnhance2)
        {
            description.SetText("({0}) {1}", c.NameSK, upgrade == UpgradeType.AttackEnhance1 ? c.AttackEnhance1SK : c.AttackEnhance2SK);
        }
        else
        {
            description.SetText(record.DescriptionSK);
        }
    }

    public void SetAchievement(AchievementType a)
    {
        Achievement record = Achievement.Get(Runtime.Resources, a);
        title.SetText(record.TitleSK);
        description.SetText(record.DescriptionSK);
        HideIcon();
    }

    public void SetHint(string key)
    {
        title.SetText("General/Hint");
        description.SetText(key);
        HideIcon();
    }

    public void SetUnknown()
    {
        title.SetPlainText("?");
        description.SetPlainText("?");
        HideIcon();
    }

    private void ShowIcon(string sprite)
    {
        iconContainer.SetActive(true);
        icon.Sprite = sprite;
        Indent(true);
    }

    private void HideIcon()
    {
        iconContainer.SetActive(false);
        Indent(false);
    }

    private void Indent(bool on)
    {
        if (iconIndent <= 0f || on == indented || description.GetComponent<RectTransform>() is not RectTransform rt)
        {
            return;
        }

        // the left edge moves, the right edge stays: the text is centred in the room the icon leaves
        float d = on ? iconIndent : -iconIndent;
        rt.OffsetMin = new System.Numerics.Vector2(rt.OffsetMin.X + d, rt.OffsetMin.Y);
        indented = on;
    }
}
