using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One upgrade on offer (or held, in the Midas sale): its icon, which bobs while it is chosen.</summary>
public sealed class UpgradeChoice : SelectableOption<UpgradeType>, Engine.IUpdate
{
    public PixelIconUI icon = null!;
    public RectTransform iconRect = null!;

    public override void Refresh()
    {
        base.Refresh();
        icon.Set(type);
        IconArt.Tint(icon);
    }

    public override bool IsSelected() => selector.GetSelection() == type;

    public override void PlaySound() => SoundManager.Of(Runtime).Play(SoundEvents.UpgradeSelect);

    public void Update() => iconRect.AnchoredPosition = IsSelected() ? OptionBob.Offset(Clock.RealTime) : Vector2.Zero;
}
