using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.World;

namespace Homeward.Tests.Shell;

/// <summary>
/// Two games built side by side in one process: the sound layer, vibrations, camera, particles,
/// materials and the mushroom history of one are never those of the other.
/// </summary>
public sealed class RuntimeIsolationTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-test-" + Guid.NewGuid().ToString("N"));

    private GameApp NewApp(string name) =>
        GameApp.Create(new LaunchOptions { DataDir = Path.Combine(dataDir, name), Seed = 1, Headless = true }, new Log { WriteToConsole = false },
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));

    [Fact]
    public void Two_games_in_one_process_share_no_sound_camera_effects_or_mushroom_history()
    {
        using GameApp a = NewApp("a");
        using GameApp b = NewApp("b");
        var hostA = new HeadlessHost(a.Runtime);
        var hostB = new HeadlessHost(b.Runtime);
        a.Start();
        b.Start();
        hostA.Run(10);
        hostB.Run(10);
        Assert.Equal("Game", a.Runtime.Scenes.Entered[^1]);
        Assert.Equal("Game", b.Runtime.Scenes.Entered[^1]);

        // each sound layer plays through its own game's mixer, and a one-shot in one is not the other's
        SoundManager soundA = SoundManager.Of(a.Runtime);
        SoundManager soundB = SoundManager.Of(b.Runtime);
        Assert.Same(a.Audio, soundA.Audio);
        Assert.Same(b.Audio, soundB.Audio);
        EventInstance beforeB = soundB.si;
        soundA.Play(SoundEvents.PlayerJump);
        Assert.True(soundA.si.IsValid);
        Assert.Equal(beforeB, soundB.si);

        // the effects volume set in one game is applied to that game's volume group only
        a.Settings.SetInt(SettingsType.EffectsVolume, 0);
        Assert.Equal(0f, a.Audio.GetVca(SoundManager.GAMEPLAY_VCA)!.Volume);
        Assert.Equal(1f, b.Audio.GetVca(SoundManager.GAMEPLAY_VCA)!.Volume);

        // vibrations, particles and the camera are each game's own
        Assert.NotNull(HapticManager.Of(a.Runtime));
        Assert.NotSame(HapticManager.Of(a.Runtime), HapticManager.Of(b.Runtime));
        Assert.Same(a.Runtime, ParticleManager.Of(a.Runtime)!.Runtime);
        Assert.Same(b.Runtime, ParticleManager.Of(b.Runtime)!.Runtime);
        CameraHelper cameraA = CameraHelper.Of(a.Runtime)!;
        CameraHelper cameraB = CameraHelper.Of(b.Runtime)!;
        Assert.Same(a.Runtime, cameraA.Runtime);
        Assert.Same(b.Runtime, cameraB.Runtime);
        WorldKit.Shake(a.Runtime, 30f);
        hostA.Run(2);
        hostB.Run(2);
        Assert.True(cameraA.shakeOffset.Length() > 0f);
        Assert.Equal(Vector2.Zero, cameraB.shakeOffset);

        // a material's values set in one game leave the other's material as it was
        Materials.Of(a.Runtime).Gold.Parameters.SetFloat(Materials.GOLD_SHINE, Materials.GOLD_SHINE_SOFT);
        Assert.True(Materials.Of(b.Runtime).Gold.Parameters.TryGet(Materials.GOLD_SHINE, out _));
        Assert.Equal(Materials.GOLD_SHINE_FULL, Materials.Of(b.Runtime).Gold.Parameters.GetFloat(Materials.GOLD_SHINE, 0f));

        // a spiky mushroom in one game does not keep the next one in the other from being spiky
        MushroomHistory.Of(a.Runtime).previousType = MushroomType.Spiky;
        Assert.Equal(MushroomType.Default, MushroomHistory.Of(b.Runtime).previousType);
        b.SessionData.Reset();
        Assert.Equal(MushroomType.Spiky, MushroomHistory.Of(a.Runtime).previousType);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
