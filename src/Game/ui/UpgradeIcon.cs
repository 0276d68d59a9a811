/*
 * Shows either an upgrade's icon or a dot, as isBlank decides; the Type setter and SetBlank change
 * that state, then Refresh switches both objects to match.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One slot of the upgrade row: an upgrade's icon, or a dot for a slot still free.</summary>
public sealed class UpgradeIcon : Component
{
    public PixelIconUI icon = null!;
    public UpgradeType type;
    public SmallDot dot = null!;
    public bool isBlank = true;

    public UpgradeType Type
    {
        get => type;
        set
        {
            // A blank slot keeps its old type value, so equality alone must not skip the redraw
            // that brings the icon back.
            if (value == type && !isBlank)
            {
                return;
            }

            type = value;
            isBlank = false;
            Refresh();
        }
    }

    public void SetBlank()
    {
        isBlank = true;
        Refresh();
    }

    public void SetColor(Rgba c) => icon.SetColor(c);

    public void Refresh()
    {
        icon.GameObject.SetActive(!isBlank);
        dot.GameObject.SetActive(isBlank);
        if (isBlank)
        {
            dot.SetFill();
        }
        else
        {
            icon.Set(type);
        }
    }

    protected override void Start() => Refresh();
}
