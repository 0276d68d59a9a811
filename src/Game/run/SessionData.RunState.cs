using System.Numerics;
using Homeward.Player;

namespace Homeward.Run;

// What the world's motion helpers read of the run (they know the run only through this view).
public sealed partial class SessionData : IRunState
{
    Vector2 IRunState.PlayerPosition => Progress.playerPosition;

    bool IRunState.IsPlayerAlive => Vitals.isAlive;

    int IRunState.Difficulty => Progress.difficulty;

    /// <summary>Registers this run in the runtime's services, as itself and as the helpers' view of it.</summary>
    public void RegisterServices()
    {
        runtime.Services.Register(this);
        runtime.Services.Register<IRunState>(this);
    }
}
