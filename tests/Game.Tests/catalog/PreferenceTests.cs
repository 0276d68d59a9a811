/*
 * Checks how typed settings and preferences sit on top of the key-value store: their defaults,
 * their change events and their handling of stored numbers that fit no enumeration value. Each
 * test works on a store in its own temporary folder. Some go through Settings by SettingsType,
 * while others write raw integers first and then read them back through a typed preference.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.Tests.Catalog;

public sealed class PreferenceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("homeward-prefs-").FullName;
    private readonly KeyValueStore store;

    public PreferenceTests() => store = new KeyValueStore(Path.Combine(folder, KeyValueStore.FILE_NAME), new Log { WriteToConsole = false });

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_fresh_device_has_the_default_settings()
    {
        var s = new Settings(store);
        Assert.Equal((10, 10), (s.GetInt(SettingsType.EffectsVolume), s.GetInt(SettingsType.MusicVolume)));
        SettingsType[] on = [SettingsType.EnableScreenShake, SettingsType.EnableHaptics, SettingsType.EnableDrawBackground, SettingsType.EnableHUD, SettingsType.EnableGhost];
        // Language is not a switch, but read as a boolean its default counts as off.
        SettingsType[] off = [SettingsType.EnableTimer, SettingsType.EnableHighFramerate, SettingsType.EnablePerformanceDisplay, SettingsType.SwapControls, SettingsType.Language];
        Assert.All(on, t => Assert.True(s.GetBool(t)));
        Assert.All(off, t => Assert.False(s.GetBool(t)));
        Assert.Equal("", Settings.GetSK((SettingsType)99));
        Assert.Equal("Show Background", Settings.GetSK(SettingsType.EnableDrawBackground));
    }

    [Fact]
    public void Writing_the_stored_value_raises_no_event()
    {
        var s = new Settings(store);
        int changes = 0;
        s.swapControls.changeEvent += () => changes++;
        // False is already the value, and the third write repeats the second, so one of the three
        // writes is a change.
        s.SetBool(SettingsType.SwapControls, false);
        s.SetBool(SettingsType.SwapControls, true);
        s.SetBool(SettingsType.SwapControls, true);
        Assert.Equal(1, changes);
        // Starts at a value no volume has, so the check proves that the callback ran.
        int applied = -1;
        s.applyMusicVolume = v => applied = v;
        s.SetInt(SettingsType.MusicVolume, 4);
        // SetInt does not reach an on/off setting, so the HUD stays enabled.
        s.SetInt(SettingsType.EnableHUD, 0);
        Assert.Equal(4, applied);
        Assert.True(s.GetBool(SettingsType.EnableHUD));
    }

    [Fact]
    public void Stored_integers_outside_an_enumeration_read_as_its_default()
    {
        store.SetInt("last_biome", 7);
        store.SetInt("selected_character", -1);
        store.SetInt("selected_hat_2", 77);
        // An out-of-range number reads as Grass, not as the Snow passed in, so the constructor's
        // default does not cover bad stored values.
        Assert.Equal(BiomeType.Grass, new PrefBiome(store, "last_biome", BiomeType.Snow).Value);
        Assert.Equal(CharacterType.Chicken, new PrefCharacter(store, "selected_character", CharacterType.Cat).Value);
        var hats = new CharacterPrefHeadgear(store, "selected_hat_{0}");
        Assert.Equal(HeadgearType.None, hats.Get(CharacterType.Frog));
        hats.Set(CharacterType.Bunny, HeadgearType.Pirate);
        // The key's placeholder is filled with the character's number, 3 for Bunny, and the hat is
        // stored as its number.
        Assert.Equal(31, store.GetInt("selected_hat_3"));
    }
}
