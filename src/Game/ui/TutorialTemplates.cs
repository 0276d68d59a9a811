/*
 * Builds the tutorial guidance as a tree of interface objects and hands the finished parts to one
 * TutorialUI, which does the running. Build works top down: a safe area holds two sliding panels,
 * one for the instruction and one for the phone, plus the flash text. The helpers each create one
 * piece and return the references that TutorialUI or TutorialPhoneUI later recolours, fills,
 * scales or switches on and off. Nothing here animates, and the texts start empty because
 * TutorialUI sets them lesson by lesson. TutorialUI is attached last, since it reads the finished
 * parts as soon as it wakes.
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
/// The tutorial guidance's template, on the game image's canvas (180 units high): the instruction
/// panel comes down from above the top edge and rests under the HUD's top row; the phone hint rises
/// from below into the middle of the screen, clear of the runner; the flash text sits above the runner.
/// The checkmark is drawn from square pixels like the game's art.
/// </summary>
public static class TutorialTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(188f, 24f);
    /// <summary>
    /// Measured from the middle of the safe area's top edge, so a negative y goes down; the phone's
    /// position below is measured from the safe area's centre instead.
    /// </summary>
    public static readonly Vector2 PANEL_POSITION = new(0f, -18f);
    public static readonly Vector2 PHONE_SIZE = new(120f, 56f);
    public static readonly Vector2 PHONE_POSITION = new(0f, 22f);
    public const float RING_SIZE = 16f;

    // a pixel checkmark on a 7 x 5 grid, y up
    private static readonly (int X, int Y)[] CHECK_PIXELS = [(0, 2), (1, 1), (2, 0), (3, 1), (4, 2), (5, 3), (6, 4)];

    public static void Register(Resources resources) => resources.RegisterTemplate(UIPrefabs.Tutorial, Build);

    private static void Build(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().Stretch();
        RectTransform safe = UIBuild.Element(runtime, "Safe", go.Transform).Stretch();
        safe.GameObject.AddComponent(new ScreenSafety { safeAreaRect = safe, padding = 5f });

        PanContainerUI panel = Pan(runtime, "InstructionPanel", safe.Transform, new Vector2(0.5f, 1f), PANEL_POSITION, PANEL_SIZE, new Vector2(0f, 60f));
        RectTransform container = UIBuild.Element(runtime, "InstructionContainer", panel.Transform).Stretch();
        Image back = UIBuild.Panel(runtime, "Back", container.Transform, Colors.AlphaBlack(0.65f));
        back.RectTransform.Stretch();
        // The backdrop only darkens the game behind the text, so it must not catch taps meant for
        // what lies under it.
        back.RaycastTarget = false;

        RectTransform ringHolder = UIBuild.Element(runtime, "RingHolder", container.Transform);
        ringHolder.Place(new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(RING_SIZE, RING_SIZE));
        (GameObject ringContainer, Image ring, Image progress, Image[] checkmark) = BuildRing(runtime, ringHolder.Transform);
        GameObject info = BuildInfoIcon(runtime, ringHolder.Transform);

        LocaleText instruction = HUDTemplates.ShadowedText(runtime, "Instruction", container.Transform, LabelType.Label1, "");
        RectTransform instructionRt = instruction.RectTransform().Stretch();
        // The left inset is 16 + 8 = 24 units, which keeps the text clear of the ring. With 5
        // units off the right and 2 off the top and bottom, a panel of 188 x 24 leaves 159 x 20
        // for the wrapped text, so a longer instruction needs a larger PANEL_SIZE.
        instructionRt.OffsetMin = new Vector2(RING_SIZE + 8f, 2f);
        instructionRt.OffsetMax = new Vector2(-5f, -2f);
        instruction.CanvasLabel().WordWrap = true;
        instruction.CanvasLabel().HorizontalAlignment = HorizontalAlign.Left;
        instruction.CanvasLabel().VerticalAlignment = VerticalAlign.Middle;

        // The hidden position is (0, 22 - 150) = (0, -128) from the centre. Half the canvas is 90
        // units, so the phone waits well below the bottom edge.
        PanContainerUI phonePanel = Pan(runtime, "PhonePanel", safe.Transform, new Vector2(0.5f, 0.5f), PHONE_POSITION, PHONE_SIZE, new Vector2(0f, -150f));
        TutorialPhoneUI phone = BuildPhone(runtime, phonePanel.Transform);
        LocaleText phoneLabel = HUDTemplates.ShadowedText(runtime, "PhoneLabel", phonePanel.Transform, LabelType.Header1, "");
        phoneLabel.RectTransform().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PHONE_SIZE.X, 12f));
        // The prompt shares the phone's label, so the label has to exist before this call.
        ControlPromptUI phonePrompt = BuildPhonePrompt(runtime, phonePanel.Transform, phoneLabel);

        LocaleText flash = HUDTemplates.ShadowedText(runtime, "FlashText", safe.Transform, LabelType.Header2, "");
        // TutorialUI.Awake stores this position as the flash text's rest and returns to it after
        // each rise, so the text must be placed before that component is added.
        flash.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(120f, 10f));

        // The initializer fills the fields before the component is attached, because Awake reads
        // flashText and OnEnable subscribes to sessionData. The session and time data must
        // therefore already exist in the runtime when the template is built. The settings are left
        // out on purpose of the list, as Awake looks them up itself.
        go.AddComponent(new TutorialUI
        {
            sessionData = SessionData.Of(runtime)!,
            timeData = TimeData.Of(runtime)!,
            panContainer = panel,
            instructionContainer = container,
            phoneContainer = phonePanel,
            animator = phone,
            ringContainer = ringContainer,
            infoIcon = info,
            ring = ring,
            progress = progress,
            checkmark = checkmark,
            instruction = instruction,
            phoneLabel = phoneLabel,
            flashText = flash,
            phonePrompt = phonePrompt,
        });
    }

    /// <summary>The bound key or button of the lesson, as a glyph just below the phone's label, which names it too.</summary>
    private static ControlPromptUI BuildPhonePrompt(Runtime runtime, Transform parent, LocaleText sentence)
    {
        RectTransform holder = UIBuild.Element(runtime, "PhonePrompt", parent);
        holder.Place(new Vector2(0.5f, 0f), new Vector2(0f, -11f), new Vector2(60f, ControlGlyphUI.HEIGHT));
        MenuBuild.Row(holder.GameObject, 0f);
        ControlGlyphUI glyph = ControlGlyphUI.Create(runtime, holder.Transform);
        // TutorialUI.ShowPhone passes the action and its text key to this component whenever the
        // phone turns to another control.
        return holder.GameObject.AddComponent(new ControlPromptUI { glyph = glyph, sentence = sentence });
    }

    /// <summary>A round disc drawn as a full radial fill, so it stays round at any size.</summary>
    private static Image Disc(Runtime runtime, string name, Transform parent, Rgba color, float inset)
    {
        Image image = UIBuild.Panel(runtime, name, parent, color, null);
        image.RectTransform.Stretch(inset);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.RadialRound = true;
        // A full fill gives the whole disc; a caller that wants a gauge lowers the amount
        // afterwards, as BuildRing does for the progress disc.
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds a panel that slides in and out along the same path: its in and out positions are both
    /// the resting position plus the travel. For the instruction panel that is (0, -18) + (0, 60) =
    /// (0, 42), above the top edge. A new travel must be long enough to carry the whole panel off
    /// the screen.
    /// </summary>
    private static PanContainerUI Pan(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 travel)
    {
        RectTransform rt = UIBuild.Element(runtime, name, parent);
        rt.Place(anchor, position, size);
        return rt.GameObject.AddComponent(new PanContainerUI
        {
            rectTransform = rt, inPosition = position + travel, outPosition = position + travel, panDuration = 0.3f,
        });
    }

    /// <summary>
    /// Returns the holder, the back disc, the progress disc and the checkmark's pixels. The two
    /// discs have the same type, so swapping them would still compile, yet TutorialUI tints the
    /// first with the checkmark and fills the second.
    /// </summary>
    private static (GameObject, Image, Image, Image[]) BuildRing(Runtime runtime, Transform parent)
    {
        RectTransform holder = UIBuild.Element(runtime, "Ring", parent).Stretch();
        Image ring = Disc(runtime, "Back", holder.Transform, TutorialUI.RING_GREY, 0f);
        Image progress = Disc(runtime, "Progress", holder.Transform, Colors.YELLOW, 0f);
        progress.FillAmount = 0f;
        // The black disc lies over the progress disc and leaves only its outer 2.5 units showing,
        // which turns a filled pie into a ring. It must be created after the other two to cover
        // them.
        Disc(runtime, "Inner", holder.Transform, Rgba.Black, 2.5f);

        RectTransform check = UIBuild.Element(runtime, "Checkmark", holder.Transform);
        // The box has the same 7 x 5 size as the pixel grid, so one grid cell is one canvas unit;
        // a larger drawing needs a larger box to stay centred.
        check.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(7f, 5f));
        check.Pivot = new Vector2(0.5f, 0.5f);
        var pixels = new Image[CHECK_PIXELS.Length];
        for (int i = 0; i < CHECK_PIXELS.Length; i++)
        {
            Image px = UIBuild.Panel(runtime, "Pixel" + i, check.Transform, TutorialUI.RING_GREY, null);
            px.RectTransform.Place(Vector2.Zero, new Vector2(CHECK_PIXELS[i].X, CHECK_PIXELS[i].Y), Vector2.One);
            px.RaycastTarget = false;
            pixels[i] = px;
        }

        return (holder.GameObject, ring, progress, pixels);
    }

    /// <summary>
    /// Fills the same holder as the ring, so TutorialUI.SetProgressRing can swap the two in place
    /// by activating one and deactivating the other.
    /// </summary>
    private static GameObject BuildInfoIcon(Runtime runtime, Transform parent)
    {
        RectTransform holder = UIBuild.Element(runtime, "InfoIcon", parent).Stretch();
        Disc(runtime, "Back", holder.Transform, Colors.BLUE, 1f);
        LocaleText letter = UIBuild.Text(runtime, "Letter", holder.Transform, LabelType.Header1, "");
        letter.SetPlainText("i");
        letter.RectTransform().Stretch();
        return holder.GameObject;
    }

    /// <summary>A phone held sideways, its screen split into the two halves the player taps.</summary>
    private static TutorialPhoneUI BuildPhone(Runtime runtime, Transform parent)
    {
        RectTransform holder = UIBuild.Element(runtime, "Phone", parent);
        holder.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(64f, 38f));
        Image body = UIBuild.Panel(runtime, "Body", holder.Transform, Colors.PURPLE);
        body.RectTransform.Stretch();
        body.RaycastTarget = false;
        body.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.5f);
        Image screen = UIBuild.Panel(runtime, "Screen", holder.Transform, UIBuild.Shade(Colors.BLUE, 0.45f), null);
        screen.RectTransform.Stretch(3f);
        screen.RaycastTarget = false;
        Image left = Half(runtime, "Left", screen.Transform, 0f);
        Image right = Half(runtime, "Right", screen.Transform, 0.5f);
        Image divider = UIBuild.Panel(runtime, "Divider", screen.Transform, Colors.AlphaWhite(0.35f), null);
        // The screen is 38 - 2 x 3 = 32 units high, so a divider of 26 stops 3 units short of its
        // top and bottom.
        divider.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0.5f, 26f));
        divider.RaycastTarget = false;

        Image finger = Disc(runtime, "Finger", holder.Transform, Colors.LIGHT_PINK, 0f);
        RectTransform fingerRt = finger.RectTransform;
        fingerRt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(9f, 9f));
        // TutorialPhoneUI shrinks the fingertip on each tap, from 9 units to 6.75; the central
        // pivot makes it shrink on the spot instead of sliding.
        fingerRt.Pivot = new Vector2(0.5f, 0.5f);
        finger.GameObject.AddComponent<Shadow>().EffectColor = Colors.AlphaBlack(0.5f);

        holder.GameObject.SetActive(false);
        // Flash and Update use the halves and the finger without null checks, so they are all set
        // here. The screen is 58 units wide and each half 29, which puts the halves' centres at
        // 14.5 either side; the finger's x of 14 lands close to them.
        TutorialPhoneUI phone = holder.GameObject.AddComponent(new TutorialPhoneUI
        {
            leftHalf = left, rightHalf = right, finger = fingerRt,
            leftFingerPosition = new Vector2(-14f, -3f), rightFingerPosition = new Vector2(14f, -3f),
        });
        holder.GameObject.SetActive(true);
        return phone;
    }

    /// <summary>
    /// Covers half the screen's width, starting at the given fraction: 0 gives the left half and
    /// 0.5 the right. With a zero size delta the anchors alone set the size, so it follows the
    /// screen. It starts clear, and TutorialPhoneUI sets its glow.
    /// </summary>
    private static Image Half(Runtime runtime, string name, Transform screen, float from)
    {
        Image half = UIBuild.Panel(runtime, name, screen, Rgba.Clear, null);
        RectTransform rt = half.RectTransform;
        rt.AnchorMin = new Vector2(from, 0f);
        rt.AnchorMax = new Vector2(from + 0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
        half.RaycastTarget = false;
        return half;
    }
}
