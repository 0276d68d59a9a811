using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>
/// Lays its active children out in rows of <see cref="columns"/> cells, each row centred and the rows
/// stacked from the top, scaling every child by <see cref="childScale"/>: for option lists that may
/// run longer than one row (the held upgrades of the Midas sale).
/// </summary>
public sealed class OptionGrid : Component, ILateUpdate
{
    public int columns = 5;
    public Vector2 cellSize = new(34f, 34f);
    public Vector2 spacing = new(3f, 3f);
    public float childScale = 1f;

    public void LateUpdate() => Arrange();

    public void Arrange()
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            count += Transform.GetChild(i).GameObject.ActiveSelf && Transform.GetChild(i).GameObject.IsAlive ? 1 : 0;
        }

        int cols = Math.Max(1, columns);
        Vector2 cell = cellSize * childScale;
        Vector2 gap = spacing * childScale;
        int k = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || !child.IsAlive || child.GetComponent<RectTransform>() is not RectTransform rt)
            {
                continue;
            }

            int row = k / cols;
            int col = k % cols;
            int inRow = Math.Min(cols, count - row * cols);
            float rowWidth = inRow * cell.X + (inRow - 1) * gap.X;
            rt.AnchorMin = new Vector2(0.5f, 1f);
            rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new Vector2(-rowWidth * 0.5f + cell.X * 0.5f + col * (cell.X + gap.X), -cell.Y * 0.5f - row * (cell.Y + gap.Y));
            child.Transform.LocalScale = new Vector3(childScale, childScale, 1f);
            k++;
        }
    }
}
