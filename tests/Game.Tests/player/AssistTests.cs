/*
 * Runs a player in a simulated scene with assist settings switched on and measures the effect on
 * time, jumps and health. NewSettings makes a settings object backed by its own file in a
 * temporary folder, and Scene wires it into the session before the player spawns. Tests then
 * change settings while the scene is stepping, or call Hit directly, and read the session's vitals
 * and statistics. The folder belongs to the test instance and is deleted in Dispose.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.Tests.Player;

/// <summary>The assists in the world: game speed, extra air jumps, harmless falls, invincibility.</summary>
[Collection("runtime")]
public sealed class AssistTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("homeward-assist-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The name becomes the file name, so two settings objects in one test need different names to
    /// stay independent, as with "full" and "slow".
    /// </summary>
    private Settings NewSettings(string name) =>
        new(new KeyValueStore(Path.Combine(folder, name + ".json"), new Log { WriteToConsole = false }));

    /// <summary>A player on a long flat ground with the settings wired as the application wires them; the clock follows the game state every frame.</summary>
    private static PlayerScene Scene(Settings settings)
    {
        // Spawning is held back so that the settings, the game speed and the ground are in place
        // before the player exists. GameStart comes last, once there is a player to start.
        var scene = new PlayerScene(spawn: false);
        scene.Session.settings = settings;
        scene.Session.timeData.gameSpeed = settings.GetGameSpeedFactor;
        scene.Ground(-240f, 20000f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        scene.Session.GameStart();
        return scene;
    }

    /// <summary>
    /// Returns the real time spent between two positions. The first loop lets the runner reach
    /// fromX, so that getting up to speed is not measured. Both loops share one frame counter,
    /// which ends the wait at 6000 frames for the run-up and 12000 in total if the runner gets
    /// stuck; the assertion then reports where it stopped.
    /// </summary>
    private static float RealSecondsToRun(PlayerScene scene, float fromX, float toX)
    {
        GameClock clock = scene.Runtime.Clock;
        int frames = 0;
        while (scene.Body.Position.X < fromX && frames++ < 6000)
        {
            // Refreshed before each step, because the scene does not carry the session's time
            // scale over to the clock by itself.
            clock.TimeScale = scene.Session.timeData.GetTimeScale();
            scene.Step();
        }

        float start = clock.RealTime;
        while (scene.Body.Position.X < toX && frames++ < 12000)
        {
            clock.TimeScale = scene.Session.timeData.GetTimeScale();
            scene.Step();
        }

        Assert.True(scene.Body.Position.X >= toX, $"the runner stopped at {scene.Body.Position.X}");
        return clock.RealTime - start;
    }

    [Fact]
    public void At_a_game_speed_of_60_percent_the_same_distance_takes_one_over_0_6_as_much_real_time()
    {
        Settings full = NewSettings("full");
        Settings slow = NewSettings("slow");
        slow.SetInt(SettingsType.AssistGameSpeed, 60);
        Assert.Equal(60, slow.GetInt(SettingsType.AssistGameSpeed));

        float atFull;
        using (PlayerScene scene = Scene(full))
        {
            atFull = RealSecondsToRun(scene, 200f, 200f + 100f * 24f);
        }

        float atSlow;
        using (PlayerScene scene = Scene(slow))
        {
            atSlow = RealSecondsToRun(scene, 200f, 200f + 100f * 24f);
            Assert.Equal(0.6f, scene.Session.timeData.GetTimeScale(), 3);
        }

        // 100 m at the runner's speed: a few seconds of real time, measured on the host's virtual clock
        Assert.True(atFull > 2f, $"100 m took {atFull} s");
        // The expected ratio is 1 / 0.6, about 1.67. This check rounds to one decimal; the next
        // one narrows it to 3 percent either way, about 1.62 to 1.72.
        Assert.Equal(1f / 0.6f, atSlow / atFull, 1);
        Assert.InRange(atSlow / atFull, 1f / 0.6f * 0.97f, 1f / 0.6f * 1.03f);
    }

    [Fact]
    public void A_game_speed_outside_the_choices_runs_at_full_speed()
    {
        Settings settings = NewSettings("odd");
        // 37 is not one of the choices, so it reads back as 100, the full speed, and therefore
        // does not count as an assist being on.
        settings.assistGameSpeed.Value = 37;
        Assert.Equal(100, settings.assistGameSpeed.Value);
        Assert.False(settings.IsAnyAssistOn());
    }

    [Fact]
    public void Extra_air_jumps_are_added_at_once_and_taken_away_at_once()
    {
        Settings settings = NewSettings("jumps");
        using PlayerScene scene = Scene(settings);
        scene.Step(5);
        // The expected values are relative to what the character has without assists, so the test
        // holds whatever that number is. Going from 2 to 1 must give baseline + 1, which shows
        // that the extra is replaced and not added up.
        int baseline = scene.Player.Motor.airJumps.max;
        settings.SetInt(SettingsType.AssistAirJumps, 2);
        scene.Step();
        Assert.Equal(baseline + 2, scene.Player.Motor.airJumps.max);
        settings.SetInt(SettingsType.AssistAirJumps, 1);
        scene.Step();
        Assert.Equal(baseline + 1, scene.Player.Motor.airJumps.max);
        // 5 is outside the accepted values and counts as no extra jumps, rather than being cut
        // down to the largest choice.
        settings.SetInt(SettingsType.AssistAirJumps, 5);
        scene.Step();
        Assert.Equal(baseline, scene.Player.Motor.airJumps.max);
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 3)]
    public void A_fall_into_a_pit_costs_health_unless_an_assist_spares_it(bool noFallDamage, bool invincible, int healthAfter)
    {
        Settings settings = NewSettings("fall");
        settings.SetBool(SettingsType.AssistNoFallDamage, noFallDamage);
        settings.SetBool(SettingsType.AssistInvincibility, invincible);
        using var scene = new PlayerScene(spawn: false);
        scene.Session.settings = settings;
        // This ground ends at x = 60, so the runner drops into a pit; the Scene helper's long
        // ground would never let it fall. The wait ends when the bubble that follows a fall
        // starts, and by then the health has been charged: 3 becomes 2 without an assist.
        scene.Ground(-240f, 60f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        scene.Session.GameStart();
        scene.StepUntil(() => scene.Player.Vitals.bubbleFallRoutine.IsBusy(), 600);
        Assert.Equal(healthAfter, scene.Session.Vitals.health.current);
        Assert.True(scene.Session.Vitals.isAlive);
    }

    [Fact]
    public void Invincibility_ignores_every_harm()
    {
        Settings settings = NewSettings("invincible");
        settings.SetBool(SettingsType.AssistInvincibility, true);
        using PlayerScene scene = Scene(settings);
        scene.Step(5);
        foreach (HarmType harm in new[] { HarmType.Spikes, HarmType.Cherry, HarmType.Explosion, HarmType.Wasp })
        {
            scene.Player.Vitals.Hit(harm);
        }

        // An ignored harm leaves no trace: health stays at 3 and the spikes are not counted as a
        // cause either.
        Assert.Equal(3, scene.Session.Vitals.health.current);
        Assert.Equal(0, scene.Session.Stats.harmCauses.Get(HarmType.Spikes));
        settings.SetBool(SettingsType.AssistInvincibility, false);
        // Comes straight after the ignored hits with no step between, so it also shows that they
        // opened no protection window of their own.
        scene.Player.Vitals.Hit(HarmType.Spikes);
        Assert.Equal(2, scene.Session.Vitals.health.current);
    }
}
