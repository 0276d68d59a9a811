namespace Homeward.Engine.Physics;

/// <summary>Letting go of a scene's objects once they are unloaded.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The world outlives scenes, and the last query, trigger pass and solver island each keep what they
    /// last touched in a working field or array. Any one of those reaches, through its collider's object
    /// and its parents, the whole of the scene that was unloaded: cleared here, so that the scene goes
    /// with the collection that ends the load.
    /// </summary>
    public override void SceneUnloaded()
    {
        castFixture = null!;
        castBody = null!;
        overlapShape = null!;
        overlapResults = [];
        kinematicFixture = null!;
        triggerFixture = null!;
        triggerBody = null!;
        collision.Clear();
        Array.Clear(world.Island.Bodies);
    }
}
