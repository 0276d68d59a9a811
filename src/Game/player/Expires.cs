using System.Collections;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Gives its object back to the pool <see cref="duration"/> seconds of game time after each activation.</summary>
public sealed class Expires : Component
{
    public float duration = 1f;
    public WaitInstruction? delay;

    protected override void Awake() => delay = Wait.Seconds(duration);

    protected override void OnEnable() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        yield return delay ?? Wait.Seconds(duration);
        WorldServices.Of(Runtime).Release(GameObject);
    }
}
