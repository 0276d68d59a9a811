/*
 * Start adds the dots as children, then Update places each child from the real-time clock alone,
 * keeping no state between frames.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>Eight dots circling and breathing while something loads.</summary>
public sealed class WaitingRing : Component, IUpdate
{
    public const int COUNT = 8;

    public void Update()
    {
        float t = Clock.RealTime;
        float r = 10f + MathF.Sin(2f * MathF.PI * t);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            // Dots sit an eighth of a turn apart and the ring turns backwards once in two seconds:
            // at t = 0.5, dot 2 is at 0.25 - 0.25 = 0.
            float a = (i * 0.125f - 0.5f * t) * 360f * MathF.PI / 180f;
            if (Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is RectTransform rt)
            {
                rt.AnchoredPosition = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
            }
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < COUNT; i++)
        {
            Runtime.Resources.Instantiate(UIPrefabs.WaitingDot, Transform);
        }
    }
}
