using Homeward.Catalog;

namespace Homeward.Player;

/// <summary>Something that attacks and bounces can hit (implemented by the hit-receiving component).</summary>
public interface IHittable
{
    void Hit(AttackType attackType);
}
