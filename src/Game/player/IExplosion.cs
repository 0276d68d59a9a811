using Homeward.Catalog;

namespace Homeward.Player;

/// <summary>A blast made from the explosion template, set off as one of the explosion kinds.</summary>
public interface IExplosion
{
    void Init(ExplosionType kind);
}
