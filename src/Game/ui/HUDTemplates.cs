/*
 * Builds the HUD and its repeated small pieces in code, each builder filling the GameObject it is
 * handed. Register ties the builders to template names in the resources, and BuildHUD calls a
 * helper for each part, then hands the finished parts to one HUD component. Most parts follow one
 * scheme: a slot fixes the place, a stretched holder inside it carries the component, and that
 * component is added while the holder is inactive. Within a parent, later children are drawn over
 * earlier ones, so the order of the build calls is also the order of the layers.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The HUD and its small parts as templates. The HUD is laid out on the game image's canvas (180 units
/// high, 320 to 400 wide from 16:9 to 20:9) inside the safe area: health, energy, stars and the upgrade
/// row down the top-left corner, the distance and timer at the top centre, coins and pause at the top right.
/// </summary>
public static class HUDTemplates
{
    /// <summary>
    /// As a value, HUD means this path; after new it still means the component type, because C#
    /// looks only for types there.
    /// </summary>
    public const string HUD = "Prefabs/UI/HUD/HUD";
    public const float TICK_WIDTH = 4f;
    /// <summary>
    /// The energy meter derives its height from this: 5 plus a padding of 1 above and below makes
    /// 7.
    /// </summary>
    public const float TICK_HEIGHT = 5f;
    public const float STAR_TICK = 4f;
    /// <summary>
    /// Serves both as the side of an upgrade icon and as the height of the row that holds them, so
    /// the two change together.
    /// </summary>
    public const float ICON_SLOT = 10f;

    /// <summary>The empty track of the meters and the gap inside the health ring: the art's outline purple, never pure black.</summary>
    public static readonly Rgba METER_TRACK = Rgba.FromHex("#2A1D3A");

    /// <summary>
    /// Must run before anything instantiates one of these names. The upgrade icon also needs the
    /// UIPrefabs.Dot template, which is not registered here.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(UIPrefabs.MeterTick, BuildMeterTick);
        resources.RegisterTemplate(UIPrefabs.UpgradeIcon, BuildUpgradeIcon);
        resources.RegisterTemplate(UIPrefabs.StatsRow, BuildStatsRow);
        resources.RegisterTemplate(UIPrefabs.RunHistoryBar, BuildRunHistoryBar);
        resources.RegisterTemplate(HUD, BuildHUD);
    }

    /// <summary>A label with a dark drop shadow, readable over any part of the world.</summary>
    public static LocaleText ShadowedText(Runtime runtime, string name, Transform parent, LabelType type, string key)
    {
        // An empty key is passed for texts that a component fills in later, such as the distance
        // and timer, which HUD writes with SetPlainText.
        LocaleText t = UIBuild.Text(runtime, name, parent, type, key);
        Shadow shadow = t.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Colors.AlphaBlack(0.75f);
        shadow.EffectDistance = new Vector2(0.5f, -0.5f);
        return t;
    }

    /// <summary>
    /// A disc filling its parent less the inset on each side: in the 22-unit health slot an inset
    /// of 3 leaves a diameter of 16. The parent has to be square for the result to be round. Discs
    /// ignore the pointer, so they don't catch presses.
    /// </summary>
    public static Image Circle(Runtime runtime, string name, Transform parent, Rgba color, float inset)
    {
        Image image = UIBuild.Panel(runtime, name, parent, color, UIKitSprites.DISC);
        image.RectTransform.Stretch(inset);
        image.RaycastTarget = false;

        // corners as large as they can be make the square round
        image.PixelsPerUnitMultiplier = 0.01f;
        return image;
    }

    /// <summary>
    /// One cell of a meter, filled from the side so that it can be partly full. The size is given
    /// twice, as SizeDelta and as preferred size, so it holds whether or not a layout group
    /// controls its children; the star meter later overrides the SizeDelta.
    /// </summary>
    private static void BuildMeterTick(GameObject go)
    {
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(TICK_WIDTH, TICK_HEIGHT);
        LayoutElement le = go.AddComponent<LayoutElement>();
        le.PreferredWidth = TICK_WIDTH;
        le.PreferredHeight = TICK_HEIGHT;
        Image image = go.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        // The session has to be obtainable from the runtime by the time a tick is built, since the
        // lookup's result is used as non-null.
        go.AddComponent(new MeterTick { image = image, sessionData = SessionData.Of(go.Runtime)! });
    }

    /// <summary>
    /// Layers from back to front: a dark square, the pixel icon inset by 1 (8 of the 10 units), and
    /// a grey 3-unit dot in the centre.
    /// </summary>
    private static void BuildUpgradeIcon(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(ICON_SLOT, ICON_SLOT);
        LayoutElement le = go.AddComponent<LayoutElement>();
        le.PreferredWidth = ICON_SLOT;
        le.PreferredHeight = ICON_SLOT;
        Image back = UIBuild.Panel(runtime, "Back", go.Transform, Colors.AlphaBlack(0.35f));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        PixelIconUI icon = PixelIconUI.Create(go.Transform)!;
        icon.GameObject.GetComponent<RectTransform>()!.Stretch(1f);
        GameObject? dotGo = runtime.Resources.Instantiate(UIPrefabs.Dot, go.Transform);
        SmallDot dot = dotGo!.GetComponent<SmallDot>()!;
        dotGo.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3f, 3f));
        dot.SetBaseColor(Colors.Grey(0.6f));
        go.AddComponent(new UpgradeIcon { icon = icon, dot = dot });
    }

    /// <summary>
    /// A line of 150 by 12 with the icon on the left, the label after it and a 60-unit bar on the
    /// right. The icon covers 2 to 10, the label starts at 13, and the bar runs from 88 to 148,
    /// leaving 2 at the edge.
    /// </summary>
    private static void BuildStatsRow(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 12f);
        LayoutElement le = go.AddComponent<LayoutElement>();
        le.PreferredWidth = 150f;
        le.PreferredHeight = 12f;
        Image back = UIBuild.Panel(runtime, "Back", go.Transform, Colors.AlphaBlack(0.35f));
        back.RectTransform.Stretch();
        PixelIconUI icon = PixelIconUI.Create(go.Transform)!;
        icon.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(8f, 8f));
        LocaleText label = UIBuild.Text(runtime, "Label", go.Transform, LabelType.Label2, "");
        label.RectTransform().Stretch().OffsetMin = new Vector2(13f, 0f);
        label.CanvasLabel().HorizontalAlignment = HorizontalAlign.Left;
        RectTransform barArea = UIBuild.Element(runtime, "BarArea", go.Transform);
        barArea.Place(new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(60f, 8f));
        Image bar = UIBuild.Panel(runtime, "Bar", barArea.Transform, Colors.BLUE, null);
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        // The bar fills from its far end, the side where the value text is anchored.
        bar.FillFromEnd = true;
        LocaleText valueText = UIBuild.Text(runtime, "Value", barArea.Transform, LabelType.Label2, "");
        valueText.RectTransform().Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(30f, 8f));
        RectTransform valueHolder = UIBuild.Element(runtime, "ValueHolder", go.Transform);
        valueHolder.Stretch();
        ValueBar valueBar = UIBuild.ValueBar(runtime, valueHolder.Transform, ValueBarType.Integer, "");
        RectTransform vbr = valueBar.GameObject.GetComponent<RectTransform>()!;
        vbr.Stretch();
        // Only the backdrop of the value bar is made clear; the object stays active, so the dark
        // strip of the row shows through behind it.
        valueBar.GameObject.GetComponent<Image>()!.Color = Rgba.Clear;
        go.AddComponent(new StatsRow { icon = icon, bar = bar, label = label, valueText = valueText, valueBar = valueBar });
    }

    /// <summary>
    /// A column that fills vertically, with its label anchored at the bottom centre. The label is
    /// 20 wide against the column's 12, so it reaches 4 past each side.
    /// </summary>
    private static void BuildRunHistoryBar(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(12f, 80f);
        Image image = UIBuild.Panel(runtime, "Bar", go.Transform, Colors.BLUE, null);
        image.RectTransform.Stretch();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        LocaleText label = UIBuild.Text(runtime, "Label", go.Transform, LabelType.Header3, "");
        label.RectTransform().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(20f, 6f));
        go.AddComponent(new RunHistoryBarUI { image = image, label = label });
    }

    /// <summary>
    /// The session and time data must exist in the runtime before this runs. Everything visible
    /// hangs below Root, which HUD scales to zero to hide the whole display at once, while the
    /// outer object keeps its scale and its component goes on updating.
    /// </summary>
    private static void BuildHUD(GameObject go)
    {
        Runtime runtime = go.Runtime;
        SessionData session = SessionData.Of(runtime)!;
        TimeData time = TimeData.Of(runtime)!;
        go.AddComponent<RectTransform>().Stretch();
        RectTransform root = UIBuild.Element(runtime, "Root", go.Transform).Stretch();
        RectTransform safe = UIBuild.Element(runtime, "Safe", root.Transform).Stretch();
        // Safe is the parent of all the parts, so their anchors and offsets count from the safe
        // area with its padding of 5, not from the screen's edge.
        safe.GameObject.AddComponent(new ScreenSafety { safeAreaRect = safe, padding = 5f });

        HealthRingUI health = BuildHealth(runtime, safe.Transform, session);
        EnergyMeterUI energy = BuildEnergy(runtime, safe.Transform, session);
        StarMeterUI stars = BuildStars(runtime, safe.Transform, session);
        BuildCombo(runtime, safe.Transform, session);
        (RectTransform upgradeHolder, UpgradeListUI upgrades) = BuildUpgradeRow(runtime, safe.Transform, session);

        LocaleText distance = ShadowedText(runtime, "Distance", safe.Transform, LabelType.Header1, "");
        // The centre column stacks without gaps: distance from 1 to 13 below the top, timer from
        // 13 to 21, assist mark from 21. Changing one height means moving those beneath it.
        distance.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -1f), new Vector2(90f, 12f));
        LocaleText timer = ShadowedText(runtime, "Timer", safe.Transform, LabelType.Label2, "");
        timer.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(0f, -13f), new Vector2(60f, 8f));
        AssistMarkUI.Build(runtime, safe.Transform, "Assist/Mark", new Vector2(0.5f, 1f), new Vector2(0f, -21f), new Vector2(60f, 8f), LabelType.Label2);

        IconButtonUI pause = UIBuild.IconButton(runtime, safe.Transform, "Icons/Pause", ButtonColor.Purple, ButtonSize.Tiny);
        pause.root.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(14f, 14f));
        // The button keeps its frame and press handling, but its own icon is switched off and
        // PauseBars draws the symbol into its container instead.
        pause.iconSprite = null;
        pause.icon.GameObject.SetActive(false);
        PauseBars(runtime, pause.container.Transform);

        CoinDisplayUI coins = BuildCoins(runtime, safe.Transform, session);
        // Built after the other parts, so the hint lies over them where they overlap.
        BuildBubbleHint(runtime, safe.Transform, session);
        // Comes last because it needs the references made above. cloudData and settings are left
        // out, as HUD's Awake looks them up when they are null; framerate stays null, which HUD
        // checks for.
        go.AddComponent(new HUD
        {
            sessionData = session,
            timeData = time,
            root = root,
            upgradeContainer = upgradeHolder,
            energyMeter = energy,
            starMeter = stars,
            healthRing = health,
            coinDisplay = coins,
            upgradesListUI = upgrades,
            timer = timer,
            distance = distance,
            pauseButton = pause,
        });
    }

    /// <summary>
    /// Two upright bars either side of the centre: each is 1.8 wide with its middle 1.75 out, so it
    /// covers 0.85 to 2.65 and leaves a gap of 1.7. They ignore the pointer, so a press goes to the
    /// button beneath.
    /// </summary>
    private static void PauseBars(Runtime runtime, Transform face)
    {
        for (int i = 0; i < 2; i++)
        {
            Image bar = UIBuild.Panel(runtime, "Bar" + i, face, Rgba.White, null);
            bar.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(i == 0 ? -1.75f : 1.75f, 0f), new Vector2(1.8f, 6f));
            bar.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            bar.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Gives a part its fixed place and size. GridPlacer's use of Place shows that the position
    /// runs from the anchored corner to the same corner of the element, with y negative for
    /// downwards.
    /// </summary>
    private static RectTransform Slot(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform slot = UIBuild.Element(runtime, name, parent);
        slot.Place(anchor, position, size);
        return slot;
    }

    /// <summary>
    /// The ring is a full disc of which only the rim shows: Inner covers all but 2 units at the
    /// edge, and the red circle, inset by 3, leaves a dark gap of 1. Swapping these calls would
    /// hide the smaller discs behind the larger ones.
    /// </summary>
    private static HealthRingUI BuildHealth(Runtime runtime, Transform parent, SessionData session)
    {
        RectTransform slot = Slot(runtime, "HealthSlot", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(22f, 22f));
        RectTransform holder = UIBuild.Element(runtime, "HealthRing", slot.Transform).Stretch();
        RectTransform container = UIBuild.Element(runtime, "Container", holder.Transform).Stretch();
        Circle(runtime, "Back", container.Transform, Colors.AlphaBlack(0.7f), 0f);
        Image ring = Circle(runtime, "Ring", container.Transform, Colors.GREEN, 0f);
        // The disc sprite is dropped in favour of a radial fill with RadialRound, which lets the
        // ring be drawn as an arc.
        ring.Sprite = null;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.RadialRound = true;
        Circle(runtime, "Inner", container.Transform, METER_TRACK, 2f);
        Image circle = Circle(runtime, "Circle", container.Transform, Colors.RED, 3f);
        // White and Glow start fully clear, so neither is visible until its colour is changed.
        // White lies under the number, Glow over it.
        Image white = Circle(runtime, "White", container.Transform, Rgba.Clear, 3f);
        LocaleText number = ShadowedText(runtime, "Number", container.Transform, LabelType.Header1, "");
        number.RectTransform().Stretch();
        Image glow = Circle(runtime, "Glow", container.Transform, Rgba.Clear, 3f);
        holder.GameObject.SetActive(false);
        HealthRingUI ui = holder.GameObject.AddComponent(new HealthRingUI
        {
            sessionData = session, container = container, ring = ring, circle = circle, whiteCircle = white, number = number, glow = glow,
        });
        holder.GameObject.SetActive(true);
        return ui;
    }

    private static EnergyMeterUI BuildEnergy(Runtime runtime, Transform parent, SessionData session)
    {
        // Starts at 25, which leaves 3 units beside the 22-unit health ring, and covers 2 to 9
        // below the top; the star meter follows at 10.
        RectTransform slot = Slot(runtime, "EnergySlot", parent, new Vector2(0f, 1f), new Vector2(25f, -2f), new Vector2(80f, TICK_HEIGHT + 2f));
        RectTransform holder = UIBuild.Element(runtime, "EnergyMeter", slot.Transform).Stretch();
        Image background = UIBuild.Panel(runtime, "Container", holder.Transform, METER_TRACK, UIKitSprites.PANEL);
        background.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(10f, TICK_HEIGHT + 2f));
        background.PixelsPerUnitMultiplier = 2f;
        HorizontalLayoutGroup row = background.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = RectPadding.All(1f);
        row.Spacing = 1f;
        row.AlignY = VerticalAlign.Middle;
        ContentSizeFitter fit = background.GameObject.AddComponent<ContentSizeFitter>();
        // The width of 10 set above is only a start: the fitter replaces it with what the ticks
        // need. Six ticks would give 6 × 4 + 5 gaps + 2 padding = 31. The height is left alone at
        // 7.
        fit.HorizontalFit = FitMode.Preferred;
        fit.VerticalFit = FitMode.Unconstrained;
        holder.GameObject.SetActive(false);
        EnergyMeterUI ui = holder.GameObject.AddComponent(new EnergyMeterUI { sessionData = session, container = background.RectTransform, background = background });
        holder.GameObject.SetActive(true);
        return ui;
    }

    private static StarMeterUI BuildStars(Runtime runtime, Transform parent, SessionData session)
    {
        // Counts one gap per tick and 1 more: n ticks have n - 1 gaps between them plus a padding
        // of 1 at both ends, so ten would need 51. This track has a fixed width, without a fitter.
        float width = StarMeterUI.TICK_COUNT * (STAR_TICK + 1f) + 1f;
        RectTransform slot = Slot(runtime, "StarSlot", parent, new Vector2(0f, 1f), new Vector2(25f, -10f), new Vector2(width, STAR_TICK + 2f));
        RectTransform holder = UIBuild.Element(runtime, "StarMeter", slot.Transform).Stretch();
        Image container = UIBuild.Panel(runtime, "Container", holder.Transform, METER_TRACK, UIKitSprites.PANEL);
        container.RectTransform.Stretch();
        container.PixelsPerUnitMultiplier = 2f;
        RectTransform discrete = UIBuild.Element(runtime, "Ticks", container.Transform).Stretch();
        HorizontalLayoutGroup row = discrete.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = RectPadding.All(1f);
        row.Spacing = 1f;
        row.AlignY = VerticalAlign.Middle;
        // Leaves the size of the ticks to their own SizeDelta, which the loop at the end of this
        // method sets.
        row.ControlWidth = false;
        row.ControlHeight = false;
        // Lies over the ticks, inset by 1 so that the track remains as a border, and is invisible
        // while its fill is 0.
        Image active = UIBuild.Panel(runtime, "Active", container.Transform, Colors.YELLOW, null);
        active.RectTransform.Stretch(1f);
        active.Type = ImageType.Filled;
        active.FillAmount = 0f;
        holder.GameObject.SetActive(false);
        StarMeterUI ui = holder.GameObject.AddComponent(new StarMeterUI { sessionData = session, container = container.RectTransform, discreteMeter = discrete, activeMeter = active });
        holder.GameObject.SetActive(true);
        // Reads the ticks once the meter's holder is active again and makes them 4 by 4 instead of
        // the template's 4 by 5. Empty entries are passed over.
        foreach (MeterTick? tick in ui.starTicks)
        {
            if (tick is not null)
            {
                tick.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(STAR_TICK, STAR_TICK);
            }
        }

        return ui;
    }

    private static void BuildCombo(Runtime runtime, Transform parent, SessionData session)
    {
        // The slot has no size and serves as a point, 30 below the top. The label's bottom edge
        // sits 16 above it, so the text covers 6 to 14 below the top; its pivot at the bottom
        // centre makes scaling grow upwards.
        RectTransform holder = Slot(runtime, "ComboSlot", parent, new Vector2(0f, 1f), new Vector2(86f, -30f), new Vector2(0f, 0f));
        LocaleText label = ShadowedText(runtime, "Combo", holder.Transform, LabelType.Header2, "");
        label.RectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(20f, 8f));
        label.RectTransform().Pivot = new Vector2(0.5f, 0f);
        holder.GameObject.SetActive(false);
        holder.GameObject.AddComponent(new StarComboDisplay { sessionData = session, label = label });
        holder.GameObject.SetActive(true);
    }

    private static void BuildBubbleHint(Runtime runtime, Transform parent, SessionData session)
    {
        // in the middle of the screen, on a dark strip so that it reads over sky and trees alike
        RectTransform holder = Slot(runtime, "BubbleHintSlot", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(0f, 0f));
        Image strip = UIBuild.Panel(runtime, "BubbleHint", holder.Transform, Colors.AlphaBlack(0.55f), UIKitSprites.PANEL);
        // The slot is again a mere point, 14 above the middle, so the strip covers 7 to 21 above
        // the centre of the safe area.
        strip.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 14f));
        strip.RaycastTarget = false;
        LocaleText label = ShadowedText(runtime, "Text", strip.Transform, LabelType.Header2, BubbleHintUI.TEXT_KEY);
        label.RectTransform().Stretch();
        label.SetColor(Colors.YELLOW);
        holder.GameObject.SetActive(false);
        holder.GameObject.AddComponent(new BubbleHintUI { sessionData = session, label = label, strip = strip.RectTransform });
        holder.GameObject.SetActive(true);
    }

    private static (RectTransform, UpgradeListUI) BuildUpgradeRow(Runtime runtime, Transform parent, SessionData session)
    {
        // The width of 120 holds eleven icons: 11 × 10 plus ten gaps of 1. The slot, not the
        // list's holder, is returned, and HUD uses it as the container it shows or hides.
        RectTransform slot = Slot(runtime, "UpgradeSlot", parent, new Vector2(0f, 1f), new Vector2(0f, -25f), new Vector2(120f, ICON_SLOT));
        (UpgradeListUI list, _) = BuildUpgradeList(runtime, slot.Transform, session);
        return (slot, list);
    }

    /// <summary>An upgrade row (left-aligned slots) under <paramref name="parent"/>; the results screen has one too.</summary>
    public static (UpgradeListUI, RectTransform) BuildUpgradeList(Runtime runtime, Transform parent, SessionData session, HorizontalAlign align = HorizontalAlign.Left)
    {
        // Holder and slots both stretch, so the caller sets the size of the row through the parent
        // it passes in.
        RectTransform holder = UIBuild.Element(runtime, "UpgradeList", parent).Stretch();
        RectTransform container = UIBuild.Element(runtime, "Slots", holder.Transform).Stretch();
        HorizontalLayoutGroup row = container.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 1f;
        row.AlignX = align;
        row.AlignY = VerticalAlign.Middle;
        holder.GameObject.SetActive(false);
        UpgradeListUI list = holder.GameObject.AddComponent(new UpgradeListUI { sessionData = session, upgradeContainer = container });
        holder.GameObject.SetActive(true);
        return (list, holder);
    }

    private static CoinDisplayUI BuildCoins(Runtime runtime, Transform parent, SessionData session)
    {
        // The offset of 18 clears the 14-unit pause button in the same corner and leaves 4 between
        // them.
        RectTransform slot = Slot(runtime, "CoinSlot", parent, new Vector2(1f, 1f), new Vector2(-18f, -2f), new Vector2(50f, 10f));
        RectTransform holder = UIBuild.Element(runtime, "Coins", slot.Transform).Stretch();
        RectTransform container = UIBuild.Element(runtime, "Container", holder.Transform).Stretch();
        Image icon = UIBuild.Panel(runtime, "Icon", container.Transform, Colors.YELLOW, UIKitSprites.DOT);
        icon.RectTransform.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(7f, 7f));
        Image shine = UIBuild.Panel(runtime, "Shine", icon.Transform, Colors.ORANGE, UIKitSprites.DOT);
        shine.RectTransform.Stretch(1.8f);
        LocaleText number = ShadowedText(runtime, "Number", container.Transform, LabelType.Header1, "0");
        // The number ends 9 from the right, 2 short of the 7-unit coin, and is aligned right, so
        // longer amounts grow to the left and the coin stays put.
        number.RectTransform().Stretch().OffsetMax = new Vector2(-9f, 0f);
        number.CanvasLabel().HorizontalAlignment = HorizontalAlign.Right;
        holder.GameObject.SetActive(false);
        CoinDisplayUI ui = holder.GameObject.AddComponent(new CoinDisplayUI { sessionData = session, container = container, number = number });
        holder.GameObject.SetActive(true);
        return ui;
    }
}
