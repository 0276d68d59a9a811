/*
 * Recomputes the whole grid on each late update, so children switched on or off by then are taken
 * into account; without a RectTransform of its own it does nothing.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>Places its active children in rows of equal cells from the top left, wrapping at its width; centred when they fill less than a row.</summary>
public sealed class GridPlacer : Component, ILateUpdate
{
    public float cell = 20f;
    public float spacing = 2f;

    public void LateUpdate() => Apply();

    public void Apply()
    {
        RectTransform? own = GameObject.GetComponent<RectTransform>();
        if (own is null)
        {
            return;
        }

        float width = own.Size.X;
        // The last cell needs no gap after it, hence the extra spacing: a width of 108 gives 110 /
        // 22 = 5 cells. At least 1 keeps the division by perRow below valid.
        int perRow = Math.Max(1, (int)((width + spacing) / (cell + spacing)));
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            count += Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        }

        int inFirstRow = Math.Min(perRow, count);
        // With three active children in that width, the row takes 64, so it starts at 22; a full
        // row of five starts at 0.
        float lead = (width - (inFirstRow * cell + (inFirstRow - 1) * spacing)) * 0.5f;
        int k = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not RectTransform rt)
            {
                continue;
            }

            int row = k / perRow, col = k % perRow;
            rt.Place(new Vector2(0f, 1f), new Vector2(lead + col * (cell + spacing), -row * (cell + spacing)), new Vector2(cell, cell));
            k++;
        }
    }
}
