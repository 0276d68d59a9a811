/*
 * Builds three shop scenes: the loot box, the raffle capsule and the sale of an upgrade. Each
 * builder creates the pictures, texts, buttons, particle bursts and flash, then attaches a
 * sequence component holding references to them; the animation itself is left to that component.
 * The loot box and the capsule are centred on a shared Stage point in the left column, while the
 * sale plays around the middle of the screen. Picture, Burst and Flash are the helpers that keep
 * the parts alike across the scenes.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

// The loot box, the raffle capsule and the Midas sale.
public static partial class ShopTemplates
{
    /// <summary>Centre of the prize stage in the left column, from the screen's bottom-left.</summary>
    private static readonly Vector2 stage = new(6f + COLUMN_WIDTH * 0.5f, 118f);

    /// <summary>
    /// One array serves both the loot box and the capsule, so an edit here changes the confetti of
    /// both.
    /// </summary>
    private static readonly Rgba[] confettiColours = [Colors.YELLOW, Colors.PINK, Colors.LIGHT_BLUE, Colors.GREEN, Colors.ORANGE, Rgba.White];
    private static readonly Rgba[] goldColours = [Colors.YELLOW, Colors.ORANGE, Rgba.FromHex("#FFF2A8"), Rgba.White];

    /// <summary>
    /// Lays out the box on its star seal with the prize icon and confetti at the same centre, and
    /// the info box and the two answers below. LootboxSequenceUI receives every part it has to
    /// animate or listen to.
    /// </summary>
    private static void BuildLootbox(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<SelectionScope>();
        RectTransform centre = Stage(runtime, go.Transform);
        Image seal = Picture(runtime, "StarSeal", centre.Transform, STAR_SEAL, new Vector2(64f, 64f), Colors.YELLOW.WithAlpha(0.9f));
        Image box = Picture(runtime, "LootBox", centre.Transform, LOOT_BOX, new Vector2(40f, 40f), Rgba.White);
        // A material created for this image alone, so the sequence can change its flash without
        // touching other pictures.
        box.Material = new UIMaterial("Flash", "Shaders/Flash");
        PixelIconUI icon = PixelIconUI.Create(centre.Transform)!;
        icon.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(32f, 32f);
        UIParticleBurst confetti = Burst(runtime, centre.Transform, "Confetti", confettiColours, inward: false);

        // The box starts at 32 from the bottom, 6 above the buttons, which run from 6 to 26.
        InfoBoxUI info = BuildInfoBox(runtime, go.Transform, new Vector2(6f, 32f), new Vector2(COLUMN_WIDTH, 46f));
        TextButtonUI ok = UIBuild.TextButton(runtime, go.Transform, "Buttons/Take", ButtonColor.Green, ButtonSize.Regular, null, 74f);
        ok.root.Place(Vector2.Zero, new Vector2(6f, 6f), new Vector2(74f, 20f));
        TextButtonUI cancel = UIBuild.TextButton(runtime, go.Transform, "Buttons/NoThanks", ButtonColor.Red, ButtonSize.Regular, null, 74f);
        // Lines up the button's right edge with the column's: it starts at 6 + COLUMN_WIDTH - 74
        // and is 74 wide, so it ends at 6 + COLUMN_WIDTH.
        cancel.root.Place(Vector2.Zero, new Vector2(6f + COLUMN_WIDTH - 74f, 6f), new Vector2(74f, 20f));
        ScreenOverlay flash = Flash(runtime, go.Transform, Rgba.White);
        go.AddComponent(new LootboxSequenceUI
        {
            okButton = ok,
            cancelButton = cancel,
            infoBoxUI = info,
            starSeal = seal.RectTransform,
            lootboxImage = box,
            upgradeIcon = icon,
            screenOverlay = flash,
            confetti = confetti,
        });
    }

    /// <summary>
    /// Differs from the loot box in having a single button and a text panel of its own in place of
    /// the info box, since the raffle offers nothing to refuse.
    /// </summary>
    private static void BuildGacha(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<SelectionScope>();
        RectTransform centre = Stage(runtime, go.Transform);
        // Groups the seal and the prize icon under one rect, so that the sequence can move or
        // scale both through prizeContainer, apart from the capsule.
        RectTransform prize = UIBuild.Element(runtime, "Prize", centre.Transform);
        prize.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        Picture(runtime, "Seal", prize.Transform, STAR_SEAL, new Vector2(64f, 64f), Colors.LIGHT_BLUE.WithAlpha(0.85f));
        PixelIconUI prizeIcon = PixelIconUI.Create(prize.Transform)!;
        prizeIcon.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(30f, 30f);
        Image capsule = Picture(runtime, "Capsule", centre.Transform, CAPSULE, new Vector2(32f, 40f), Rgba.White);
        capsule.Material = new UIMaterial("Flash", "Shaders/Flash");
        UIParticleBurst confetti = Burst(runtime, centre.Transform, "Confetti", confettiColours, inward: false);

        Image textPanel = UIBuild.Panel(runtime, "Text", go.Transform, Colors.AlphaBlack(0.7f));
        // The panel is only a backdrop for text, so it must not catch the pointer.
        textPanel.RaycastTarget = false;
        textPanel.RectTransform.Place(Vector2.Zero, new Vector2(6f, 32f), new Vector2(COLUMN_WIDTH, 40f));
        LocaleText title = Text(runtime, "Title", textPanel.Transform, LabelType.Header2, Colors.YELLOW, out Label titleLabel);
        titleLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(COLUMN_WIDTH - 8f, 11f));
        LocaleText description = Text(runtime, "Description", textPanel.Transform, LabelType.Sentence, Rgba.White, out Label descriptionLabel);
        descriptionLabel.WordWrap = true;
        descriptionLabel.RectTransform.Stretch();
        descriptionLabel.RectTransform.OffsetMin = new Vector2(5f, 3f);
        // The insets leave 3 below and 15 above in a panel 40 high, so the description gets 22
        // units. The title ends at 3 + 11 = 14 from the top, one unit above it.
        descriptionLabel.RectTransform.OffsetMax = new Vector2(-5f, -15f);
        TextButtonUI ok = UIBuild.TextButton(runtime, go.Transform, "Buttons/Ok", ButtonColor.Green, ButtonSize.Regular, null, 74f);
        // Centres the button in the column: its middle is at 6 + COLUMN_WIDTH / 2, the same x as
        // the stage above it.
        ok.root.Place(Vector2.Zero, new Vector2(6f + (COLUMN_WIDTH - 74f) * 0.5f, 6f), new Vector2(74f, 20f));
        ScreenOverlay flash = Flash(runtime, go.Transform, Rgba.White);
        go.AddComponent(new GachaSequenceUI
        {
            okButton = ok,
            textContainer = textPanel.GameObject,
            prizeContainer = prize,
            gachaImage = capsule,
            prizeImage = prizeIcon,
            prizeTitle = title,
            prizeDescription = description,
            screenOverlay = flash,
            confetti = confetti,
        });
    }

    /// <summary>
    /// Builds two groups under one root: a sliding panel with the instruction, the options and the
    /// buttons, and the pictures and particles of the sacrifice. The second group hangs from the
    /// root, so it stays on screen when the panel slides away.
    /// </summary>
    private static void BuildUpgradeSell(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<SelectionScope>();

        RectTransform panRect = UIBuild.Element(runtime, "Content", go.Transform);
        // low in the column, under the HUD's upgrade row that the sale takes from
        panRect.Place(Vector2.Zero, new Vector2(6f, 8f), new Vector2(COLUMN_WIDTH, 112f));
        Image panel = Backing(runtime, panRect.Transform, "Panel");
        LocaleText instruction = Text(runtime, "Instruction", panel.Transform, LabelType.Label2, Rgba.White, out Label instructionLabel);
        instructionLabel.WordWrap = true;
        instructionLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(COLUMN_WIDTH - 10f, 20f));
        RectTransform grid = UIBuild.Element(runtime, "Options", panel.Transform);
        // The grid takes 25 to 83 from the top of a panel 112 high, which leaves 29 below it,
        // enough for the buttons that reach up to 25.
        grid.Place(new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(COLUMN_WIDTH - 6f, 58f));
        // Options of 36 shrunk by 0.75 are 27 units each. Two rows and a gap of 4 make 27 + 4 + 27
        // = 58, exactly the grid's height, so there is room for ten options in five columns.
        grid.GameObject.AddComponent(new OptionGrid
        {
            columns = 5,
            cellSize = new Vector2(UPGRADE_OPTION_SIDE, UPGRADE_OPTION_SIDE),
            spacing = new Vector2(4f, 4f),
            childScale = 0.75f,
        });
        TextButtonUI confirm = UIBuild.TextButton(runtime, panel.Transform, "Buttons/Sell", ButtonColor.Orange, ButtonSize.Regular, null, 72f);
        confirm.root.Place(new Vector2(0f, 0f), new Vector2(5f, 5f), new Vector2(72f, 20f));
        TextButtonUI cancel = UIBuild.TextButton(runtime, panel.Transform, "Buttons/Cancel", ButtonColor.Red, ButtonSize.Regular, null, 66f);
        cancel.root.Place(new Vector2(1f, 0f), new Vector2(-5f, 5f), new Vector2(66f, 20f));
        // As in the upgrade choice, the y of 8 repeats the one used to place the panel, which
        // keeps the slide level.
        PanContainerUI pan = panRect.GameObject.AddComponent(new PanContainerUI
        {
            rectTransform = panRect,
            inPosition = new Vector2(-180f, 8f),
            outPosition = new Vector2(-180f, 8f),
            panDuration = 0.3f,
        });

        Image glow = Picture(runtime, "Glow", go.Transform, SACRIFICE_GLOW, new Vector2(64f, 64f), Colors.YELLOW.WithAlpha(0.8f));
        // Hidden at first; UpgradeSellSequenceUI holds the reference and can switch it on.
        glow.GameObject.SetActive(false);
        // Gets no sprite here, because which upgrade is sold is not known when the screen is
        // built.
        Image sacrifice = Picture(runtime, "Sacrifice", go.Transform, null, new Vector2(32f, 32f), Rgba.White);
        sacrifice.Material = new UIMaterial("Flash", "Shaders/Flash");
        RectTransform centre = UIBuild.Element(runtime, "Centre", go.Transform);
        // A point without size in the middle of the screen, where both bursts are centred along
        // with the glow and the sacrifice.
        centre.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UIParticleBurst charge = Burst(runtime, centre.Transform, "Charge", goldColours, inward: true);
        UIParticleBurst splash = Burst(runtime, centre.Transform, "Splash", goldColours, inward: false);
        ScreenOverlay flash = Flash(runtime, go.Transform, Rgba.FromHex("#FFF2A8"));
        go.AddComponent(new UpgradeSellSequenceUI
        {
            optionContainer = grid.Transform,
            contentPan = pan,
            label = instruction,
            confirmButton = confirm,
            cancelButton = cancel,
            sacrificeImage = sacrifice,
            sacrificeGlow = glow,
            chargeParticles = charge,
            splashParticles = splash,
            screenOverlay = flash,
        });
    }

    /// <summary>
    /// Returns a point without size at the stage position. Children placed with a centre anchor and
    /// no offset therefore all share that point, whatever their own size.
    /// </summary>
    private static RectTransform Stage(Runtime runtime, Transform parent)
    {
        RectTransform centre = UIBuild.Element(runtime, "Stage", parent);
        centre.Place(Vector2.Zero, stage, Vector2.Zero);
        centre.Pivot = new Vector2(0.5f, 0.5f);
        return centre;
    }

    /// <summary>
    /// Makes a decorative image centred on its parent. With PreserveAspect the size is a limit and
    /// not a stretch, so a sprite of other proportions keeps its shape inside it. It ignores the
    /// pointer, so it cannot cover a button.
    /// </summary>
    private static Image Picture(Runtime runtime, string name, Transform parent, string? sprite, Vector2 size, Rgba colour)
    {
        Image image = UIBuild.Panel(runtime, name, parent, colour, sprite);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return image;
    }

    /// <summary>
    /// Makes either kind of particle effect from one flag. Outward throws 44 particles in one
    /// burst; inward has a burst of 0 and relies on rate, with smaller and slower particles.
    /// </summary>
    private static UIParticleBurst Burst(Runtime runtime, Transform parent, string name, Rgba[] colours, bool inward)
    {
        RectTransform rt = UIBuild.Element(runtime, name, parent);
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rt.GameObject.AddComponent(new UIParticleBurst
        {
            colors = colours,
            inward = inward,
            burstCount = inward ? 0 : 44,
            capacity = 48,
            radius = 56f,
            rate = 36f,
            speedMin = inward ? 50f : 70f,
            speedMax = inward ? 90f : 150f,
            size = inward ? 1.5f : 2f,
        });
    }

    /// <summary>A full-screen flash: a transition overlay that starts clear and is uncovered in a blink.</summary>
    private static ScreenOverlay Flash(Runtime runtime, Transform parent, Rgba colour)
    {
        // The alpha of 0.85 keeps the scene faintly visible even at the height of the flash.
        Image image = UIBuild.Panel(runtime, "Flash", parent, colour.WithAlpha(0.85f), null);
        image.RectTransform.Stretch();
        // The overlay covers the whole screen, so it would take the clicks meant for the buttons
        // if it were a raycast target.
        image.RaycastTarget = false;
        return image.GameObject.AddComponent(new ScreenOverlay { image = image, transitionType = TransitionType.Dissolve, startVisible = false });
    }
}
