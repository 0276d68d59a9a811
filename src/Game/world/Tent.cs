using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Player;

namespace Homeward.World;

/// <summary>A tent whose roof gives a little when bounced on.</summary>
public sealed class Tent : Component
{
    public Transform? spriteContainer;

    public void OnBounce(bool byPlayer) => TransformAnimator.SquishWide(spriteContainer!, 0.2f, 0.1f, unscaled: false);

    protected override void Awake()
    {
        spriteContainer ??= WorldKit.Holder(this);
        GetComponent<BounceSurface>()?.bounceEvent.AddListener(OnBounce);
    }
}
