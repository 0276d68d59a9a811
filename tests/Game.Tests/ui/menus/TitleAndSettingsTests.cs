/*
 * Drives the title screen and its settings modal through a MenuRig, stepping frames and then
 * reading component state and recorded sounds. Tests build their own rigs, so what is remembered
 * between scenes lives within one rig. Steps come before reads because the screens need frames to
 * appear. Rows turns the modal's children into setting types in display order, and ComponentSearch
 * gathers components from a subtree so that one row can be picked by its type.
 */
using Homeward.Catalog;
using Homeward.Foundation;
using Homeward.UI;

namespace Homeward.Tests.UI.Menus;

[Collection("menus")]
public sealed class TitleAndSettingsTests
{
    [Fact]
    public void The_title_music_plays_its_full_introduction_only_on_the_first_visit()
    {
        using var rig = new MenuRig();
        rig.Step(5);
        // Last takes the newest recording for the path, so the same query after the return finds
        // the later sound.
        MenuRig.RecordedSound first = rig.sounds.Last(s => s.path == "event:/Music/Title");
        Assert.Equal(1f, first.parameters["FullIntro"]);
        Assert.Equal(1, first.plays);

        // Leaving and returning stay in one rig, because the first visit has to be remembered for
        // the second one to differ.
        rig.Load(Homeward.Catalog.SceneType.Character);
        Assert.True(first.released, "leaving the title stops and releases its music");
        rig.Load(Homeward.Catalog.SceneType.Title);
        rig.Step(5);
        MenuRig.RecordedSound second = rig.sounds.Last(s => s.path == "event:/Music/Title");
        // Shows that the return started a new sound, so the 0 below is not a parameter changed on
        // the released one.
        Assert.NotSame(first, second);
        Assert.Equal(0f, second.parameters["FullIntro"]);
    }

    [Fact]
    public void The_sign_in_warning_shows_only_for_a_sync_folder_that_fails_and_the_profile_picture_once_signed_in()
    {
        // no sync folder set up: this device alone is the player's choice, nothing to warn about
        using (var local = new MenuRig())
        {
            local.Step(3);
            Assert.False(local.Get<TitleUI>().cloudWarning.ActiveSelf);
            Assert.False(local.Get<ProfileButton>().button.ActiveSelf);
        }

        // a sync folder that cannot be made (a file stands in its place)
        string blocked = Path.Combine(Directory.CreateTempSubdirectory("homeward-menus-blocked-").FullName, "sync");
        File.WriteAllText(blocked, "not a folder");
        // The first two rigs sit in using blocks, so each is disposed before the next is built.
        using (var failing = new MenuRig(blocked))
        {
            failing.Step(3);
            TitleUI title = failing.Get<TitleUI>();
            Assert.True(title.cloudWarning.ActiveSelf);
            Assert.Equal("Not signed in to cloud sync: progress stays on this device", title.cloudWarningLabel.text);
            Assert.False(failing.Get<ProfileButton>().button.ActiveSelf);
        }

        // No account is involved in the signed-in case: an existing, empty folder is enough to
        // hide the warning and show the profile button.
        string cloud = Directory.CreateTempSubdirectory("homeward-menus-cloud-").FullName;
        using var online = new MenuRig(cloud);
        online.Step(3);
        Assert.False(online.Get<TitleUI>().cloudWarning.ActiveSelf);
        ProfileButton profile = online.Get<ProfileButton>();
        Assert.True(profile.button.ActiveSelf);
        Assert.Equal("Characters/Chicken/Icon", profile.profilePicture.Sprite);
    }

