/*
 * Checks the content folder against the names that code and data records use. The palette, sprite
 * definitions and atlas are loaded once into a static field that the tests share, along with the
 * errors gathered on the way. Tests that need records create their own runtime, walk a catalogue
 * of types and look each sprite name up in the shared atlas. The palette and shader tests use
 * reflection instead, so a newly added colour or material is checked without editing them.
 */
using System.Reflection;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Services;
using Homeward.Tests.Catalog;

namespace Homeward.Tests.Shell;

/// <summary>The shipped art: it loads without a problem and everything the game names by sprite exists.</summary>
public sealed class ArtContentTests
{
    /// <summary>
    /// Runs once for the class although xUnit creates a new instance per test. An exception in Load
    /// would therefore fail every test here, while a collected error fails only the test that looks
    /// at the list.
    /// </summary>
    private static readonly (List<string> Errors, Palette Palette, SpriteAtlas Atlas) art = Load();

    private static (List<string>, Palette, SpriteAtlas) Load()
    {
        // One list goes through all three stages, and the tuple holds a reference to it, so
        // problems found while building the atlas show up too.
        var errors = new List<string>();
        Palette palette = SpriteContent.LoadPalette(TestContent.ContentRoot, errors);
        List<SpriteDefinition> defs = SpriteContent.LoadDefinitions(TestContent.ContentRoot, palette, errors);
        return (errors, palette, SpriteAtlas.Build(defs, errors));
    }

    [Fact]
    public void The_art_loads_without_a_single_problem() => Assert.Empty(art.Errors);

    [Fact]
    public void The_palette_holds_48_to_64_colours_among_them_the_named_colours_exactly()
    {
        Assert.InRange(art.Palette.Count, 48, 64);
        foreach (FieldInfo f in typeof(Colors).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // The cast demands that each public static field of Colors is an Rgba; a field of
            // another type would make this test throw.
            var c = (Rgba)f.GetValue(null)!;
            Assert.True(art.Palette.TryGetByName(f.Name, out uint v), $"{f.Name} is not in the palette");
            Assert.Equal(c.ToHex(), PixelImage.Unpack(v).ToHex());
        }
    }

    [Fact]
    public void Every_biome_sprite_the_records_name_is_in_the_atlas()
    {
        using Runtime runtime = TestContent.CreateRuntime();
        foreach (BiomeType type in Biome.AllTypes)
        {
            Biome b = Biome.Get(runtime.Resources, type);
            // An empty name gets no exemption here, unlike in the hat and item test below.
            foreach (string s in new[] { b.topSprite, b.bodySprite, b.treeSprite, b.gardenSprite, b.blockSprite }.Concat(b.decorations).Concat(b.largeDecorations))
            {
                Assert.True(art.Atlas.Contains(s), $"{type}: no sprite '{s}'");
            }
        }
    }

    [Fact]
    public void Every_hat_item_icon_and_shopkeeper_figure_the_records_name_is_in_the_atlas()
    {
        using Runtime runtime = TestContent.CreateRuntime();
        // Each sprite is paired with its record's name, so that a failure tells which record to
        // correct.
        var named = new List<(string Record, string Sprite)>();
        foreach (HeadgearType type in Headgear.AllTypes)
        {
            named.Add(("headgear " + type, Headgear.Get(runtime.Resources, type).sprite));
        }

        foreach (ItemType type in Item.AllTypes)
        {
            named.Add(("item " + type, Item.Get(runtime.Resources, type).icon));
        }

        foreach (ShopkeeperType type in Shopkeeper.AllTypes)
        {
            named.Add(("shopkeeper " + type, Shopkeeper.Get(runtime.Resources, type).worldSprite));
        }

        // the empty records (no hat, no item) name nothing and draw nothing
        foreach ((string record, string sprite) in named)
        {
            Assert.True(sprite.Length == 0 || art.Atlas.Contains(sprite), $"{record}: no sprite '{sprite}'");
        }
    }

    [Fact]
    public void Every_particle_effect_loads_and_its_sprite_exists()
    {
        using Runtime runtime = TestContent.CreateRuntime();
        // Stars and Snow are appended to be checked with the rest; the count of 30 at the end is
        // taken from All without them.
        foreach (string path in Particles.All.Append(Particles.Stars).Append(Particles.Snow))
        {
            ParticleEffect? e = runtime.Resources.Load<ParticleEffect>("Particles/" + Particles.NameOf(path));
            Assert.True(e is not null, $"no record for {path}");
            Assert.True(art.Atlas.Contains(e.sprite), $"{path}: no sprite '{e.sprite}'");
            Assert.True(e.maxParticles > 0 && e.lifetimeMax >= e.lifetimeMin, path);
        }

        Assert.Equal(30, Particles.All.Distinct().Count());
    }

    [Fact]
    public void Every_shader_of_the_materials_is_shipped()
    {
        foreach (PropertyInfo p in typeof(Materials).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            // Each public static property of Materials must hold a Material, as the cast allows
            // nothing else.
            var m = (Material)p.GetValue(null)!;
            Assert.True(File.Exists(Path.Combine(TestContent.ContentRoot, m.ShaderPath + ".fs")), $"{m.Name}: no {m.ShaderPath}.fs");
        }
    }
}
