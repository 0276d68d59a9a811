using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Tweening;

namespace Homeward.Player;

/// <summary>A rescue cloud once it stops following: it drifts up and away, then goes back to its pool.</summary>
public sealed class CloudCompanion : Component
{
    private Follower? follower;
    private Action? onUnfollow;

    protected override void Awake()
    {
        follower = GetComponent<Follower>();
        onUnfollow = () => StartRoutine(DriftAway());
    }

    protected override void OnEnable() => follower?.unfollowEvent.AddListener(onUnfollow!);

    protected override void OnDisable() => follower?.unfollowEvent.RemoveListener(onUnfollow!);

    private IEnumerator DriftAway()
    {
        yield return Runtime.Tweens.Position(Transform, Transform.Position + new Vector3(-24f, 40f, 0f), 0.6f).SetEase(Ease.CubicIn).SetLink(GameObject);
        WorldServices.Of(Runtime).Release(GameObject);
    }
}
