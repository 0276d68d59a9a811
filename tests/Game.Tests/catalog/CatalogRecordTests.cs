/*
 * Pins down the catalog's enumerations, the records stored for them and the rules computed from
 * those records. Most record tests load through the resources of a runtime created per test, while
 * the rule tests build bare records in memory. Loading problems show up in the runtime's log
 * counters, because a missing record is answered with defaults instead of an exception. Tests of
 * random choices run a second generator with the same seed to learn both the expected value and
 * the number of draws.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;

namespace Homeward.Tests.Catalog;

public sealed class CatalogRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log counters and loaded
    /// resources are not shared between tests.
    /// </summary>
    private readonly Runtime runtime = TestContent.CreateRuntime();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Each row holds an enumeration's name, its number of members, and its first and last member.
    /// Adding a member means updating the count, and the last name too if it goes at the end.
    /// </summary>
    public static TheoryData<string, int, string, string> Orders => new()
    {
        { nameof(AttackType), 24, "None", "RocketExplosion" },
        { nameof(HarmType), 21, "None", "Cactus" },
        { nameof(HeadgearType), 32, "None", "Pirate" },
        { nameof(ItemType), 15, "None", "FullHealth" },
        { nameof(UpgradeType), 30, "Nothing", "AttackEnhance2" },
        { nameof(AchievementType), 14, "Sleep", "Rings" },
        { nameof(StatType), 14, "Sessions", "StarComboBest" },
        { nameof(SettingsType), 19, "EffectsVolume", "EnableGhost" },
        { nameof(LabelType), 13, "Sentence", "Dialogue" },
        { nameof(TutorialStep), 12, "Start", "Complete" },
        { nameof(RaffleItemType), 10, "Useless", "Energy" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Enumerations_are_numbered_from_zero_in_order(string name, int count, string first, string last)
    {
        // The lookup is by full name in the assembly that holds AttackType, so each enumeration in
        // the table must live in the Homeward.Catalog namespace there.
        Type type = typeof(AttackType).Assembly.GetType("Homeward.Catalog." + name)!;
        // Names come back ordered by value, not by position in the source, so the first name is
        // the one with the lowest number.
        string[] names = Enum.GetNames(type);
        Assert.Equal(count, names.Length);
        Assert.Equal(first, names[0]);
        Assert.Equal(last, names[^1]);
        int[] values = [.. Enum.GetValues(type).Cast<int>()];
        // Catches gaps and duplicates that the count alone would miss: values 0, 1, 3 have the
        // right count of three but differ from 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, count), values);
    }

    /// <summary>
    /// Numbers already written into stored data would change meaning if members were reordered. The
    /// table of orders checks only the ends, so a swap in the middle, around NightCap for example,
    /// is caught here.
    /// </summary>
    [Fact]
    public void Values_bound_by_stored_data_keep_their_numbers()
    {
        Assert.Equal(5, (int)HeadgearType.NightCap);
        Assert.Equal(31, (int)HeadgearType.Pirate);
        Assert.Equal(12, (int)ItemType.Tea);
        Assert.Equal(29, (int)UpgradeType.AttackEnhance2);
        Assert.Equal(2, (int)BiomeType.Sand);
        Assert.Equal(3, (int)LeaderboardType.BestClear);
        Assert.Equal(3, (int)SceneType.Game);
    }

    [Fact]
    public void AllTypes_list_every_enumerator_in_declaration_order()
    {
        // Both sides are compared as sequences, so a missing, repeated or misplaced entry in
        // AllTypes fails.
        Assert.Equal(Enum.GetValues<AchievementType>(), Achievement.AllTypes);
        Assert.Equal(Enum.GetValues<BiomeType>(), Biome.AllTypes);
        Assert.Equal(Enum.GetValues<CharacterType>(), Character.AllTypes);
        Assert.Equal(Enum.GetValues<HarmType>(), Harm.AllTypes);
        Assert.Equal(Enum.GetValues<HeadgearType>(), Headgear.AllTypes);
        Assert.Equal(Enum.GetValues<ItemType>(), Item.AllTypes);
        Assert.Equal(Enum.GetValues<RaffleItemType>(), RaffleItem.AllTypes);
        Assert.Equal(Enum.GetValues<RunConditionType>(), RunCondition.AllTypes);
        Assert.Equal(Enum.GetValues<ShopkeeperType>(), Shopkeeper.AllTypes);
        Assert.Equal(Enum.GetValues<UpgradeType>(), Upgrade.AllTypes);
        Assert.Equal(HeadgearType.None, Headgear.AllTypes[0]);
        Assert.Equal(UpgradeType.Nothing, Upgrade.AllTypes[0]);
    }

    /// <summary>
    /// Loads a record for each member and checks one field that the content has to fill in. The log
    /// check at the end covers the whole walk, so it must stay after the last load.
    /// </summary>
    [Fact]
    public void Every_enumerator_has_an_authored_record_that_loads_cleanly()
    {
        foreach (AchievementType t in Achievement.AllTypes)
        {
            Assert.NotEmpty(Achievement.Get(runtime.Resources, t).icon);
        }

        foreach (BiomeType t in Biome.AllTypes)
        {
            Assert.NotEmpty(Biome.Get(runtime.Resources, t).decorations);
        }

        foreach (CharacterType t in Character.AllTypes)
        {
            // A default record also carries the requested type, so this comparison alone does not
            // prove that the record exists; the warning count at the end does.
            Assert.Equal(t, Character.Get(runtime.Resources, t).type);
        }

        foreach (HarmType t in Harm.AllTypes)
        {
            Assert.NotEmpty(Harm.Get(runtime.Resources, t).icon);
        }

        foreach (HeadgearType t in Headgear.AllTypes)
        {
            Headgear h = Headgear.Get(runtime.Resources, t);
            // Only None may have tier 0; real headgear must sit in tiers 1 to 4.
            Assert.InRange(h.tier, t == HeadgearType.None ? 0 : 1, 4);
        }

        foreach (ItemType t in Item.AllTypes)
        {
            Assert.Equal(t, Item.Get(runtime.Resources, t).type);
        }

        foreach (RaffleItemType t in RaffleItem.AllTypes)
        {
            Assert.True(RaffleItem.Get(runtime.Resources, t).relativeChance > 0);
        }

        foreach (RunConditionType t in RunCondition.AllTypes)
        {
            Assert.NotEmpty(RunCondition.Get(runtime.Resources, t).icon);
        }

        foreach (ShopkeeperType t in Shopkeeper.AllTypes)
        {
            Shopkeeper s = Shopkeeper.Get(runtime.Resources, t);
            Assert.True(s.size.X > 0 && s.size.Y > 0);
            // The greeting must exist for each shopkeeper, under this exact spelling.
            Assert.NotNull(s.FindResponse("Enter"));
        }

        foreach (StatType t in Enum.GetValues<StatType>())
        {
            Assert.NotEmpty(Stat.Get(runtime.Resources, t).icon);
        }

        foreach (UpgradeType t in Upgrade.AllTypes)
        {
            Assert.NotEmpty(Upgrade.Get(runtime.Resources, t).sprite);
        }

        // A missing record adds a warning and returns a usable object, so a zero count shows that
        // none of the loads above fell back to defaults.
        Assert.Equal(0, runtime.Log.Warnings);
        Assert.Equal(0, runtime.Log.Errors);
    }

    /// <summary>
    /// The chicken is the yardstick. Except for the cat's colour, only the order of the values is
    /// fixed, so balance numbers can be tuned as long as each character keeps its strength and its
    /// weakness.
    /// </summary>
    [Fact]
    public void The_characters_play_differently()
    {
        Character chicken = Character.Get(runtime.Resources, CharacterType.Chicken);
        Character cat = Character.Get(runtime.Resources, CharacterType.Cat);
        Character frog = Character.Get(runtime.Resources, CharacterType.Frog);
        Character bunny = Character.Get(runtime.Resources, CharacterType.Bunny);
        Assert.Equal(Rgba.FromHex("#9B8BD6"), cat.backgroundColor);
        Assert.True(cat.jumpCountBase > chicken.jumpCountBase);
        Assert.True(frog.healthBase > chicken.healthBase && frog.speedBase < chicken.speedBase);
        Assert.True(bunny.speedBase > chicken.speedBase && bunny.healthBase < chicken.healthBase);
    }

    [Fact]
    public void A_missing_record_is_logged_once_and_answered_with_creation_defaults()
    {
        // An empty content folder makes each lookup miss, which is the only way these assertions
        // reach the defaults.
        string folder = Directory.CreateTempSubdirectory("homeward-empty-").FullName;
        using var empty = new Runtime(new RuntimeOptions { ContentRoot = folder, Log = new Log { WriteToConsole = false } });
        Character c = Character.Get(empty.Resources, CharacterType.Frog);
        Character.Get(empty.Resources, CharacterType.Frog);
        // The default record is stamped with the type that was asked for, not left at the
        // enumeration's zero value.
        Assert.Equal(CharacterType.Frog, c.type);
        // These are the values a record has before any content fills it, so changing a field
        // initializer changes what a missing file yields.
        Assert.Equal((3, 4, 1, 150f, 1.33f), (c.healthBase, c.energyBase, c.jumpCountBase, c.speedBase, c.attackSpeedUpgradeMultiplier));
        Assert.Equal(Rgba.White, c.backgroundColor);
        Assert.True(Headgear.Get(empty.Resources, HeadgearType.Crown).renderAbovePlayer);
        Assert.True(Item.Get(empty.Resources, ItemType.Apple).priceInflates);

        // three records were missing; the one asked for twice is reported once
        Assert.Equal(3, empty.Log.Warnings);
    }

    /// <summary>
    /// Tiers 1 to 4 rise from 200 to 2000. Tiers 0 and 5 lie outside that range and get the top
    /// price, so an unexpected tier is never cheap.
    /// </summary>
    [Theory]
    [InlineData(0, 2000)]
    [InlineData(1, 200)]
    [InlineData(2, 600)]
    [InlineData(3, 1200)]
    [InlineData(4, 2000)]
    [InlineData(5, 2000)]
    public void Headgear_price_follows_its_tier(int tier, int price) =>
        Assert.Equal(price, new Headgear { tier = tier }.GetPrice());

    /// <summary>
    /// The records are built in memory with only the field under test set, so these rules depend on
    /// no content files.
    /// </summary>
    [Fact]
    public void Rules_of_the_records()
    {
        Assert.False(new Item { type = ItemType.Midas }.IsDiscountable());
        Assert.False(new Item { type = ItemType.Tea }.IsDiscountable());
        Assert.False(new Item { type = ItemType.None }.IsDiscountable());
        Assert.True(new Item { type = ItemType.Latte }.IsDiscountable());
        Assert.True(Harm.IsEnemy(HarmType.Turnip) && !Harm.IsEnemy(HarmType.Cactus));
        Assert.True(Harm.IsSpiky(HarmType.Cactus) && Harm.IsSpiky(HarmType.Saw) && !Harm.IsSpiky(HarmType.Wasp));
        // The duration does not grow in proportion to the value: 0 gives 0.75, 1 gives 1.25 and 2
        // gives 2.2.
        Assert.Equal([1.25f, 2.2f, 0.75f], [new RaffleItem { value = 1 }.GetAnimationDuration(), new RaffleItem { value = 2 }.GetAnimationDuration(), new RaffleItem { value = 0 }.GetAnimationDuration()]);
        Assert.Equal(ValueBarType.Time, Stat.GetValueBarType(StatType.HomeRunTime));
        Assert.Equal(ValueBarType.Distance, Stat.GetValueBarType(StatType.DistanceBest));
        Assert.Equal(ValueBarType.Percentage, Stat.GetValueBarType(StatType.HeadgearCompletion));
        Assert.Equal(ValueBarType.Integer, Stat.GetValueBarType(StatType.StarComboBest));
    }

    /// <summary>
    /// Renaming an enumerator changes its text keys and data path, so texts and files have to be
    /// renamed with it. The patterns differ by record: harm ends its name key in Title, while a
    /// shopkeeper ends it in Name.
    /// </summary>
    [Fact]
    public void Records_build_their_keys_and_paths_from_the_enumerator_name()
    {
        var c = new Character { type = CharacterType.Bunny };
        Assert.Equal("Characters/Bunny/AttackEnhance2", c.AttackEnhance2SK);
        Assert.Equal("Harm/SawBig/Title", new Harm { type = HarmType.SawBig }.NameSK);
        Assert.Equal("Upgrades/RocketJump/Unlock", new Upgrade { type = UpgradeType.RocketJump }.UnlockSK);
        Assert.Equal("Shopkeeper/Peafowl/Name", new Shopkeeper { type = ShopkeeperType.Peafowl }.NameSK);
        Assert.Equal("Data/Headgear/IceCream", Headgear.GetPath(HeadgearType.IceCream));
    }

    [Fact]
    public void Shopkeeper_response_numbers_variations_from_one_and_draws_once()
    {
        Shopkeeper pig = Shopkeeper.Get(runtime.Resources, ShopkeeperType.Pig);
        int count = pig.FindResponse("Enter")!.variations.Count;
        var rng = new RandomNumberGenerator(7);
        // Same seed, so the twin yields the same sequence and can predict the draw without
        // touching the generator under test.
        var twin = new RandomNumberGenerator(7);
        ShopkeeperResponse r = pig.GetShopkeeperResponse("Enter", rng);
        // The draw counts from zero and the text keys from one: a draw of 2 selects Enter/3.
        int expected = twin.GetInt(count) + 1;
        Assert.Equal($"Shopkeeper/Pig/Dialogue/Enter/{expected}", r.message);
        Assert.NotEmpty(r.sprite);
        // The next values match only if both generators have advanced equally, so a second hidden
        // draw in the response would fail here.
        Assert.Equal(twin.NextDouble(), rng.NextDouble());
    }

    [Fact]
    public void Shopkeeper_without_the_situation_says_so_and_draws_nothing()
    {
        Shopkeeper wolf = Shopkeeper.Get(runtime.Resources, ShopkeeperType.Wolf);
        var rng = new RandomNumberGenerator(3);
        var twin = new RandomNumberGenerator(3);
        // Lower case on purpose: the wolf does have "Enter", as the record test requires, so this
        // shows that the situation's name is matched with its case.
        ShopkeeperResponse r = wolf.GetShopkeeperResponse("enter", rng);
        Assert.Equal("dialogue missing :(", r.message);
        Assert.Equal("", r.sprite);
        // The twin has drawn nothing yet, so equality means the fallback left the generator
        // untouched. A draw here would shift later random results.
        Assert.Equal(twin.NextDouble(), rng.NextDouble());
    }

    /// <summary>
    /// Each kind of announcement adds the enumerator's number to its own base: Rings is 13 and
    /// gives 413, Pirate is 31 and gives 1031. The 30 upgrades fill 100 to 129, well short of the
    /// character unlocks in the 200s; a kind that outgrew its gap would collide with the next.
    /// </summary>
    [Fact]
    public void Announcement_codes_occupy_separate_ranges()
    {
        Assert.Equal(100, AnnouncementCode.UpgradeUnlock(UpgradeType.Nothing));
        Assert.Equal(203, AnnouncementCode.CharacterUnlock(CharacterType.Bunny));
        Assert.Equal(302, AnnouncementCode.CharacterRank(CharacterType.Frog));
        Assert.Equal(413, AnnouncementCode.AchievementUnlock(AchievementType.Rings));
        Assert.Equal(1031, AnnouncementCode.HeadgearPurchase(HeadgearType.Pirate));
    }
}
