using System.Numerics;
using Homeward.Catalog;

namespace Homeward.UI;

/// <summary>
/// What the shop and its prize sequences need of the run's upgrade row: where the next upgrade will
/// land and where a held one sits, both as canvas points, so that icons can fly to and from the row.
/// </summary>
public interface IUpgradeRow
{
    /// <summary>Canvas point of the slot the next upgrade takes (the last slot when the row is full).</summary>
    Vector2 GetNextUpgradeCanvasPoint();

    /// <summary>Canvas point of the icon holding <paramref name="type"/>, or null when no icon holds it.</summary>
    Vector2? GetUpgradeCanvasPoint(UpgradeType type);
}
