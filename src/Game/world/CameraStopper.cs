using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// Holds the camera still at its x (in front of a building or a tutorial lesson) until the player
/// passes the release x, then lets it follow again and gives itself back.
/// </summary>
public sealed class CameraStopper : Component
{
    public SessionData? sessionData;
    public Poolable? poolable;
    public float releaseX;
    private bool stopping;

    public bool IsStopping => stopping;

    /// <param name="x">World x of the stop.</param>
    /// <param name="releaseX">World x the player must pass.</param>
    /// <param name="snap">Jump the camera to the stop at once instead of waiting for it to arrive.</param>
    public void Init(float x, float releaseX, bool snap)
    {
        Transform.Position = new Vector3(x, 0f, 0f);
        this.releaseX = releaseX;
        StartRoutine(Hold(x, snap));
    }

    protected override void OnDisable()
    {
        if (stopping)
        {
            stopping = false;
            ICameraStops.Of(Runtime)?.RemoveStop(this);
        }
    }

    private IEnumerator Hold(float x, bool snap)
    {
        if (!snap)
        {
            while (ICameraStops.Of(Runtime) is { } camera && camera.CameraX < x)
            {
                yield return null;
            }
        }

        ICameraStops? stops = ICameraStops.Of(Runtime);
        if (stops is not null)
        {
            stopping = true;
            stops.SetStop(this, snap);
        }

        while (sessionData is not null && sessionData.GetPlayerX() <= releaseX)
        {
            yield return null;
        }

        if (poolable is not null)
        {
            poolable.Release();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
