using Homeward.LevelGen.Objects;

namespace Homeward.LevelGen;

/// <summary>Listens to every placement request of the primitives (debugging views, the recorded-sequence test).</summary>
public interface IPlacementRecorder
{
    /// <param name="prefab">The template asked for.</param>
    /// <param name="x">World x in pixels.</param>
    /// <param name="y">World y in pixels.</param>
    void Placed(Prefab prefab, float x, float y);
}
