using System.Numerics;
using Homeward.Player;
using Homeward.Tests.World;
using Homeward.World;

namespace Homeward.Tests.Tutorial;

/// <summary>
/// A test that plays the world for real: the tutorial course can only be finished once blocks break
/// and enemies die to the player's attacks. Skipped, with the reason shown, while the world's
/// templates carry no <see cref="Mortal"/>.
/// </summary>
public sealed class WorldCombatFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> combatWired = new(ProbeBlock);

    public WorldCombatFactAttribute()
    {
        if (!combatWired.Value)
        {
            Skip = "the world's blocks and enemies cannot be destroyed yet (no Mortal on their templates)";
        }
    }

    private static bool ProbeBlock()
    {
        using var scene = new WorldScene();
        return WorldKit.Create(scene.Runtime, "Prefabs/Objects/DirtBlock", Vector3.Zero)?.GetComponent<Mortal>() is not null;
    }
}
