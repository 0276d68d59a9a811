/*
 * Checks that the shop's content is complete: text for the shopkeepers' lines, sprites for their
 * faces and rooms, and the right room for each keeper tested. The first two tests walk
 * Shopkeeper.AllTypes and the response sets, build the keys or sprite names they expect and
 * collect what is missing, so a failure lists the names to add. The last opens a shop through
 * ShopRig and reads the room it built.
 */
using Homeward.Catalog;
using Homeward.Engine.Rendering;
using Homeward.TestSupport;
using Homeward.UI;

namespace Homeward.Tests.UI.Shop;

public sealed class ShopContentTests
{
    public static TheoryData<Language> Languages => [Language.English, Language.Spanish, Language.Korean, Language.Portuguese];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_a_shopkeeper_can_say_has_its_own_text_in_every_language(Language language)
    {
        using var harness = new SceneHarness();
        var table = Translation.Load(harness.Runtime.Resources);
        var missing = new List<string>();
        foreach (string[] row in table.Rows)
        {
            int column = Translation.LanguageToInt(language);
            // A row can end before this language's column, which counts as missing just as blank
            // text does.
            if (row[0].StartsWith("Shopkeeper/", StringComparison.Ordinal) && (column >= row.Length || string.IsNullOrWhiteSpace(row[column])))
            {
                missing.Add(row[0]);
            }
        }

        table.SetLanguage(language);
        foreach (ShopkeeperType t in Shopkeeper.AllTypes)
        {
            Shopkeeper s = Shopkeeper.Get(harness.Runtime.Resources, t);
            // A name that translates to its own key is treated as having no text.
            Assert.False(string.IsNullOrWhiteSpace(table.Translate(s.NameSK)) || table.Translate(s.NameSK) == s.NameSK, s.NameSK);
            foreach (ShopkeeperResponseSet set in s.responses)
            {
                // Keys number the variations from 1, so the second BuyHealth line of the Pig is
                // Shopkeeper/Pig/Dialogue/BuyHealth/2.
                for (int i = 1; i <= set.variations.Count; i++)
                {
                    string key = $"Shopkeeper/{t}/Dialogue/{set.name}/{i}";
                    // The loop over the rows can only see keys that exist; this finds variations
                    // with no row at all.
                    if (!table.HasKey(key))
                    {
                        missing.Add(key);
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_face_the_lines_ask_for_and_every_shop_sprite_is_drawn()
    {
        using var harness = new SceneHarness();
        var errors = new List<string>();
        string root = harness.Runtime.Resources.ContentRoot;
        var names = new HashSet<string>(SpriteContent.LoadDefinitions(root, SpriteContent.LoadPalette(root, errors), errors).ConvertAll(d => d.Name));
        var wanted = new List<string>
        {
            ShopTemplates.LOOT_BOX, ShopTemplates.CAPSULE, ShopTemplates.STAR_SEAL, ShopTemplates.SACRIFICE_GLOW,
            ShopTemplates.BUBBLE_TAIL, ShopTemplates.NEXT_MARKER, ShopTemplates.BUNTING,
        };
        foreach (ShopkeeperType t in Shopkeeper.AllTypes)
        {
            wanted.Add($"Shopkeepers/{t}/Neutral");
            wanted.Add(ShopInterior.WALL_PREFIX + t);
            wanted.Add(ShopInterior.COUNTER_PREFIX + t);
            foreach (ShopkeeperResponseSet set in Shopkeeper.Get(harness.Runtime.Resources, t).responses)
            {
                wanted.AddRange(set.variations.ConvertAll(v => v.sprite));
            }
        }

        // Comparing a filtered list with empty makes the failure show the missing sprite names.
        Assert.Empty(wanted.FindAll(n => !names.Contains(n)));
        // Only messages that mention Shop count, so an error about other sprites does not fail
        // this test.
        Assert.Empty(errors.FindAll(e => e.Contains("Shop", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ItemType.Cider, ShopkeeperType.Pig)]
    [InlineData(ItemType.Coffee, ShopkeeperType.Wolf)]
    [InlineData(ItemType.Rubies, ShopkeeperType.Peafowl)]
    [InlineData(ItemType.Gacha, ShopkeeperType.Squirrel)]
    public void Each_shopkeeper_keeps_a_room_of_its_own(ItemType item, ShopkeeperType keeper)
    {
        // Recording is off because only sprites are read, and this class is outside the "sound
        // layer" collection that the recording tests share.
        using var rig = new ShopRig(item, recordSound: false);
        ShopUI shop = rig.OpenShop();
        ShopInterior room = shop.GetComponent<ShopInterior>()!;
        Assert.Equal(keeper, room.Keeper);
        Assert.Equal(ShopInterior.WALL_PREFIX + keeper, room.wall.Sprite);
        Assert.Equal(ShopInterior.COUNTER_PREFIX + keeper, room.counter.Sprite);
    }
}
