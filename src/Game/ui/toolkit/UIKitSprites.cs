using System.Collections.Frozen;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// The interface kit's sprites by name, with the toolkit's rule for them: the button faces and
/// borders (one of each per size, white, tinted by the button) count their whole height as one
/// unit, so that the button's pixels-per-unit multiplier of 1 / height draws them one sprite pixel a
/// unit whatever their width. Everything else is one pixel a unit, as drawn in the art. The atlas is
/// asked first; without one (headless tests) a table of the kit's metrics answers.
/// </summary>
public sealed class UIKitSprites : IUISpriteSource
{
    public const string BUTTON = "UI/Button/Regular";
    public const string BUTTON_BIG = "UI/Button/Big";
    public const string BUTTON_TINY = "UI/Button/Tiny";
    public const string BUTTON_BORDER = "UI/ButtonBorder/Regular";
    public const string BUTTON_BORDER_BIG = "UI/ButtonBorder/Big";
    public const string BUTTON_BORDER_TINY = "UI/ButtonBorder/Tiny";
    public const string PANEL = "UI/Panel";
    public const string MODAL_FRAME = "UI/ModalFrame";
    public const string DOT = "UI/Dot";
    public const string DOT_SMALL = "UI/DotSmall";

    /// <summary>A round disc whose corners are quarter circles: sliced as large as it fits, any square becomes a circle.</summary>
    public const string DISC = "UI/Disc";
    public const string RING = "UI/Ring";
    public const string HALO = "UI/Halo";
    public const string METER_TICK = "UI/MeterTick";
    public const string TOGGLE_TRACK = "UI/ToggleTrack";
    public const string TOGGLE_KNOB = "UI/ToggleKnob";
    public const string SLIDER_TRACK = "UI/SliderTrack";
    public const string SLIDER_FILL = "UI/SliderFill";
    public const string SLIDER_KNOB = "UI/SliderKnob";
    public const string SPEECH_BUBBLE = "UI/SpeechBubble";
    public const string SPEECH_BUBBLE_TAIL = "UI/SpeechBubbleTail";
    public const string VIGNETTE = "UI/Vignette";
    public const string COIN = "Icons/Coin";
    public const string GEM = "Icons/Gem";
    public const string PAUSE = "Icons/Pause";
    public const string PLAY = "Icons/Play";
    public const string CLOSE = "Icons/Close";
    public const string BACK = "Icons/Back";
    public const string CHECK = "Icons/Check";
    public const string LOCK = "Icons/Lock";

    private const string BUTTON_PREFIX = "UI/Button";

    // the kit as drawn (Content/Sprites/UI/Kit.sprite); a test holds it to the atlas
    private static readonly FrozenDictionary<string, UISpriteInfo> known = new Dictionary<string, UISpriteInfo>(StringComparer.Ordinal)
    {
        [BUTTON] = new UISpriteInfo(6, 20, new Vector4(2f, 3f, 2f, 2f)),
        [BUTTON_BIG] = new UISpriteInfo(6, 30, new Vector4(2f, 4f, 2f, 2f)),
        [BUTTON_TINY] = new UISpriteInfo(6, 12, new Vector4(2f, 2f, 2f, 2f)),
        [BUTTON_BORDER] = new UISpriteInfo(6, 22, new Vector4(2f)),
        [BUTTON_BORDER_BIG] = new UISpriteInfo(6, 32, new Vector4(2f)),
        [BUTTON_BORDER_TINY] = new UISpriteInfo(6, 14, new Vector4(2f)),
        [PANEL] = new UISpriteInfo(7, 7, new Vector4(2f, 3f, 2f, 2f)),
        [MODAL_FRAME] = new UISpriteInfo(10, 10, new Vector4(3f)),
        [DOT] = new UISpriteInfo(4, 4, Vector4.Zero),
        [DOT_SMALL] = new UISpriteInfo(3, 3, Vector4.Zero),
        [DISC] = new UISpriteInfo(16, 16, new Vector4(8f)),
        [RING] = new UISpriteInfo(12, 12, Vector4.Zero),
        [HALO] = new UISpriteInfo(24, 24, Vector4.Zero),
        [METER_TICK] = new UISpriteInfo(3, 6, Vector4.Zero),
        [TOGGLE_TRACK] = new UISpriteInfo(18, 10, new Vector4(5f, 0f, 5f, 0f)),
        [TOGGLE_KNOB] = new UISpriteInfo(8, 8, Vector4.Zero),
        [SLIDER_TRACK] = new UISpriteInfo(12, 6, new Vector4(3f, 0f, 3f, 0f)),
        [SLIDER_FILL] = new UISpriteInfo(12, 6, new Vector4(3f, 0f, 3f, 0f)),
        [SLIDER_KNOB] = new UISpriteInfo(10, 10, Vector4.Zero),
        [SPEECH_BUBBLE] = new UISpriteInfo(9, 9, new Vector4(3f)),
        [SPEECH_BUBBLE_TAIL] = new UISpriteInfo(7, 4, Vector4.Zero),
        [VIGNETTE] = new UISpriteInfo(21, 21, new Vector4(10f)),
        [COIN] = new UISpriteInfo(7, 7, Vector4.Zero),
        [GEM] = new UISpriteInfo(7, 7, Vector4.Zero),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public UIKitSprites()
    {
    }

    /// <summary>The kit over the game's atlas: what the game and the window tests use.</summary>
    public UIKitSprites(SpriteAtlas atlas) => Inner = new AtlasSpriteSource(atlas);

    /// <summary>Another source (the atlas) asked first, when set.</summary>
    public IUISpriteSource? Inner { get; set; }

    /// <summary>The metrics of the kit as drawn, for checking against the art.</summary>
    public static IReadOnlyDictionary<string, UISpriteInfo> Known => known;

    /// <summary>The face of a button of that size.</summary>
    public static string ButtonFace(ButtonSize size) => size switch
    {
        ButtonSize.Big => BUTTON_BIG,
        ButtonSize.Tiny => BUTTON_TINY,
        _ => BUTTON,
    };

    /// <summary>The border of a button of that size, one unit larger than the face all round.</summary>
    public static string ButtonBorder(ButtonSize size) => size switch
    {
        ButtonSize.Big => BUTTON_BORDER_BIG,
        ButtonSize.Tiny => BUTTON_BORDER_TINY,
        _ => BUTTON_BORDER,
    };

    public bool TryGet(string name, out UISpriteInfo info)
    {
        if (!(Inner is not null && Inner.TryGet(name, out info)) && !known.TryGetValue(name, out info))
        {
            if (!name.StartsWith("Icons/", StringComparison.Ordinal) && !name.StartsWith("Upgrades/", StringComparison.Ordinal))
            {
                return false;
            }

            // without the atlas: icons are 10 x 10 pixels, upgrades 16 x 16
            int side = name.StartsWith("Upgrades/", StringComparison.Ordinal) ? 16 : 10;
            info = new UISpriteInfo(side, side, Vector4.Zero);
            return true;
        }

        if (name.StartsWith(BUTTON_PREFIX, StringComparison.Ordinal))
        {
            info = info with { PixelsPerUnit = info.Height };
        }

        return true;
    }
}
