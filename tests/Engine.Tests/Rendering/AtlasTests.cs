/*
 * Follows sprites from text to pixels: packing rectangles, building an atlas from parsed
 * definitions, and composing a contact sheet. The packing test calls AtlasPacker directly with
 * sizes only, while the others parse short sprite texts with the small palette of RenderTestKit
 * and look up single pixels. Parser and atlas builder write to one shared error list, so a problem
 * found at either stage can be checked there.
 */
using Homeward.Engine.Rendering;

namespace Homeward.Engine.Tests.Rendering;

public sealed class AtlasTests
{
    [Fact]
    public void Packed_rectangles_never_overlap_and_keep_a_gutter_inside_the_atlas()
    {
        // The fixed seed repeats the same sizes on each run of the same runtime, so a failure can
        // be reproduced.
        var random = new Random(5);
        var sizes = new List<(int W, int H)>();
        for (int i = 0; i < 300; i++)
        {
            sizes.Add((random.Next(1, 40), random.Next(1, 40)));
        }

        // Random sides stop at 39, so this wide entry, given last, tests that a large late arrival
        // still finds room.
        sizes.Add((256, 72));
        (int side, (int X, int Y)[] places) = AtlasPacker.Pack(sizes);
        for (int i = 0; i < sizes.Count; i++)
        {
            (int x, int y) = places[i];
            // One free pixel is required on both sides: x starts at 1 or more and the right end
            // stays at least 1 short of the atlas side.
            Assert.InRange(x, 1, side - sizes[i].W - 1);
            Assert.InRange(y, 1, side - sizes[i].H - 1);
            for (int j = i + 1; j < sizes.Count; j++)
            {
                // Two rectangles are apart if a padded gap separates them on one axis at least, so
                // any one of the four comparisons is enough.
                bool apart = x + sizes[i].W + AtlasPacker.PADDING <= places[j].X || places[j].X + sizes[j].W + AtlasPacker.PADDING <= x
                    || y + sizes[i].H + AtlasPacker.PADDING <= places[j].Y || places[j].Y + sizes[j].H + AtlasPacker.PADDING <= y;
                Assert.True(apart, $"{i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void Atlas_holds_every_frame_pixel_for_pixel_and_names_later_frames_with_their_index()
    {
        SpriteAtlas atlas = RenderTestKit.Atlas("@sprite A\nrw\n@frame\nkk\n@anim Go 10 0 1\n@sprite B\nw\n");
        Sprite a1 = atlas.Get("A:1")!;
        // The second frame is "kk", so its second column must hold the ink colour; a frame copied
        // from the wrong place would show here.
        Assert.Equal(PixelImage.Pack(Rgba.FromHex("#2A1D3A")), atlas.Image[a1.X + 1, a1.Y]);
        Sprite a0 = atlas.Get("A")!;
        Assert.Equal(PixelImage.Pack(Rgba.FromHex("#DF3E23")), atlas.Image[a0.X, a0.Y]);
        // The animation lists frames 0 and 1, and the first keeps the bare sprite name without an
        // index.
        Assert.Equal(["A", "A:1"], atlas.GetAnimations("A")!.Get("Go")!.Frames.Select(f => f.Name));
        Assert.NotNull(atlas.Get("B"));
    }

    [Fact]
    public void A_repeated_name_keeps_the_first_and_is_reported()
    {
        var errors = new List<string>();
        List<SpriteDefinition> defs = SpriteTextParser.Parse("@sprite A\nr\n@sprite A\nw\n", RenderTestKit.Palette(), "t", errors);
        SpriteAtlas atlas = SpriteAtlas.Build(defs, errors);
        Sprite a = atlas.Get("A")!;
        // The second A is white, so a red pixel proves that the first definition was kept.
        Assert.Equal(PixelImage.Pack(Rgba.FromHex("#DF3E23")), atlas.Image[a.X, a.Y]);
        Assert.Contains(errors, e => e.Contains("defined twice", StringComparison.Ordinal));
    }

    [Fact]
    public void Contact_sheet_shows_each_frame_at_twice_its_size_and_writes_without_a_window()
    {
        var errors = new List<string>();
        Palette palette = RenderTestKit.Palette();
        List<SpriteDefinition> defs = SpriteTextParser.Parse("@sprite Red\nrr\nrr\n", palette, "t", errors);
        PixelImage sheet = ContactSheet.Compose(defs, palette);
        uint red = PixelImage.Pack(Rgba.FromHex("#DF3E23"));
        int count = sheet.Pixels.Count(p => p == red);
        // the 2 x 2 sprite at 2x is 16 pixels; the palette swatch of red adds 14 x 14
        Assert.Equal(16 + 14 * 14, count);
        // The unique name keeps runs side by side from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"sheet-{Guid.NewGuid():N}.png");
        Assert.True(RaylibImages.ExportPng(sheet, path));
        Assert.True(new FileInfo(path).Length > 100);
        File.Delete(path);
    }
}
