namespace Homeward.Engine.Storage;

/// <summary>Delivers the storage platforms' notifications at the start of every frame, on the game thread.</summary>
public sealed class StorageSystem : RuntimeSystem
{
    private readonly StorageServices services;

    public StorageSystem(StorageServices services) => this.services = services;

    public override void BeginFrame()
    {
        services.Cloud.Pump();
        services.GameServices.Pump();
    }

    /// <summary>An orderly end of the runtime writes what is still unsaved.</summary>
    public override void Dispose()
    {
        services.Flush();
        services.Dispose();
        base.Dispose();
    }
}
