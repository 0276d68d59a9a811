using System.Numerics;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>The cat's swipe: every other swipe is mirrored, so that successive swipes go down and up.</summary>
public sealed class AttackClaw : Component
{
    public SessionData? sessionData;
    public Transform? target;

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        target ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
    }

    protected override void OnEnable()
    {
        if (target is null)
        {
            return;
        }

        Vector3 s = target.LocalScale;
        float y = (sessionData?.Stats.attackCount ?? 0) % 2 == 1 ? -1f : 1f;
        target.LocalScale = new Vector3(s.X, MathF.Abs(s.Y) * y, s.Z);
    }
}
