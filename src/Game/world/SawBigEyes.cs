/*
 * Eases the pupils each frame towards the player's position in the session's progress, at most 1
 * px from their centre.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.World;

/// <summary>The big saw's pupils, which follow the player.</summary>
public sealed class SawBigEyes : Component, IUpdate
{
    public SessionData? sessionData;
    public Transform? eyes;
    public Transform? pupils;

    public void Update()
    {
        if (sessionData is null || pupils is null)
        {
            return;
        }

        Vector2 d = sessionData.Progress.playerPosition - (eyes ?? Transform).Position2;
        // Longer distances are cut to length 1, so (30, 40) becomes (0.6, 0.8). Shorter ones stay
        // as they are, which also avoids normalizing a zero vector.
        if (d.LengthSquared() > 1f)
        {
            d = Vector2.Normalize(d);
        }

        pupils.LocalPosition = Vector3.Lerp(pupils.LocalPosition, new Vector3(d, 0f), 0.3f);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        eyes ??= Transform;
        pupils ??= Transform.Find("Pupils");
    }
}
