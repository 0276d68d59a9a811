/*
 * Builds the shop's screens in code: Register ties each prefab key to a build method, which
 * receives a bare GameObject and fills it with children and components. BuildShop is the root of
 * the visit and calls the smaller builders for backdrop, shopkeeper, counter and info box.
 * Siblings are created from back to front, so the order of those calls is also the layering of the
 * picture. Controllers such as ShopUI and ShopkeeperUI are added after the parts they control,
 * with their references already filled in, because they use those references as soon as they wake.
 */
using Homeward.Shell;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;


namespace Homeward.UI;

/// <summary>
/// The templates of the shop visit: the shop screen and its item option, the upgrade choice and its
/// option, and the three prize sequences. Layout in interface units of a 180-unit-high canvas: the
/// shopkeeper stands right of centre behind the counter, and everything the player handles sits in
/// the left column so that it never covers the shopkeeper or the speech bubble.
/// </summary>
public static partial class ShopTemplates
{
    /// <summary>
    /// The bubble tail, next marker and bunting keys are passed to UIBuild.Panel as sprite names.
    /// </summary>
    public const string BUBBLE_TAIL = "Shop/BubbleTail";
    public const string NEXT_MARKER = "Shop/NextMarker";
    public const string LOOT_BOX = "Shop/LootBox";
    public const string CAPSULE = "Shop/Capsule";
    public const string STAR_SEAL = "Shop/StarSeal";
    public const string SACRIFICE_GLOW = "Shop/SacrificeGlow";
    public const string BUNTING = "Shop/Bunting";

    /// <summary>Height of the counter the shopkeeper stands behind.</summary>
    public const float COUNTER_HEIGHT = 36f;

    /// <summary>Size of the keeper's room art (Shop/Wall/*), in interface units.</summary>
    public const float INTERIOR_WIDTH = 320f;
    /// <summary>
    /// Together with the counter this fills the canvas height: 36 + 144 = 180.
    /// </summary>
    public const float INTERIOR_WALL_HEIGHT = 144f;

    /// <summary>Distance of the leave button from the top edge.</summary>
    public const float LEAVE_TOP = 22f;

    /// <summary>Width of the left column that holds the options, info boxes and buttons.</summary>
    public const float COLUMN_WIDTH = 156f;

    /// <summary>
    /// The two wall colours are flat fills behind the room art; ink is the dialogue colour on the
    /// white bubble.
    /// </summary>
    private static readonly Rgba wall = Rgba.FromHex("#3E2A4F");
    private static readonly Rgba wallLow = Rgba.FromHex("#4F3660");
    private static readonly Rgba ink = Rgba.FromHex("#2B2145");

    /// <summary>
    /// Must run before a shop is opened: ShopUI.ShowThenDestroy instantiates UIPrefabs.Shop by key
    /// and ends the visit at once when it gets no object, and the counter's options come from
    /// UIPrefabs.ItemChoice.
    /// </summary>
    public static void Register(Resources resources)
    {
        ToolkitTemplates.Register(resources);
        resources.RegisterTemplate(UIPrefabs.Shop, BuildShop);
        resources.RegisterTemplate(UIPrefabs.ItemChoice, BuildItemChoice);
        resources.RegisterTemplate(UIPrefabs.UpgradeSelect, BuildUpgradeSelect);
        resources.RegisterTemplate(UIPrefabs.UpgradeChoice, BuildUpgradeChoice);
        resources.RegisterTemplate(UIPrefabs.LootboxSequence, BuildLootbox);
        resources.RegisterTemplate(UIPrefabs.GachaSequence, BuildGacha);
        resources.RegisterTemplate(UIPrefabs.UpgradeSellSequence, BuildUpgradeSell);
    }

