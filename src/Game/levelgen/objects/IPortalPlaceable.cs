using Homeward.Engine;

namespace Homeward.LevelGen.Objects;

/// <summary>One of a linked pair of portals.</summary>
public interface IPortalPlaceable
{
    void Init(GameObject exit);
}