    [Fact]
    public void Settings_rows_follow_the_device_and_a_muted_slider_turns_red_and_back()
    {
        using var rig = new MenuRig();
        rig.Step(40);
        TitleUI title = rig.Get<TitleUI>();
        // Both answers are set before the modal opens, and later set again before it is reopened,
        // so the test relies only on rows chosen at opening.
        rig.Context.hapticsSupported = static () => false;
        rig.Context.highRefreshRate = static () => false;
        title.OnPressSettings();
        rig.Step(30);
        SettingsModalContents settings = rig.Get<SettingsModalContents>();
        List<SettingsType> rows = Rows(settings);
        // List equality is ordered, so this checks row order as well as the absence of the haptics
        // and high-framerate rows.
        Assert.Equal([SettingsType.EffectsVolume, SettingsType.MusicVolume, SettingsType.EnableScreenShake, SettingsType.SwapControls, SettingsType.EnableTimer, SettingsType.EnableGhost], rows);

        // Single throws on no match or several, so it also checks that there is exactly one music
        // row.
        SettingsSliderUI music = settings.GetComponentsInChildrenOf<SettingsSliderUI>().Single(s => s.type == SettingsType.MusicVolume);
        // No frame is stepped between this write and the checks, so the stored volume, the colour
        // and the sound must change at once.
        music.slider.Value = 0;
        Assert.Equal(0, rig.app.Settings.musicVolume.Value);
        Assert.Equal(Colors.RED, music.background.Color);
        // The same recording is read again after the value becomes 4, so the slider has to update
        // that sound's parameter, from 0 to 1, even if it starts another.
        MenuRig.RecordedSound tick = rig.sounds.Last(s => s.path == "event:/UI/Buttons/SettingsSlider");
        Assert.Equal(0f, tick.parameters["Setting"]);
        music.slider.Value = 4;
        Assert.Equal(Colors.Grey(0.25f), music.background.Color);
        Assert.Equal(1f, tick.parameters["Setting"]);

        settings.Dismiss();
        rig.Step(30);
        // Both must be gone before reopening, or the next Get could return the old contents with
        // the old rows.
        Assert.Null(rig.Find<SettingsModalUI>());
        Assert.Null(rig.Find<SettingsModalContents>());

        rig.Context.hapticsSupported = static () => true;
        rig.Context.highRefreshRate = static () => true;
        title.OnPressSettings();
        rig.Step(30);
        rows = Rows(rig.Get<SettingsModalContents>());
        // Haptics lands at index 2, where screen shake stood before, and high framerate goes last.
        Assert.Equal(SettingsType.EnableHaptics, rows[2]);
        Assert.Equal(SettingsType.EnableHighFramerate, rows[^1]);
    }

    [Fact]
    public void A_toggle_row_flips_its_setting_and_clicks_high_for_on()
    {
        using var rig = new MenuRig();
        rig.Step(40);
        rig.Get<TitleUI>().OnPressSettings();
        rig.Step(30);
        SettingsToggleUI timer = rig.Get<SettingsModalContents>().GetComponentsInChildrenOf<SettingsToggleUI>().Single(t => t.type == SettingsType.EnableTimer);
        Assert.False(rig.app.Settings.gameTimer.Value);
        timer.button.Press();
        Assert.True(rig.app.Settings.gameTimer.Value);
        // The sound is looked up again after each press, so the check holds whether the toggle
        // reuses a sound or starts a new one.
        Assert.Equal(1f, rig.sounds.Last(s => s.path == "event:/UI/Buttons/SettingsToggle").parameters["Setting"]);
        timer.button.Press();
        Assert.False(rig.app.Settings.gameTimer.Value);
        Assert.Equal(0f, rig.sounds.Last(s => s.path == "event:/UI/Buttons/SettingsToggle").parameters["Setting"]);
    }

    /// <summary>
    /// Lists types in child order; a child with neither a slider nor a toggle adds nothing.
    /// </summary>
    private static List<SettingsType> Rows(SettingsModalContents settings)
    {
        var types = new List<SettingsType>();
        for (int i = 0; i < settings.rowContainer.ChildCount; i++)
        {
            Engine.GameObject row = settings.rowContainer.GetChild(i).GameObject;
            // A destroyed row that is still attached would otherwise be listed beside the live
            // ones.
            if (row.IsDestroyed)
            {
                continue;
            }

            if (row.GetComponent<SettingsSliderUI>() is SettingsSliderUI s)
            {
                types.Add(s.type);
            }
            else if (row.GetComponent<SettingsToggleUI>() is SettingsToggleUI t)
            {
                types.Add(t.type);
            }
        }

        return types;
    }
}

internal static class ComponentSearch
{
    /// <summary>Every T on the object and below it.</summary>
    public static List<T> GetComponentsInChildrenOf<T>(this Engine.Component root) where T : Engine.Component
    {
        var found = new List<T>();
        Walk(root.Transform, found);
        return found;
    }

    /// <summary>
    /// Visits an object before its children, depth first, and appends to the one list passed down,
    /// so results follow hierarchy order.
    /// </summary>
    private static void Walk<T>(Engine.Transform t, List<T> found) where T : Engine.Component
    {
        // A destroyed object is left out, but its children are still visited.
        if (t.GameObject.GetComponent<T>() is T c && !t.GameObject.IsDestroyed)
        {
            found.Add(c);
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), found);
        }
    }
}
