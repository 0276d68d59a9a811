/*
 * Runs the sound layer and the haptic manager in a headless runtime and checks what comes out:
 * bank lookups, live mixer instances, captured level, component state and requested vibrations.
 * Each test builds its own SoundTestRig, which attaches SoundManager to a silent audio system with
 * a capturing output, and moves time on by running frames. Fixed settings and a fixed listener
 * take the place of the player's options and the camera, and CountingDevice takes the place of a
 * vibrating device.
 */
using System.Numerics;
using System.Reflection;
using Homeward.Catalog;
using Homeward.Engine.Haptics;
using Homeward.Shell;

namespace Homeward.Tests.Shell;

[Collection("sound layer")]
public sealed class SoundLayerTests
{
    [Fact]
    public void Every_catalogued_event_and_snapshot_is_in_the_bank()
    {
        using var rig = new SoundTestRig();
        var missing = new List<string>();
        // Reflection picks up new catalogue fields by itself, but each public static field of
        // these two classes must hold a SoundReference, or the cast below throws.
        foreach (Type t in new[] { typeof(SoundEvents), typeof(SoundSnapshots) })
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var r = (SoundReference)f.GetValue(null)!;
                if (rig.Audio.GetEvent(r.Path) is null)
                {
                    missing.Add($"{t.Name}.{f.Name} {r.Path}");
                }
            }
        }

        // An empty class would pass the loop unnoticed, so the number of fields is pinned too;
        // adding or removing a sound event means changing this count.
        Assert.Equal(90, typeof(SoundEvents).GetFields(BindingFlags.Public | BindingFlags.Static).Length);
        Assert.Empty(missing);
    }

    [Fact]
    public void An_empty_or_unknown_reference_plays_nothing_and_never_fails()
    {
        using var rig = new SoundTestRig();
        var unknown = new SoundReference("event:/Nowhere/Nothing");
        foreach (SoundReference? r in new[] { null, SoundReference.Empty, unknown })
        {
            rig.Sound.Play(r);
            rig.Sound.Play(r, "Combo", 3);
            // The result is used without a null check: even a null reference must give back an
            // instance whose calls do nothing.
            SoundInstance si = rig.Sound.CreateInstance(r);
            si.Play();
            si.SetParameter("ScreenX", 1);
            si.Pause();
            si.Resume();
            si.Stop();
            si.StopImmediately();
            si.Release();
            Assert.False(si.hasSound);
            Assert.False(si.IsPlaying());
        }

        rig.Run(0.2f);
        Assert.Equal(0, rig.Audio.Mixer.InstanceCount);
        Assert.Equal(0, rig.Log.Errors);
        // Nine requests were made, three for each reference, and the whole log may hold one
        // warning, so a sound that is asked for repeatedly must not warn each time.
        Assert.Equal(1, rig.Log.Warnings);
    }

    [Theory]
    [InlineData("event:/Player/Jump", false)]
    [InlineData("event:/UI/Buttons/GenericConfirm", false)]
    [InlineData("event:/Music/Title", true)]
    public void Effects_volume_zero_silences_gameplay_and_interface_but_not_music(string path, bool audible)
    {
        using var rig = new SoundTestRig(new FixedSettings(effects: 0, music: 10));
        rig.Sound.Play(new SoundReference(path));
        rig.Run(0.5f);
        Assert.Equal(audible, rig.CapturedRmsDb() > -60f);

        // and the same sound is heard once the effects come back
        rig.Sound.SetSettings(new FixedSettings(effects: 10, music: 10));
        // Without this the second measurement would average in the samples from before the
        // settings changed.
        rig.Capture.Clear();
        rig.Sound.Play(new SoundReference(path));
        rig.Run(0.5f);
        Assert.True(rig.CapturedRmsDb() > -60f);
    }

    /// <summary>
    /// The expected value is the distance from the camera divided by 160: 340 - 500 = -160 gives
    /// -1. The last case, 320 / 160 = 2, shows that the value is not clamped at the screen edge.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 0f)]
    [InlineData(340f, 500f, -1f)]
    [InlineData(660f, 500f, 1f)]
    [InlineData(820f, 500f, 2f)]
    public void ScreenX_is_zero_at_the_camera_and_one_at_the_screen_edge(float objectX, float cameraX, float expected)
    {
        // 16:9 shows 320 world pixels across: the edges lie 160 px either side of the camera
        using var rig = new SoundTestRig(listener: new FixedListener(cameraX, 16f / 9f));
        var go = rig.Runtime.CreateObject("shimmer");
        go.Transform.Position = new Vector3(objectX, 0f, 0f);
        var sound = go.AddComponent<SoundByDistance>();
        sound.soundRef = new SoundReference("event:/Objects/Golden/Shimmer");
        // The component was added before it had a reference; switching the object off and on
        // enables it again with soundRef set.
        go.SetActive(false);
        go.SetActive(true);
        rig.Run(0.05f);
        Assert.NotNull(sound.soundInstance);
        Assert.True(sound.soundInstance!.IsPlaying());
        Assert.Equal(expected, sound.soundInstance.ei.GetParameter("ScreenX"), 3);
        go.SetActive(false);
        Assert.Null(sound.soundInstance);
    }

    [Fact]
    public void A_sound_on_visible_plays_once_when_it_comes_into_view()
    {
        using var rig = new SoundTestRig(listener: new FixedListener(0f, 16f / 9f));
        var go = rig.Runtime.CreateObject("turnip");
        // The visible half-width is 160 px, so 400 is out of view and 100 is in view.
        go.Transform.Position = new Vector3(400f, 0f, 0f);
        var sound = go.AddComponent<SoundOnVisible>();
        sound.soundRef = SoundEvents.TurnipJump;
        go.SetActive(false);
        go.SetActive(true);
        rig.Run(0.1f);
        Assert.False(sound.playedSound);
        go.Transform.Position = new Vector3(100f, 0f, 0f);
        rig.Run(0.05f);
        Assert.True(sound.playedSound);
        Assert.True(sound.soundInstance!.IsPlaying());
        go.Transform.Position = new Vector3(400f, 0f, 0f);
        // The half second out of view lets the first play end, so an instance still playing after
        // the return would mean a second play.
        rig.Run(0.5f);
        go.Transform.Position = new Vector3(100f, 0f, 0f);
        rig.Run(0.05f);
        Assert.False(sound.soundInstance.IsPlaying());
    }

    /// <summary>
    /// Claims support and records each requested duration in order, so an empty list means the
    /// manager held the call back.
    /// </summary>
    private sealed class CountingDevice : IHapticDevice
    {
        public readonly List<int> vibrations = [];

        public bool IsSupported => true;

        public void Vibrate(int milliseconds) => vibrations.Add(milliseconds);
    }

    [Fact]
    public void Two_hits_within_fifty_milliseconds_vibrate_once()
    {
        using var rig = new SoundTestRig();
        var device = new CountingDevice();
        HapticManager haptics = HapticManager.Install(rig.Runtime, device);
        rig.Runtime.RunFrame(0.01f);
        haptics.Vibrate(VibrationType.Heavy);
        rig.Runtime.RunFrame(0.03f);
        Assert.True(haptics.IsVibrating());
        // This hit comes 30 ms after the first and is dropped. The Impact below comes 60 ms after
        // the first but only 30 ms after this one, so a dropped hit must not restart the wait.
        haptics.Vibrate(VibrationType.Heavy);
        Assert.Equal([50], device.vibrations);
        rig.Runtime.RunFrame(0.03f);
        haptics.Vibrate(VibrationType.Impact);
        Assert.Equal([50, 10], device.vibrations);
    }

    [Fact]
    public void Haptics_follow_the_setting_and_the_desktop_has_none()
    {
        using var rig = new SoundTestRig(new FixedSettings(10, 10, haptics: false));
        var device = new CountingDevice();
        HapticManager.Install(rig.Runtime, device).Vibrate(VibrationType.Tap);
        Assert.Empty(device.vibrations);
        // Installing again without a device replaces the runtime's manager, which must then report
        // no support.
        HapticManager desktop = HapticManager.Install(rig.Runtime);
        Assert.Same(desktop, HapticManager.Of(rig.Runtime));
        Assert.False(desktop.IsHapticsSupported());
        Assert.Equal(0, HapticManager.GetDuration((VibrationType)7));
    }
}
