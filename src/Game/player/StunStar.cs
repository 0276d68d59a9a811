using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>One of the stars circling a stunned player's head: two turns a second on an 8 × 4 ellipse, spaced evenly with its siblings.</summary>
public sealed class StunStar : Component, IUpdate
{
    public const float RPS = 2f;

    public int i;
    public int total = 1;

    public void Update()
    {
        float phi = 2f * MathF.PI * (RPS * Clock.GameTime + (float)i / total);
        (float sin, float cos) = MathF.SinCos(phi);
        Transform.LocalPosition = new Vector3(8f * cos, 4f * sin, 0f);
    }

    protected override void OnEnable()
    {
        Transform? parent = Transform.Parent;
        i = Transform.GetSiblingIndex();
        total = Math.Max(1, parent?.ChildCount ?? 1);
    }
}
