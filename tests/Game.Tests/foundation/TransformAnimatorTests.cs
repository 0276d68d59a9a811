/*
 * Checks the scale and position effects of TransformAnimator by reading the transform right after
 * each call and again once the harness has stepped the scene.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.TestSupport;

namespace Homeward.Tests.Foundation;

public sealed class TransformAnimatorTests
{
    [Fact]
    public void Squish_starts_wide_keeping_the_area_and_eases_back()
    {
        using var h = new SceneHarness();
        Transform t = h.Create().Transform;
        TransformAnimator.SquishWide(t, 0.5f, 0.2f, unscaled: false);
        Assert.Equal(1.5f, t.LocalScale.X, 3);
        // The width is 1 + 0.5 = 1.5, so the height must be 1 / 1.5, about 0.667, to keep the area
        // at 1.
        Assert.Equal(0.667f, t.LocalScale.Y, 3);
        Assert.Equal(1f, t.LocalScale.X * t.LocalScale.Y, 3);
        h.Step(20);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Bump_always_ends_at_zero_and_expand_runs_through_pauses()
    {
        using var h = new SceneHarness();
        Transform t = h.Create().Transform;
        t.LocalPosition = new Vector3(3, 7, 0);
        TransformAnimator.Bump(t, 4f, 0.1f, unscaled: false);
        // The Y written is absolute: the earlier 7 gives neither 7 - 4 = 3 here nor 7 at the end.
        Assert.Equal(-4f, t.LocalPosition.Y);
        h.Step(10);
        Assert.Equal(0f, t.LocalPosition.Y);

        Transform u = h.Create().Transform;
        h.Runtime.Clock.TimeScale = 0f;
        TransformAnimator.Expand(u, 0.2f);
        Assert.Equal(Vector3.Zero, u.LocalScale);
        h.Step(20);
        Assert.Equal(Vector3.One, u.LocalScale);
    }
}