    /// <summary>
    /// Assembles the screen from back to front, then adds ShopUI last, when the row, pans, buttons,
    /// info box and shopkeeper it refers to all exist.
    /// </summary>
    private static void BuildShop(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<SelectionScope>();
        // Added here but given its action only at the end, since the ShopUI it calls has not been
        // built yet.
        BackHandler back = go.AddComponent<BackHandler>();
        Image wallArt = BuildBackdrop(runtime, go.Transform);
        // Built between wall and counter so that the counter covers the portrait's lowest 8 units
        // and the keeper appears to stand behind it.
        ShopkeeperUI shopkeeper = BuildShopkeeper(runtime, go.Transform);
        Image counterArt = BuildCounter(runtime, go.Transform);
        // Both pictures start with the Pig keeper's art, and this component holds them together
        // under the sprite prefixes it defines.
        go.AddComponent(new ShopInterior { wall = wallArt, counter = counterArt });

        RectTransform panRect = UIBuild.Element(runtime, "ItemPan", go.Transform);
        // The pan covers heights 4 to 68 in the lower left corner; the info box above it starts at
        // 74, so changing this height means moving that box too.
        panRect.Place(Vector2.Zero, new Vector2(6f, 4f), new Vector2(COLUMN_WIDTH, 64f));
        Image panel = Backing(runtime, panRect.Transform, "Panel");
        RectTransform row = UIBuild.Element(runtime, "Items", panel.Transform);
        // The row is 148 wide and each option 30 with gaps of 4, so the four that ShopUI can add
        // (apple, specialty, shield, tea) need 4 * 30 + 3 * 4 = 132. A fifth would need 166 and
        // overflow.
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(COLUMN_WIDTH - 8f, 34f));
        HorizontalLayoutGroup h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.AlignX = HorizontalAlign.Center;
        h.AlignY = VerticalAlign.Middle;
        h.Spacing = 4f;
        // With size control off the group only positions the options, and each keeps the 30 by 34
        // set in BuildItemChoice.
        h.ControlWidth = false;
        h.ControlHeight = false;
        // Only the starting caption: ShopUI.Refresh switches it between Buy and Use to suit the
        // selection. The button's top is at 5 + 20 = 25, just below the row, whose lower edge is
        // at 64 - 4 - 34 = 26.
        TextButtonUI purchase = UIBuild.TextButton(runtime, panel.Transform, "Buttons/Buy", ButtonColor.Green, ButtonSize.Regular, null, 72f);
        purchase.root.Place(new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(72f, 20f));
        // At y -80 a pan 64 high reaches only to -16, wholly below the screen edge. Both positions
        // are equal, so the counter leaves by the way it came; a taller pan needs a lower
        // position.
        PanContainerUI itemPan = panRect.GameObject.AddComponent(new PanContainerUI
        {
            rectTransform = panRect,
            inPosition = new Vector2(6f, -80f),
            outPosition = new Vector2(6f, -80f),
            panDuration = 0.3f,
        });

        // The pan and the button are separate objects: ShopUI shows and hides the pan, and listens
        // to the button inside it for presses.
        RectTransform leaveRect = UIBuild.Element(runtime, "LeavePan", go.Transform);
        // under the HUD's coin count, which stays in sight for the whole visit
        leaveRect.Place(Vector2.One, new Vector2(-6f, -LEAVE_TOP), new Vector2(60f, 20f));
        TextButtonUI leave = UIBuild.TextButton(runtime, leaveRect.Transform, "Buttons/Leave", ButtonColor.Red, ButtonSize.Regular, null, 60f);
        leave.root.Stretch();
        // Measured from the right edge, x 80 puts the left side of the 60-wide button 20 units off
        // screen.
        PanContainerUI leavePan = leaveRect.GameObject.AddComponent(new PanContainerUI
        {
            rectTransform = leaveRect,
            inPosition = new Vector2(80f, -LEAVE_TOP),
            outPosition = new Vector2(80f, -LEAVE_TOP),
            panDuration = 0.25f,
        });

