using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>The HUD's upgrade row as the shop sees it: its slots as canvas points.</summary>
public sealed class UpgradeListRow(UpgradeListUI row) : IUpgradeRow
{
    public Vector2 GetNextUpgradeCanvasPoint() => row.GetNextUpgradePosition();

    public Vector2? GetUpgradeCanvasPoint(UpgradeType type)
    {
        if (!row.sessionData.HasUpgrade(type))
        {
            return null;
        }

        RectTransform? parent = row.GameObject.GetComponent<RectTransform>()?.ParentRectTransform;
        Vector2 origin = parent is null ? Vector2.Zero : CanvasPoints.CentreOf(parent);
        return origin + row.GetUpgradePosition(type);
    }
}
