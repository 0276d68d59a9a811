using System.Collections;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Gives its object back to the pool <see cref="duration"/> seconds of game time after each activation.</summary>
public sealed class Expires : Component
{
    public float duration = 1f;

    protected override void OnEnable() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        // the wait is asked for as it is yielded: the helpers' instances are shared and rewritten by every caller
        yield return Wait.Seconds(duration);
        WorldServices.Of(Runtime).Release(GameObject);
    }
}
