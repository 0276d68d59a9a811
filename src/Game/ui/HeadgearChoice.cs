/*
 * Draws one hat of a selection, keeping three states apart: owned and worn come from the cloud
 * data, chosen comes from the selector. Refresh sets picture and colours, while Update only moves
 * the icon.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One hat of the closet: bright when owned, greyed otherwise; yellow when worn; the chosen one bobs.</summary>
public sealed class HeadgearChoice : SelectableOption<HeadgearType>, IUpdate
{
    public RectTransform iconRect = null!;
    public Image hatImage = null!;
    public Headgear headgear = null!;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public bool IsOwned() => Context.cloudData.HasHeadgear(type);

    public bool IsEquipped() => Context.cloudData.HeadgearSelection == type;

    public override bool IsSelected() => selector.GetSelection() == type;

    public override Rgba GetBackgroundColor()
    {
        // Worn is tested first, so yellow wins over both greys.
        if (IsEquipped())
        {
            return Colors.YELLOW;
        }

        return IsOwned() ? Colors.Grey(0.5f) : Colors.Grey(0.25f);
    }

    public override void Refresh()
    {
        headgear = Headgear.Get(Runtime.Resources, type);
        hatImage.Sprite = string.IsNullOrEmpty(headgear.sprite) || type == HeadgearType.None ? null : headgear.sprite;
        // None, or a hat without a sprite, turns the image off so that no blank square is drawn.
        hatImage.Enabled = hatImage.Sprite is not null;
        hatImage.Color = IsOwned() || IsEquipped() ? Rgba.White : Colors.Grey(0.5f);
        base.Refresh();
    }

    public void Update()
    {
        // One full swing per unit of real time, up to 0.5 either way: 0.25 gives 0.5 and 0.75
        // gives -0.5. When no longer chosen it returns to 0.
        float y = IsSelected() ? 0.5f * MathF.Sin(2f * MathF.PI * Runtime.Clock.RealTime) : 0f;
        iconRect.AnchoredPosition = new System.Numerics.Vector2(0f, y);
    }
}