        // A child of the screen and not of the item pan, so it does not slide with the counter;
        // ShopUI switches it on and off by itself as the selection changes.
        InfoBoxUI info = BuildInfoBox(runtime, go.Transform, new Vector2(6f, 74f), new Vector2(COLUMN_WIDTH, 40f));
        // The initialiser fills these references before the component is added, as ShopUI.Awake
        // subscribes to both buttons and fills the row straight away. The session data and random
        // generator are left unset for Awake to supply.
        ShopUI shop = go.AddComponent(new ShopUI
        {
            optionContainer = row.Transform,
            shopkeeperUI = shopkeeper,
            itemPan = itemPan,
            leaveButton = leavePan,
            leaveButtonUI = leave,
            purchaseButton = purchase,
            infoBox = info,
        });

        // Escape or the pad's back button leaves the market, as the Leave button does
        back.onBack = shop.OnPressLeave;
    }

    /// <summary>
    /// Lays down the plain wall, its lighter lower band, the room art and the bunting, in that
    /// order. Only the room art is returned, because ShopInterior needs it. Nothing here is a
    /// raycast target, so the scenery takes no taps.
    /// </summary>
    private static Image BuildBackdrop(Runtime runtime, Transform parent)
    {
        Image back = UIBuild.Panel(runtime, "Wall", parent, wall, null);
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        Image low = UIBuild.Panel(runtime, "WallLow", parent, wallLow, null);
        low.RectTransform.AnchorMin = Vector2.Zero;
        // The band follows the canvas height through its anchors: 0.55 of 180 is 99 units.
        low.RectTransform.AnchorMax = new Vector2(1f, 0.55f);
        low.RectTransform.OffsetMin = Vector2.Zero;
        low.RectTransform.OffsetMax = Vector2.Zero;
        low.RaycastTarget = false;

        // the keeper's room, one texel a unit, standing on the counter; the plain wall shows beside it on wide screens
        Image art = UIBuild.Panel(runtime, "WallArt", parent, Rgba.White, ShopInterior.WALL_PREFIX + ShopkeeperType.Pig);
        art.Type = ImageType.Simple;
        art.RaycastTarget = false;
        art.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, COUNTER_HEIGHT), new Vector2(INTERIOR_WIDTH, INTERIOR_WALL_HEIGHT));

        // a row of bunting along the top of the stall
        RectTransform bunting = UIBuild.Element(runtime, "Bunting", parent);
        bunting.AnchorMin = new Vector2(0f, 1f);
        bunting.AnchorMax = Vector2.One;
        bunting.Pivot = new Vector2(0.5f, 1f);
        // Anchored to the top edge and 8 units deep, which leaves room for flags 7 units high.
        bunting.OffsetMin = new Vector2(0f, -8f);
        bunting.OffsetMax = Vector2.Zero;
        HorizontalLayoutGroup flags = bunting.GameObject.AddComponent<HorizontalLayoutGroup>();
        flags.Spacing = 6f;
        flags.AlignX = HorizontalAlign.Center;
        flags.ControlWidth = false;
        flags.ControlHeight = false;
        Rgba[] colours = [Colors.YELLOW, Colors.PINK, Colors.LIGHT_BLUE, Colors.ORANGE, Colors.GREEN];
        // 24 flags of 7 with 23 gaps of 6 span 306 units, just inside the 320-wide room art. The
        // remainder cycles through the five colours, so flag 5 is yellow again.
        for (int i = 0; i < 24; i++)
        {
            Image flag = UIBuild.Panel(runtime, "Flag", bunting.Transform, colours[i % colours.Length], ShopTemplates.BUNTING);
            flag.RectTransform.SizeDelta = new Vector2(7f, 7f);
            flag.Type = ImageType.Simple;
            flag.RaycastTarget = false;
        }

        return art;
    }

    /// <summary>
    /// Unlike the room art, which keeps its 320 units, the counter is anchored to both sides and
    /// widens with the canvas.
    /// </summary>
    private static Image BuildCounter(Runtime runtime, Transform parent)
    {
        Image counter = UIBuild.Panel(runtime, "Counter", parent, Rgba.White, ShopInterior.COUNTER_PREFIX + ShopkeeperType.Pig);
        counter.Type = ImageType.Simple;
        // The counter lies over the shopkeeper's full-screen skip area, so it must let taps
        // through or a waiting dialogue could not be moved on from there.
        counter.RaycastTarget = false;
        RectTransform rt = counter.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = new Vector2(0f, COUNTER_HEIGHT);
        return counter;
    }

    /// <summary>
    /// The portrait and bubble sit in one pan and slide together, while the skip area hangs from
    /// the still root and covers the screen wherever the pan is.
    /// </summary>
    private static ShopkeeperUI BuildShopkeeper(Runtime runtime, Transform parent)
    {
        RectTransform root = UIBuild.Element(runtime, "Shopkeeper", parent).Stretch();
        RectTransform pan = UIBuild.Element(runtime, "Pan", root.Transform);
        pan.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(48f, 90f));
        Image portrait = UIBuild.Panel(runtime, "Portrait", pan.Transform, Rgba.White, null);
        // The lower edge is at 36 - 8 = 28, behind the counter's top. The 48 by 48 is a starting
        // size: ShopkeeperUI applies the keeper's own size on entering.
        portrait.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, COUNTER_HEIGHT - 8f), new Vector2(48f, 48f));
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        SpeechBubble bubble = BuildSpeechBubble(runtime, pan.Transform, out GameObject next);
        // Measured from the screen centre: on a 320-wide canvas the right edge is at 160, and a
        // pan 48 wide placed at 240 begins at 216, out of sight.
        PanContainerUI panUI = pan.GameObject.AddComponent(new PanContainerUI
        {
            rectTransform = pan,
            inPosition = new Vector2(240f, 0f),
            outPosition = new Vector2(240f, 0f),
            panDuration = 0.35f,
        });

        // the whole screen is the skip button while the dialogue waits
        Image skipArea = UIBuild.Panel(runtime, "Skip", root.Transform, Rgba.Clear, null);
        skipArea.RectTransform.Stretch();
        Button skip = skipArea.GameObject.AddComponent<Button>();
        return root.GameObject.AddComponent(new ShopkeeperUI
        {
            panContainerUI = panUI,
            image = portrait,
            speechBubble = bubble,
            skipButton = skip,
            nextIcon = next,
        });
    }

    /// <summary>
    /// Builds the tail, body, dialogue text and name tag under one container. The next marker goes
    /// out separately because ShopkeeperUI, not SpeechBubble, switches it.
    /// </summary>
    private static SpeechBubble BuildSpeechBubble(Runtime runtime, Transform parent, out GameObject next)
    {
        RectTransform container = UIBuild.Element(runtime, "Bubble", parent);
        container.Place(new Vector2(1f, 0f), new Vector2(6f, COUNTER_HEIGHT + 6f), new Vector2(98f, 44f));
        // Moving the pivot to the middle of the left edge changes what the position refers to, so
        // the height is set again: a lower edge of 36 + 6 plus half of 44 gives 36 + 28. Scaling
        // then holds the side next to the keeper in place.
        container.Pivot = new Vector2(0f, 0.5f);
        container.AnchoredPosition = new Vector2(6f, COUNTER_HEIGHT + 28f);
        Image tail = UIBuild.Panel(runtime, "Tail", container.Transform, Rgba.White, BUBBLE_TAIL);
        tail.Type = ImageType.Simple;
        tail.RaycastTarget = false;
        // The tail's right edge lies 1 unit inside the body, which is built afterwards and covers
        // the joint, so no gap shows between them.
        tail.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, -6f), new Vector2(6f, 8f));
        tail.RectTransform.Pivot = new Vector2(1f, 0.5f);
        Image body = UIBuild.Panel(runtime, "Body", container.Transform, Rgba.White);
        body.RectTransform.Stretch();
        body.RaycastTarget = false;
        body.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.35f);

        LocaleText dialogue = Text(runtime, "Dialogue", body.Transform, LabelType.Dialogue, ink, out Label label);
        label.WordWrap = true;
        label.HorizontalAlignment = HorizontalAlign.Left;
        label.VerticalAlignment = VerticalAlign.Middle;
        label.RectTransform.Stretch();
        // In a bubble of 98 by 44 these margins leave 88 by 35 units for the wrapped text.
        label.RectTransform.OffsetMin = new Vector2(5f, 4f);
        label.RectTransform.OffsetMax = new Vector2(-5f, -5f);

        RectTransform tag = UIBuild.Element(runtime, "NameTag", container.Transform);
        // The tag is 9 high and its top stands 4 above the bubble, so it straddles the edge with 5
        // units inside.
        tag.Place(new Vector2(0f, 1f), new Vector2(4f, 4f), new Vector2(44f, 9f));
        Image tagShadow = UIBuild.Panel(runtime, "Shadow", tag.Transform, Rgba.Black);
        tagShadow.RaycastTarget = false;
        tagShadow.RectTransform.Stretch();
        // Moving a stretched rect keeps its size, so a 1-unit strip shows below the face. This
        // shadow is its own Image because SpeechBubble takes it as nameTagShadow.
        tagShadow.RectTransform.AnchoredPosition = new Vector2(0f, -1f);
        Image tagFace = UIBuild.Panel(runtime, "Face", tag.Transform, Rgba.White);
        tagFace.RaycastTarget = false;
        tagFace.RectTransform.Stretch();
        LocaleText name = Text(runtime, "Name", tagFace.Transform, LabelType.Header3, Rgba.White, out Label nameLabel);
        nameLabel.RectTransform.Stretch();

        Image marker = UIBuild.Panel(runtime, "Next", body.Transform, Colors.PINK, NEXT_MARKER);
        marker.Type = ImageType.Simple;
        marker.RaycastTarget = false;
        marker.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-3f, 2f), new Vector2(6f, 4f));
        next = marker.GameObject;
        return container.GameObject.AddComponent(new SpeechBubble
        {
            container = container,
            bubble = body,
            tail = tail.RectTransform,
            nameTag = tagFace,
            nameTagShadow = tagShadow,
            nameLabel = name,
            dialogue = dialogue,
        });
    }

    private static void BuildItemChoice(GameObject go)
    {
        Runtime runtime = go.Runtime;
        // The item row in BuildShop is dimensioned for this size, so the two must change together.
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(30f, 34f);
        (Button button, Image border, Image background) = OptionFrame(go);
        RectTransform iconRect = UIBuild.Element(runtime, "IconHolder", background.Transform);
        iconRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(20f, 20f));
        // ItemChoice receives this inner rect as its iconRect, so moving it leaves the outer
        // holder's layout position untouched.
        RectTransform iconHolder = UIBuild.Element(runtime, "Bob", iconRect.Transform).Stretch();
        PixelIconUI? icon = PixelIconUI.Create(iconHolder.Transform);
        icon!.GameObject.GetComponent<RectTransform>()!.Stretch();
        PriceTag price = UIBuild.PriceTag(runtime, background.Transform, CurrencyType.Coin, 0, PriceTagStyle.Default);
        // The tag is 28 wide, the full width left inside the 1-unit border of a 30-wide option.
        price.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 1f), new Vector2(28f, 9f));
        go.AddComponent(new ItemChoice { button = button, border = border, background = background, icon = icon, iconRect = iconHolder, priceTag = price });
    }

    /// <summary>A selectable option's hit area, border and background.</summary>
    private static (Button Button, Image Border, Image Background) OptionFrame(GameObject go)
    {
        // The border image sits on the button's own object and takes the taps. The background is
        // inset by 1 unit, which leaves the border visible as a rim, and ignores taps so that they
        // reach the button.
        Button button = go.AddComponent<Button>();
        Image border = go.AddComponent<Image>();
        border.Sprite = UIKitSprites.PANEL;
        border.Type = ImageType.Sliced;
        Image background = UIBuild.Panel(go.Runtime, "Background", go.Transform, Colors.Grey(0.5f));
        background.RectTransform.Stretch(1f);
        background.RaycastTarget = false;
        return (button, border, background);
    }

    /// <summary>A dark rounded panel stretched over its parent, behind what the parent holds.</summary>
    private static Image Backing(Runtime runtime, Transform parent, string name)
    {
        Image panel = UIBuild.Panel(runtime, name, parent, Colors.AlphaBlack(0.55f));
        panel.RectTransform.Stretch();
        panel.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.3f);
        return panel;
    }

    /// <summary>
    /// Only position and size come from the caller; the contents are anchored to the panel's edges
    /// and follow its size. The texts start empty, and ShopUI.OnSelect fills them through SetItem.
    /// </summary>
    private static InfoBoxUI BuildInfoBox(Runtime runtime, Transform parent, Vector2 position, Vector2 size)
    {
        Image panel = UIBuild.Panel(runtime, "InfoBox", parent, Colors.AlphaBlack(0.7f));
        panel.RaycastTarget = false;
        panel.RectTransform.Place(Vector2.Zero, position, size);
        GameObject iconBox = UIBuild.Element(runtime, "IconBox", panel.Transform).GameObject;
        iconBox.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(4f, -4f), new Vector2(12f, 12f));
        Image icon = UIBuild.Panel(runtime, "Icon", iconBox.Transform, Rgba.White, null);
        icon.RectTransform.Stretch();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        LocaleText title = UIBuild.Text(runtime, "Title", panel.Transform, LabelType.Header2, "");
        RectTransform titleRect = title.RectTransform();
        titleRect.AnchorMin = new Vector2(0f, 1f);
        titleRect.AnchorMax = Vector2.One;
        titleRect.Pivot = new Vector2(0.5f, 1f);
        // The title starts 3 units right of the icon box, which ends at 4 + 12 = 16, and spans the
        // same height, from 4 to 16 below the top.
        titleRect.OffsetMin = new Vector2(19f, -16f);
        titleRect.OffsetMax = new Vector2(-4f, -4f);
        title.CanvasLabel().HorizontalAlignment = HorizontalAlign.Left;
        title.SetColor(Colors.YELLOW);
        LocaleText description = UIBuild.Text(runtime, "Description", panel.Transform, LabelType.Sentence, "");
        RectTransform descriptionRect = description.RectTransform().Stretch();
        descriptionRect.OffsetMin = new Vector2(5f, 3f);
        // Starts 2 units below the title. In the shop's box, 40 high, this leaves 40 - 3 - 18 = 19
        // units for the description.
        descriptionRect.OffsetMax = new Vector2(-5f, -18f);
        description.CanvasLabel().WordWrap = true;
        description.CanvasLabel().HorizontalAlignment = HorizontalAlign.Left;
        description.CanvasLabel().VerticalAlignment = VerticalAlign.Top;
        return panel.GameObject.AddComponent(new InfoBoxUI { title = title, description = description, iconContainer = iconBox, icon = icon });
    }

    /// <summary>A keyed text on a label, in the interface's font for its style until the game's fonts take over.</summary>
    private static LocaleText Text(Runtime runtime, string name, Transform parent, LabelType type, Rgba colour, out Label label)
    {
        RectTransform rt = UIBuild.Element(runtime, name, parent);
        label = rt.GameObject.AddComponent<Label>();
        // Each step has a fallback: without a Translation the language is English, and without
        // Fonts or a matching font the engine's default face is used, so the label has a font
        // either way.
        label.Font = Fonts.Of(runtime)?.GetFont(type, Translation.Of(runtime)?.language ?? Language.English) ?? Engine.Text.FontFace.Default;
        // The size comes from the style alone, so it is right even when the default face stands
        // in.
        label.FontSize = Fonts.GetSize(type);
        label.Color = colour;
        return rt.GameObject.AddComponent(new LocaleText { label = label, labelType = type });
    }
}
