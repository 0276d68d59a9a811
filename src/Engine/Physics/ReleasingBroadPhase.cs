using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Homeward.Engine.Physics;

/// <summary>
/// The physics library's broad phase, except that a proxy taken out lets go of its fixture. The library
/// keeps a freed node's data until the node is handed out again, and a fixture leads, through its
/// collider, to the collider's object and its whole scene: a scene whose shapes are gone would stay
/// reachable from the world, which outlives scenes, until as many new shapes had reused the nodes.
/// Everything else is the library's own (this class only takes over the removal).
/// </summary>
internal sealed class ReleasingBroadPhase : DynamicTreeBroadPhase, IBroadPhase<FixtureProxy>
{
    void IBroadPhase<FixtureProxy>.RemoveProxy(int proxyId)
    {
        FixtureProxy none = default;
        SetProxy(proxyId, ref none);
        RemoveProxy(proxyId);
    }
}
