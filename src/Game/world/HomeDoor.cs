using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;

namespace Homeward.World;

/// <summary>The door of home, which the player bursts through.</summary>
public sealed class HomeDoor : Component
{
    public const string TEMPLATE = "Prefabs/Objects/HomeDoor";

    public void OnKill(AttackType attackType)
    {
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, Particles.WoodChip, 5);
        WorldKit.Release(this);
    }
}
