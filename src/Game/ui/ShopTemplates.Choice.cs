/*
 * Builds the screen where the player picks an upgrade, and the framed upgrade option used as a
 * single choice. BuildUpgradeSelect lays out a panel with a header, an empty options row, an info
 * box and a confirm button, then hands the parts to UpgradeSelectUI, which works the screen.
 * BuildUpgradeChoice makes one option of UPGRADE_OPTION_SIDE, the size that the row here and the
 * grid of the sale are measured for.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

// The upgrade choice and the upgrade option it shares with the Midas sale.
public static partial class ShopTemplates
{
    /// <summary>Side of an upgrade option; its 16-pixel icon is drawn at two units a pixel.</summary>
    public const float UPGRADE_OPTION_SIDE = 36f;

    private static void BuildUpgradeSelect(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<SelectionScope>();

        RectTransform panRect = UIBuild.Element(runtime, "Pan", go.Transform);
        // low in the column: the HUD's upgrade row stays in sight above it for the chosen upgrade to fly into
        panRect.Place(Vector2.Zero, new Vector2(6f, 4f), new Vector2(COLUMN_WIDTH, 120f));
        Image panel = Backing(runtime, panRect.Transform, "Panel");
        LocaleText header = UIBuild.Text(runtime, "Header", panel.Transform, LabelType.Header2, "Shop/ChooseUpgrade");
        header.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(COLUMN_WIDTH - 8f, 10f));
        header.SetColor(Colors.YELLOW);
        RectTransform row = UIBuild.Element(runtime, "Options", panel.Transform);
        // The panel is 120 high: the header takes 3 to 13 from the top and this row 14 to 52,
        // which leaves 68 below it. The info box reaches up to 29 + 38 = 67, so the two just clear
        // each other.
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(COLUMN_WIDTH - 6f, UPGRADE_OPTION_SIDE + 2f));
        HorizontalLayoutGroup h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.AlignX = HorizontalAlign.Center;
        h.AlignY = VerticalAlign.Middle;
        h.Spacing = 2f;
        // Options keep the size they were built with; the layout only places them, 2 units apart.
        h.ControlWidth = false;
        h.ControlHeight = false;
        InfoBoxUI info = BuildInfoBox(runtime, panel.Transform, new Vector2(4f, 29f), new Vector2(COLUMN_WIDTH - 8f, 38f));
        TextButtonUI proceed = UIBuild.TextButton(runtime, panel.Transform, "Buttons/Confirm", ButtonColor.Green, ButtonSize.Regular, null, 76f);
        proceed.root.Place(new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(76f, 20f));
        // Both positions share the y of 4 used to place the panel and differ from it in x alone,
        // -180 against 6, so the slide is level. Change the y in all three places together.
        PanContainerUI pan = panRect.GameObject.AddComponent(new PanContainerUI
        {
            rectTransform = panRect,
            inPosition = new Vector2(-180f, 4f),
            outPosition = new Vector2(-180f, 4f),
            panDuration = 0.3f,
        });

        // A child of the screen root and not of the panel, so it does not move along when the
        // panel slides. It stays inactive until UpgradeSelectUI needs it, and its 32 units match
        // the icon in an option.
        PixelIconUI flight = PixelIconUI.Create(go.Transform)!;
        flight.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(32f, 32f);
        flight.GameObject.SetActive(false);
        go.AddComponent(new UpgradeSelectUI
        {
            optionContainer = row.Transform,
            panContainer = pan,
            infoBox = info,
            proceedButton = proceed,
            upgradeIcon = flight,
        });
    }

    private static void BuildUpgradeChoice(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(UPGRADE_OPTION_SIDE, UPGRADE_OPTION_SIDE);
        (Button button, Image border, Image background) = OptionFrame(go);
        RectTransform holder = UIBuild.Element(runtime, "IconHolder", background.Transform);
        // The icon's 32 units sit centred in the option's 36, leaving 2 on each side for the
        // frame.
        holder.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32f, 32f));
        // An extra layer between holder and icon: UpgradeChoice gets it as iconRect and can move
        // the icon while the holder keeps its place.
        RectTransform bob = UIBuild.Element(runtime, "Bob", holder.Transform).Stretch();
        PixelIconUI icon = PixelIconUI.Create(bob.Transform)!;
        icon.GameObject.GetComponent<RectTransform>()!.Stretch();
        go.AddComponent(new UpgradeChoice { button = button, border = border, background = background, icon = icon, iconRect = bob });
    }
}
