/*
 * Pins down the text formats of sprites and palettes. SpriteTextParser.Parse and Palette.Parse
 * return what they could read and add a message to the caller's list for what they could not, so
 * the tests look at the result, the list or both. Sprite text is read against the palette of
 * RenderTestKit.
 */
using System.Numerics;
using Homeward.Engine.Rendering;

namespace Homeward.Engine.Tests.Rendering;

public sealed class SpriteTextTests
{
    [Fact]
    public void Frames_pivot_border_and_animations_are_read_and_short_rows_padded()
    {
        const string text = """
            @sprite Test/Blink
            @pivot 1 0
            @border 1 0 1 0
            wrw
            k
            @frame
            rrr
            kkk
            @anim Idle 8 0-1 0
            @anim Once 4 1 once
            """;
        var errors = new List<string>();
        SpriteDefinition d = Assert.Single(SpriteTextParser.Parse(text, RenderTestKit.Palette(), "t", errors));
        Assert.Empty(errors);
        Assert.Equal((3, 2, 2), (d.Width, d.Height, d.Frames.Count));
        Assert.Equal(new Vector2(1, 0), d.Pivot);
        Assert.Equal(new Vector4(1, 0, 1, 0), d.Border);
        // Pixels are indexed x then y, with the first text row as y = 0, so [1, 0] is the r of
        // wrw. [2, 1] lies past the end of the short row k and must be 0.
        Assert.Equal(PixelImage.Pack(Rgba.FromHex("#DF3E23")), d.Frames[0][1, 0]);
        Assert.Equal(0u, d.Frames[0][2, 1]);
        Assert.Equal([0, 1, 0], d.Animations[0].Frames);
        Assert.True(d.Animations[0].Loop);
        Assert.False(d.Animations[1].Loop);
    }

    /// <summary>
    /// Short rows are padded, but frames of unequal height, here 1 and 2 rows, are an error.
    /// </summary>
    [Theory]
    [InlineData("@sprite A\nwz\n", "not in the palette")]
    [InlineData("@sprite A\nww\n@frame\nw\nw\n", "different heights")]
    [InlineData("@sprite A\nw\n@anim Run 8 0 3\n", "names a frame")]
    [InlineData("ww\n", "outside a sprite")]
    [InlineData("@sprite A\nw\n@glow 3\n", "unknown or malformed")]
    public void Bad_art_is_reported_with_its_place_and_never_thrown(string text, string expected)
    {
        var errors = new List<string>();
        SpriteTextParser.Parse(text, RenderTestKit.Palette(), "file.sprite", errors);
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal) && e.StartsWith("file.sprite:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_good_sprite_after_a_bad_one_still_loads()
    {
        var errors = new List<string>();
        List<SpriteDefinition> defs = SpriteTextParser.Parse("@sprite Bad\nwzw\n@sprite Good\nrr\n", RenderTestKit.Palette(), "t", errors);
        Assert.Equal("Good", Assert.Single(defs).Name);
        Assert.Single(errors);
    }

    [Fact]
    public void Palette_rejects_reserved_characters_and_repeats()
    {
        var errors = new List<string>();
        // Only the first line is good: the others use a reserved character, repeat the name ONE,
        // or give a colour of two digits.
        Palette p = Palette.Parse("a ONE #112233\n. DOT #FFFFFF\n@ AT #FFFFFF\nb ONE #445566\nc BAD #12\n", errors);
        Assert.Equal(1, p.Count);
        Assert.Equal(4, errors.Count);
    }
}
