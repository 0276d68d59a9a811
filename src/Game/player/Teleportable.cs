using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.Player;

/// <summary>
/// An object that portals can send elsewhere. For 0.3 s after arriving it ignores the portal it came
/// out of, so that portal does not send it straight back.
/// </summary>
public sealed class Teleportable : Component
{
    public const float MAX_FALL_SPEED = 100f;
    public const float IGNORE_TIME = 0.3f;

    public TrailRenderer? trailRenderer;
    public Rigidbody2D? body;
    public int ignorePortalID = -1;
    private Routine? routine;

    public void Teleport(GameObject destination)
    {
        ignorePortalID = IdentityOf(destination);
        Vector2 to = destination.Transform.Position2;
        if (body is not null)
        {
            body.Position = to;
            Vector2 v = body.Velocity;
            if (v.Y < -MAX_FALL_SPEED)
            {
                body.Velocity = new Vector2(v.X, -MAX_FALL_SPEED);
            }
        }
        else
        {
            Transform.Position2 = to;
        }

        // a trail added to the template after this component is found on first use
        trailRenderer ??= GetComponent<TrailRenderer>();
        trailRenderer?.Clear();
        if (IsActiveAndEnabled)
        {
            routine ??= new Routine(this);
            routine.Start(ForgetPortal());
        }
    }

    public bool IsIgnoringPortal(GameObject portal) => ignorePortalID != -1 && IdentityOf(portal) == ignorePortalID;

    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody2D>();
        trailRenderer ??= GetComponent<TrailRenderer>();
    }

    // a parked object keeps no memory of the portal it last used
    protected override void OnEnable() => ignorePortalID = -1;

    // the runtime's own numbering: a hash of the object differs from one process to the next, and two
    // objects may share one, so a replayed run could pass a portal the recorded run was sent back by
    private static int IdentityOf(GameObject go) => go.InstanceId;

    private IEnumerator ForgetPortal()
    {
        yield return Wait.Seconds(IGNORE_TIME);
        ignorePortalID = -1;
    }
}
