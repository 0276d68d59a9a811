/*
 * Builds the loadout screens (the upgrade stash, the hat closet and the badge page), the options
 * shown in their grids, and the contents of three information or purchase dialogs. Options start
 * from OptionFrame, and the screens place them in an area made by OptionGrid, whose cell size has
 * to match the frame's. Screens and dialogs are filled in the same order: create the component,
 * wire buttons to it, hand over the references, attach it. SlotDisplay is public because the slot
 * row is also of use outside these templates.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

public static partial class MenuTemplates
{
    /// <summary>
    /// Screens, options and dialog contents are separate templates: the grids below are built
    /// empty, and their options are instantiated by key. A missing line here therefore shows up
    /// when a screen is filled, not when it is built.
    /// </summary>
    private static void RegisterLoadout(Resources resources)
    {
        resources.RegisterTemplate(UIPrefabs.CharacterPortrait, BuildPortrait);
        resources.RegisterTemplate(UIPrefabs.StashUpgradeChoice, BuildStashChoice);
        resources.RegisterTemplate(UIPrefabs.UpgradeStash, BuildStash);
        resources.RegisterTemplate(UIPrefabs.HeadgearChoice, BuildHeadgearChoice);
        resources.RegisterTemplate(UIPrefabs.HeadgearSelect, BuildHeadgearSelect);
        resources.RegisterTemplate(UIPrefabs.Badge, BuildBadge);
        resources.RegisterTemplate(UIPrefabs.BadgePage, BuildBadgePage);
        resources.RegisterTemplate(UIPrefabs.UpgradeSlotModalContents, BuildSlotModal);
        resources.RegisterTemplate(UIPrefabs.UpgradeModalContents, BuildUpgradeModal);
        resources.RegisterTemplate(UIPrefabs.HeadgearModalContents, BuildHeadgearModal);
    }

    /// <summary>The frame every option shares: a pressable border with a background inside.</summary>
    private static (Button Button, Image Border, Image Background) OptionFrame(GameObject go, float size)
    {
        // The size is given twice: SizeDelta serves a parent that places its children itself, the
        // layout element one that asks for preferred sizes.
        Runtime runtime = go.Runtime;
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(size, size);
        LayoutElement le = go.AddComponent<LayoutElement>();
        le.PreferredWidth = size;
        le.PreferredHeight = size;
        Button button = go.AddComponent<Button>();
        // The border image sits on the button's own object and is what a pointer hits. Its sliced
        // panel keeps the corners unstretched at the different option sizes.
        Image border = go.AddComponent<Image>();
        border.Sprite = UIKitSprites.PANEL;
        border.Type = ImageType.Sliced;
        Image background = UIBuild.Panel(runtime, "Background", go.Transform, Colors.Grey(0.5f));
        // An inset of 1 leaves a border one unit wide: a frame of 24 has a background of 22.
        background.RectTransform.Stretch(1f);
        // The background covers nearly the whole button, so it must let the pointer through to the
        // border image behind it.
        background.RaycastTarget = false;
        return (button, border, background);
    }

    /// <summary>
    /// The icon of 16 is centred on a background of 22, leaving 3 units around it. Border and
    /// background go to the component separately, so it can colour them independently.
    /// </summary>
    private static void BuildPortrait(GameObject go)
    {
        (Button button, Image border, Image background) = OptionFrame(go, 24f);
        PixelIconUI? icon = PixelIconUI.Create(background.Transform);
        // The icon is required: Create may return null, and this line would then throw instead of
        // leaving a portrait without a picture.
        icon!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        go.AddComponent(new CharacterPortrait { button = button, border = border, background = background, icon = icon });
    }

    /// <summary>
    /// The tightest of the options: a frame of 20 has a background of 18, and the icon of 16 leaves
    /// a single unit around it.
    /// </summary>
    private static void BuildStashChoice(GameObject go)
    {
        (Button button, Image border, Image background) = OptionFrame(go, 20f);
        // The icon fills a rectangle of its own, which the component also receives, so the picture
        // can be moved or scaled without touching the frame.
        RectTransform iconRect = UIBuild.Element(go.Runtime, "IconRect", background.Transform);
        iconRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16f, 16f));
        PixelIconUI? icon = PixelIconUI.Create(iconRect.Transform);
        icon!.GameObject.GetComponent<RectTransform>()!.Stretch();
        go.AddComponent(new StashUpgradeChoice { button = button, border = border, background = background, upgradeIcon = icon, iconRect = iconRect });
    }

    /// <summary>
    /// The hat is a plain image here, not a pixel icon. It keeps its proportions within 12 by 12
    /// units, so a wide hat is shown lower, not squashed.
    /// </summary>
    private static void BuildHeadgearChoice(GameObject go)
    {
        (Button button, Image border, Image background) = OptionFrame(go, 18f);
        RectTransform iconRect = UIBuild.Element(go.Runtime, "IconRect", background.Transform);
        iconRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f, 12f));
        Image hat = UIBuild.Panel(go.Runtime, "Hat", iconRect.Transform, Rgba.White, null);
        hat.RectTransform.Stretch();
        hat.PreserveAspect = true;
        // As with the background, presses on the picture must reach the button's border image.
        hat.RaycastTarget = false;
        go.AddComponent(new HeadgearChoice { button = button, border = border, background = background, iconRect = iconRect, hatImage = hat });
    }

    /// <summary>
    /// The icon of 14 leaves 3 units on a background of 20.
    /// </summary>
    private static void BuildBadge(GameObject go)
    {
        (Button button, Image border, Image background) = OptionFrame(go, 22f);
        Image image = UIBuild.Panel(go.Runtime, "Icon", background.Transform, Rgba.White, null);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14f, 14f));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Shadow shadow = image.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Colors.AlphaBlack(0.5f);
        // At distance zero the shadow lies exactly behind the icon. BadgeUI holds the reference
        // and can move it out.
        shadow.EffectDistance = Vector2.Zero;
        go.AddComponent(new BadgeUI { button = button, border = border, background = background, image = image, shadow = shadow });
    }

    /// <summary>A grid of options: a wrapping row of fixed cells of <paramref name="cell"/>, <paramref name="spacing"/> apart.</summary>
    private static RectTransform OptionGrid(Runtime runtime, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float cell, float spacing)
    {
        // The area is created empty; the caller passes its transform to the screen as the parent
        // of the options, and the GridPlacer arranges what is put there.
        RectTransform grid = UIBuild.Element(runtime, "Options", parent);
        grid.Place(anchor, position, size);
        grid.GameObject.AddComponent(new GridPlacer { cell = cell, spacing = spacing });
        return grid;
    }

    /// <summary>
    /// The grid on the left is 156 wide and the information on the right 122. With 6 units at both
    /// panel edges, that makes 290 of 296, so 6 remain between them.
    /// </summary>
    private static void BuildStash(GameObject go)
    {
        Runtime runtime = go.Runtime;
        var screen = new UpgradeStashUI();
        Image panel = MenuBuild.Page(go, "Stash/Title", new Vector2(296f, 164f), 200f, screen.OnPressBack, out PanContainerUI pan);
        // The cell of 20 equals the frame size in BuildStashChoice; change both together. Seven
        // cells and six gaps of 2 take 152 of 156 units, and six rows take 130 of 138, so 42
        // options fit.
        RectTransform grid = OptionGrid(runtime, panel.Transform, new Vector2(0f, 1f), new Vector2(6f, -20f), new Vector2(156f, 138f), 20f, 2f);
        InfoBoxUI info = MenuBuild.InfoBox(runtime, panel.Transform, new Vector2(1f, 1f), new Vector2(-6f, -20f), new Vector2(122f, 74f));
        RectTransform unlock = UIBuild.Element(runtime, "Unlock", panel.Transform);
        // The information box ends 20 + 74 = 94 below the top, so this row starts 3 units under
        // it. Icon and text share one parent, which lets the screen show or hide them together.
        unlock.Place(new Vector2(1f, 1f), new Vector2(-6f, -97f), new Vector2(122f, 16f));
        Image unlockIcon = UIBuild.Panel(runtime, "UnlockIcon", unlock.Transform, Colors.GREEN, null);
        unlockIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(8f, 8f));
        unlockIcon.PreserveAspect = true;
        // The text starts at 13, past the icon that ends at 10, and is 108 wide, so it stops at
        // 121 of 122 units. Longer conditions wrap, within 14 units of height.
        LocaleText unlockText = MenuBuild.Label(runtime, unlock.Transform, "UnlockText", LabelType.Notice, "", new Vector2(0f, 0.5f), new Vector2(13f, 0f), new Vector2(108f, 14f), HorizontalAlign.Left);
        unlockText.CanvasLabel().WordWrap = true;
        // Measured from the right edge, Equip covers 40 to 122 and Info 6 to 36, so the two stand
        // 4 units apart.
        TextButtonUI equip = MenuBuild.Button(runtime, panel.Transform, "Buttons/Equip", ButtonColor.Green, ButtonSize.Regular, new Vector2(1f, 0f), new Vector2(-40f, 8f), 82f, screen.OnPressEquip);
        MenuBuild.Button(runtime, panel.Transform, "Buttons/Info", ButtonColor.Blue, ButtonSize.Regular, new Vector2(1f, 0f), new Vector2(-6f, 8f), 30f, screen.OnPressInfo);
        screen.optionContainer = grid.Transform;
        screen.infoBox = info;
        screen.equipButton = equip;
        screen.unlockContainer = unlock.GameObject;
        screen.unlockDescription = unlockText;
        screen.unlockIcon = unlockIcon;
        screen.pan = pan;
        go.AddComponent(screen);
    }

    /// <summary>
    /// Laid out like the stash, with a stage showing the character in place of the information box.
    /// The stage is also handed over as the screen's background, so its colour can follow the
    /// character.
    /// </summary>
    private static void BuildHeadgearSelect(GameObject go)
    {
        Runtime runtime = go.Runtime;
        var screen = new HeadgearSelectUI();
        Image panel = MenuBuild.Page(go, "Closet/Title", new Vector2(296f, 164f), 200f, screen.OnPressBack, out PanContainerUI pan);
        // The cell of 18 matches BuildHeadgearChoice. Eight cells and seven gaps take 158 of 160
        // units, and seven rows take exactly 138, so 56 hats fit; a larger cell or gap would cost
        // a row.
        RectTransform grid = OptionGrid(runtime, panel.Transform, new Vector2(0f, 1f), new Vector2(6f, -20f), new Vector2(160f, 138f), 18f, 2f);
        Image stage = MenuBuild.Box(runtime, panel.Transform, "Stage", Rgba.White, new Vector2(1f, 1f), new Vector2(-6f, -20f), new Vector2(116f, 82f));
        Image render = UIBuild.Panel(runtime, "Render", stage.Transform, Rgba.White, null);
        render.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(72f, 72f));
        // CharacterRender is attached to the image it draws into and gets that image as its
        // target. The screen is given no reference to it here.
        render.GameObject.AddComponent(new CharacterRender { render = render });
        // the name sits on a dark strip: the stage takes each character's colour, and white on yellow is unreadable
        Image nameStrip = UIBuild.Panel(runtime, "HatNameStrip", stage.Transform, Colors.AlphaBlack(0.55f), UIKitSprites.PANEL);
        nameStrip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -1f), new Vector2(112f, 12f));
        nameStrip.RaycastTarget = false;
        LocaleText name = MenuBuild.Label(runtime, nameStrip.Transform, "HatName", LabelType.Header2, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 10f));
        name.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.6f);
        PriceTag price = UIBuild.PriceTag(runtime, panel.Transform, CurrencyType.Gems, 0, PriceTagStyle.Default);
        price.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-48f, 32f), new Vector2(40f, 10f));
        TextButtonUI equip = MenuBuild.Button(runtime, panel.Transform, "Buttons/Equip", ButtonColor.Green, ButtonSize.Regular, new Vector2(1f, 0f), new Vector2(-40f, 8f), 82f, screen.OnPressEquip);
        // Equip and Purchase have the same place and size, so one covers the other if both are
        // visible. The screen receives both and has to show one at a time.
        TextButtonUI buy = MenuBuild.Button(runtime, panel.Transform, "Buttons/Purchase", ButtonColor.Pink, ButtonSize.Regular, new Vector2(1f, 0f), new Vector2(-40f, 8f), 82f, screen.OnPressPurchase);
        MenuBuild.Button(runtime, panel.Transform, "Buttons/Info", ButtonColor.Blue, ButtonSize.Regular, new Vector2(1f, 0f), new Vector2(-6f, 8f), 30f, screen.OnPressInfo);
        screen.optionContainer = grid.Transform;
        screen.equipButton = equip;
        screen.purchaseButton = buy;
        screen.background = stage;
        screen.hatName = name;
        screen.priceTag = price;
        screen.pan = pan;
        go.AddComponent(screen);
    }

    /// <summary>
    /// The grid ends 22 + 48 = 70 below the top and the information box reaches 8 + 46 = 54 above
    /// the bottom, which leaves 26 of the panel's 150 units between them.
    /// </summary>
    private static void BuildBadgePage(GameObject go)
    {
        Runtime runtime = go.Runtime;
        var screen = new BadgePageUI();
        Image panel = MenuBuild.Page(go, "Badges/Title", new Vector2(260f, 150f), 180f, screen.OnPressBack, out PanContainerUI pan);
        MenuBuild.Button(runtime, panel.Transform, "Buttons/AllBadges", ButtonColor.Purple, ButtonSize.Tiny, new Vector2(1f, 1f), new Vector2(-5f, -4f), 50f, screen.OnPressProfile);
        // The cell of 22 matches BuildBadge. Seven cells and six gaps take 166 of 170 units, and
        // two rows take 46 of 48, so the area holds 14 badges.
        RectTransform grid = OptionGrid(runtime, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(170f, 48f), 22f, 2f);
        InfoBoxUI info = MenuBuild.InfoBox(runtime, panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(230f, 46f));
        screen.optionContainer = grid.Transform;
        screen.infoBoxUI = info;
        screen.pan = pan;
        go.AddComponent(screen);
    }

    /// <summary>
    /// The fitter takes the height from the rows: 12 + 16 + 26 + 20 and three gaps of 4 make 86
    /// units before any padding. The dialog's width of 180 leaves 10 more than the contents need.
    /// </summary>
    private static void BuildSlotModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 10f);
        MenuBuild.Column(go, 4f);
        go.AddComponent<ContentSizeFitter>();
        // Created before the rows because Cancel takes its Dismiss method as handler; it is
        // attached at the end, once its references are set.
        var contents = new UpgradeSlotModalUI { backgroundColor = Colors.BLUE, width = 180f };
        MenuBuild.RowLabel(runtime, go.Transform, "Title", LabelType.Header1, "Info/UpgradeSlotsTitle", 170f, 12f, HorizontalAlign.Center);
        UpgradeSlotsUI slots = SlotDisplay(runtime, go.Transform);
        // SlotDisplay sets a size but no preferred height, and the column goes by the latter, so
        // it is added here for this use.
        slots.GameObject.AddComponent<LayoutElement>().PreferredHeight = 16f;
        LocaleText description = MenuBuild.RowLabel(runtime, go.Transform, "Description", LabelType.Sentence, "", 170f, 26f, HorizontalAlign.Center);
        description.CanvasLabel().WordWrap = true;
        RectTransform buttons = UIBuild.Element(runtime, "Buttons", go.Transform);
        buttons.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20f;
        MenuBuild.Row(buttons.GameObject, 6f);
        MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Cancel", ButtonColor.Red, ButtonSize.Regular, 56f, contents.Dismiss);
        // Cancel dismisses the dialog by itself, whereas Buy is built with an action that does
        // nothing. The button goes to the contents as confirmButton, where a real action can be
        // given to it.
        TextButtonUI confirm = MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Buy", ButtonColor.Pink, ButtonSize.Regular, 56f, static () => { });
        PriceTag price = UIBuild.PriceTag(runtime, buttons.Transform, CurrencyType.Gems, 0, PriceTagStyle.Default);
        // The price tag is not made by a row helper, so it needs its preferred size stated. The
        // row then takes 56 + 56 + 34 and two gaps of 6, 158 of 170 units.
        LayoutElement ple = price.GameObject.AddComponent<LayoutElement>();
        ple.PreferredWidth = 34f;
        ple.PreferredHeight = 10f;
        contents.upgradeSlotsUI = slots;
        contents.description = description;
        contents.priceTag = price;
        contents.confirmButton = confirm;
        go.AddComponent(contents);
    }

    /// <summary>The slot display: ten dots in a row under a label.</summary>
    public static UpgradeSlotsUI SlotDisplay(Runtime runtime, Transform parent)
    {
        // Label and dots are placed by anchors within 120 by 16 units: the label takes the top 7,
        // and the dots stand 1 above the bottom and are 6 high.
        RectTransform root = UIBuild.Element(runtime, "UpgradeSlots", parent);
        root.SizeDelta = new Vector2(120f, 16f);
        LocaleText label = MenuBuild.Label(runtime, root.Transform, "Label", LabelType.Notice, "", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(120f, 7f));
        RectTransform dots = UIBuild.Element(runtime, "Dots", root.Transform);
        dots.Place(new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(70f, 6f));
        HorizontalLayoutGroup row = MenuBuild.Row(dots.GameObject, 2f);
        // The row spaces the dots but leaves their size alone. Ten dots have nine gaps of 2, so 52
        // of the 70 units remain and a dot may be up to 5.2 wide.
        row.ControlWidth = false;
        row.ControlHeight = false;
        // The object is inactive while the component is added and becomes active afterwards, so
        // the component's activation happens on a finished object with label and container set.
        // The container holds no dots yet.
        root.GameObject.SetActive(false);
        UpgradeSlotsUI slots = root.GameObject.AddComponent(new UpgradeSlotsUI { upgradeSlotLabel = label, dotContainer = dots.Transform });
        root.GameObject.SetActive(true);
        return slots;
    }

    /// <summary>
    /// The column needs a holder for the information box, which is placed by anchors and brings no
    /// preferred height here. The holder reserves 60 units, and the box fills that height.
    /// </summary>
    private static void BuildUpgradeModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 10f);
        MenuBuild.Column(go, 4f);
        go.AddComponent<ContentSizeFitter>();
        RectTransform boxHolder = UIBuild.Element(runtime, "Holder", go.Transform);
        boxHolder.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60f;
        InfoBoxUI info = MenuBuild.InfoBox(runtime, boxHolder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(166f, 60f));
        LocaleText unlock = MenuBuild.RowLabel(runtime, go.Transform, "Unlock", LabelType.Notice, "", 170f, 8f, HorizontalAlign.Center);
        unlock.SetColor(Colors.YELLOW);
        // Close is built without an effect and passed on as closeButton, as Buy is in the slot
        // dialog.
        TextButtonUI close = MenuBuild.RowButton(runtime, go.Transform, "Buttons/Close", ButtonColor.Green, ButtonSize.Regular, 60f, static () => { });
        go.AddComponent(new UpgradeModalUI { backgroundColor = Colors.PURPLE, width = 180f, infoBox = info, unlockLine = unlock, closeButton = close });
    }

    /// <summary>
    /// Title and details stay empty and the hat has no sprite until the component is told which hat
    /// to show; MenuModal.ShowThenDestroy offers a moment for that, before the dialog is shown.
    /// </summary>
    private static void BuildHeadgearModal(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 10f);
        MenuBuild.Column(go, 4f);
        go.AddComponent<ContentSizeFitter>();
        LocaleText title = MenuBuild.RowLabel(runtime, go.Transform, "Title", LabelType.Header1, "", 150f, 12f, HorizontalAlign.Center);
        RectTransform holder = UIBuild.Element(runtime, "Holder", go.Transform);
        // The hat of 24 is placed by anchors, so its holder reserves the row: 26 units, one above
        // and one below the picture.
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = 26f;
        Image hat = UIBuild.Panel(runtime, "Hat", holder.Transform, Rgba.White, null);
        hat.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 24f));
        hat.PreserveAspect = true;
        LocaleText details = MenuBuild.RowLabel(runtime, go.Transform, "Details", LabelType.Sentence, "", 150f, 16f, HorizontalAlign.Center);
        details.CanvasLabel().WordWrap = true;
        TextButtonUI close = MenuBuild.RowButton(runtime, go.Transform, "Buttons/Close", ButtonColor.Green, ButtonSize.Regular, 60f, static () => { });
        go.AddComponent(new HeadgearModalUI { backgroundColor = Colors.PURPLE, width = 160f, title = title, hatImage = hat, details = details, closeButton = close });
    }
}
