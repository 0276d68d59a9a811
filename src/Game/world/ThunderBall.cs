using Homeward.Foundation;

namespace Homeward.World;

/// <summary>A ball of lightning from a thunder cloud: it wobbles as it sets off and is gone on the first thing it meets.</summary>
public sealed class ThunderBall : WorldShot
{
    public const string TEMPLATE = "Prefabs/Enemies/ThunderBall";


    protected override void OnEnable()
    {
        base.OnEnable();
        TransformAnimator.SquishWide(WorldKit.Holder(this), 0.5f, 0.3f, unscaled: false);
    }

    protected override void OnImpact() => WorldKit.Release(this);
}
