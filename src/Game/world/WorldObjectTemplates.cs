using Homeward.Engine;

namespace Homeward.World;

/// <summary>Registers every enemy, hazard, interactive object and building template with the runtime's resources.</summary>
public static class WorldObjectTemplates
{
    public static void Register(Runtime runtime)
    {
        EnemyTemplates.Register(runtime);
        HazardTemplates.Register(runtime);
        ObjectTemplates.Register(runtime);
        BuildingTemplates.Register(runtime);
    }
}
