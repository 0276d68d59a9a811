/*
 * Builds a working profile for tests, with its store, cloud save and platform sharing one data
 * folder. A second fixture given the same folder therefore reads back what the first one saved.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.Tests.Catalog;

/// <summary>A profile over fresh storage in a temporary data folder, with a local game-services platform.</summary>
internal sealed class ProfileFixture : IDisposable
{
    public readonly string dataDir = Directory.CreateTempSubdirectory("homeward-profile-").FullName;
    public readonly Runtime runtime = TestContent.CreateRuntime();
    public readonly KeyValueStore store;
    public readonly CloudSave cloud;
    public readonly GameServices platform;
    public readonly GameServiceManager services;
    public readonly CloudData profile;

    public ProfileFixture(string? cloudDir = null, string? dataDir = null)
    {
        if (dataDir is not null)
        {
            this.dataDir = dataDir;
        }

        store = new KeyValueStore(Path.Combine(this.dataDir, KeyValueStore.FILE_NAME), runtime.Log);
        cloud = new CloudSave(this.dataDir, cloudDir, runtime.Log);
        platform = new GameServices(this.dataDir, runtime.Log);
        // The platform is configured before the manager and the profile are built on it.
        GameServiceManager.ConfigurePlatform(platform);
        services = new GameServiceManager(platform, runtime.Log);
        profile = new CloudData(cloud, store, runtime.Resources, services);
        // Starting and pumping here means the saved profile is loaded before a test touches it.
        cloud.Start();
        cloud.Pump();
    }

    public void Dispose()
    {
        // The data folder is left in place, so a test can still read it or open it again.
        runtime.Dispose();
    }
}
