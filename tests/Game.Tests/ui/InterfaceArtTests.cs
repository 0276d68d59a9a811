/*
 * Compares the sprites built from the Content folder with the names and sizes that the catalogue
 * and the UI toolkit rely on. The atlas is built once, on first use, and shared by the tests
 * together with the errors met on the way. CatalogueIcons turns the catalogue into one theory row
 * per entry; the other tests hold the atlas against the toolkit's own table and against the button
 * sizes. No window is needed.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

/// <summary>The interface art against what the catalogue and the toolkit ask for.</summary>
public sealed class InterfaceArtTests
{
    /// <summary>
    /// Load errors are collected, not thrown, so a bad definition is reported by the test that
    /// expects an empty list, while the others can still run on what was built.
    /// </summary>
    private static readonly Lazy<(SpriteAtlas Atlas, List<string> Errors)> art = new(static () =>
    {
        string root = Path.Combine(AppContext.BaseDirectory, "Content");
        var errors = new List<string>();
        Palette palette = SpriteContent.LoadPalette(root, errors);
        return (SpriteAtlas.Build(SpriteContent.LoadDefinitions(root, palette, errors), errors), errors);
    });

    /// <summary>
    /// Each row holds a label for messages, the sprite name and the expected side in pixels: 16 for
    /// upgrades, 10 for the rest. Rows carry only strings and numbers, so the runtime can be
    /// disposed on return. A new enum value is picked up here by itself and then needs a catalogue
    /// entry with an icon.
    /// </summary>
    public static TheoryData<string, string, int> CatalogueIcons()
    {
        var data = new TheoryData<string, string, int>();
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content"), Log = new Log { WriteToConsole = false } });
        Resources r = runtime.Resources;
        foreach (UpgradeType t in Enum.GetValues<UpgradeType>())
        {
            data.Add("Upgrade " + t, Upgrade.Get(r, t).sprite, 16);
        }

        foreach (ItemType t in Enum.GetValues<ItemType>())
        {
            // None stands for no item, so no icon is asked of it.
            if (t != ItemType.None)
            {
                data.Add("Item " + t, Item.Get(r, t).icon, 10);
            }
        }

        foreach (RaffleItemType t in Enum.GetValues<RaffleItemType>())
        {
            data.Add("Raffle " + t, RaffleItem.Get(r, t).icon, 10);
        }

        foreach (HarmType t in Enum.GetValues<HarmType>())
        {
            data.Add("Harm " + t, Harm.Get(r, t).icon, 10);
        }

        foreach (StatType t in Enum.GetValues<StatType>())
        {
            data.Add("Stat " + t, Stat.Get(r, t).icon, 10);
        }

        foreach (RunConditionType t in Enum.GetValues<RunConditionType>())
        {
            data.Add("Condition " + t, RunCondition.Get(r, t).icon, 10);
        }

        foreach (AchievementType t in Enum.GetValues<AchievementType>())
        {
            data.Add("Achievement " + t, Achievement.Get(r, t).icon, 10);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogueIcons))]
    public void Every_catalogue_entry_has_its_pixel_icon_at_its_size(string entry, string sprite, int side)
    {
        // An empty name and a name without a sprite are checked apart, so that the message tells
        // which of the two is wrong.
        Assert.False(string.IsNullOrEmpty(sprite), entry + " names no icon");
        Sprite? s = art.Value.Atlas.Get(sprite);
        Assert.True(s is not null, $"{entry}: no sprite '{sprite}'");
        Assert.Equal((side, side), (s.Width, s.Height));
    }

    [Fact]
    public void The_kit_loads_cleanly_and_matches_the_metrics_the_toolkit_falls_back_on()
    {
        Assert.Empty(art.Value.Errors);
        var fromAtlas = new UIKitSprites(art.Value.Atlas);
        var fallback = new UIKitSprites();
        foreach ((string name, UISpriteInfo known) in UIKitSprites.Known)
        {
            // Contains is asked as well, so that an answer from the toolkit's table alone does not
            // count as a drawn sprite.
            Assert.True(fromAtlas.TryGet(name, out UISpriteInfo drawn) && art.Value.Atlas.Contains(name), name + " is not drawn");
            // Pixels per unit are copied from the drawn sprite, so this line compares the other
            // values only. The fallback kit below must match the drawn sprite in full, pixels per
            // unit included.
            Assert.Equal(known with { PixelsPerUnit = drawn.PixelsPerUnit }, drawn);
            Assert.True(fallback.TryGet(name, out UISpriteInfo table));
            Assert.Equal(drawn, table);
        }
    }

    [Theory]
    [InlineData(ButtonSize.Tiny)]
    [InlineData(ButtonSize.Regular)]
    [InlineData(ButtonSize.Big)]
    public void Button_faces_draw_one_pixel_a_unit_under_the_button_multiplier(ButtonSize size)
    {
        var kit = new UIKitSprites(art.Value.Atlas);
        float height = ButtonUI.GetSize(size);
        Assert.True(kit.TryGet(UIKitSprites.ButtonFace(size), out UISpriteInfo face));
        Assert.True(kit.TryGet(UIKitSprites.ButtonBorder(size), out UISpriteInfo border));
        Assert.Equal(height, face.Height);
        // The border is two units higher than the face, one on either side. For a button 20 high
        // the face needs 20 pixels per unit and the border 22.
        Assert.Equal(height + 2f, border.Height);
        // pixels per unit times the multiplier of the button (1 / size, 1 / (size + 2)) is one
        Assert.Equal(1f, face.PixelsPerUnit / height, 3);
        Assert.Equal(1f, border.PixelsPerUnit / (height + 2f), 3);
    }
}
