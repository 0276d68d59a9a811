using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Gives its object back to the pool once the player is more than 600 pixels past it.</summary>
public sealed class Wanderer : Component, IUpdate
{
    public const float WANDER_LIMIT = 600f;

    public IRunState? sessionData;

    public void Update()
    {
        if (sessionData is not null && GameObject.IsAlive && Transform.Position.X - sessionData.PlayerPosition.X < -WANDER_LIMIT)
        {
            WorldServices.Of(Runtime).Release(GameObject);
        }
    }

    protected override void Awake() => sessionData ??= IRunState.Of(Runtime);
}
