using System.Numerics;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// The interface kit's sprites by name, with their slicing: the button faces are circles sliced
/// through the middle whose whole image counts as one unit, so that a pixels-per-unit multiplier of
/// 1 / height rounds the ends into a capsule; panels have a 3-pixel rounded corner.
/// </summary>
public sealed class UIKitSprites : IUISpriteSource
{
    public const string BUTTON = "UI/Button";
    public const string PANEL = "UI/Panel";
    public const string MODAL_FRAME = "UI/ModalFrame";
    public const string DOT = "UI/Dot";
    public const string RING = "UI/Ring";
    public const string TOGGLE_TRACK = "UI/ToggleTrack";
    public const string TOGGLE_KNOB = "UI/ToggleKnob";
    public const string VIGNETTE = "UI/Vignette";

    private readonly Dictionary<string, UISpriteInfo> known = new(StringComparer.Ordinal)
    {
        [BUTTON] = new UISpriteInfo(16, 16, new Vector4(8f), 16f),
        [TOGGLE_TRACK] = new UISpriteInfo(16, 16, new Vector4(8f), 16f / 8f),
        [TOGGLE_KNOB] = new UISpriteInfo(8, 8, new Vector4(4f), 1f),
        [DOT] = new UISpriteInfo(8, 8, new Vector4(4f), 2f),
        [PANEL] = new UISpriteInfo(12, 12, new Vector4(3f), 1f),
        [MODAL_FRAME] = new UISpriteInfo(12, 12, new Vector4(4f), 1f),
        [RING] = new UISpriteInfo(12, 12, Vector4.Zero, 1f),
        [VIGNETTE] = new UISpriteInfo(32, 18, Vector4.Zero, 0.1f),
    };

    /// <summary>Another source (the atlas) asked first, when set.</summary>
    public IUISpriteSource? Inner { get; set; }

    public bool TryGet(string name, out UISpriteInfo info)
    {
        if (Inner is not null && Inner.TryGet(name, out info))
        {
            return true;
        }

        if (known.TryGetValue(name, out info))
        {
            return true;
        }

        // icons are 10 x 10 pixels (upgrades 16 x 16), one pixel a unit
        if (name.StartsWith("Icons/", StringComparison.Ordinal))
        {
            int side = name.StartsWith("Icons/Upgrades/", StringComparison.Ordinal) ? 16 : 10;
            info = new UISpriteInfo(side, side, Vector4.Zero, 1f);
            return true;
        }

        return false;
    }
}
