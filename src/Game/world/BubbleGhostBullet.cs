using Homeward.Foundation;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>One bubble of a burst ghost: it wobbles as it flies and pops on the first thing it meets.</summary>
public sealed class BubbleGhostBullet : WorldShot
{
    public const string TEMPLATE = "Prefabs/Enemies/BubbleGhostBullet";


    protected override void OnEnable()
    {
        base.OnEnable();
        TransformAnimator.SquishWide(WorldKit.Holder(this), 0.5f, 0.3f, unscaled: false);
    }

    protected override void OnImpact()
    {
        WorldKit.Particles(this, Particles.Bubbles, 3);
        WorldKit.Release(this);
    }
}
