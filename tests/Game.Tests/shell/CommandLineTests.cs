/*
 * Pins down what CommandLine.Parse gives back: null options and an exact message for a bad line,
 * or filled options and a null error for a good one. Bad lines are written as one string and split
 * at spaces, so no argument in them can hold a space.
 */
using Homeward.Shell;

namespace Homeward.Tests.Shell;

public sealed class CommandLineTests
{
    /// <summary>
    /// The row with --report --seed 3 expects a following option not to be taken as the path.
    /// 9223372036854775807 is the largest long, so it is refused for passing the limit, not for
    /// failing to be a number.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed", "--seed needs an integer")]
    [InlineData("--seed x", "--seed needs an integer")]
    [InlineData("--frames 0", "--frames needs a positive integer")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together")]
    [InlineData("--report --seed 3", "--report needs a path")]
    [InlineData("--autoplay-skill 2", "--autoplay-skill needs a number from 0 to 1")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window; leave out --headless")]
    [InlineData("--at-frame 9223372036854775807", "--at-frame can be at most 1000000000")]
    [InlineData("--frames 9223372036854775807", "--frames can be at most 1000000000")]
    [InlineData("--contact-sheet sheet.txt", "--contact-sheet needs a file name ending in .png")]
    [InlineData("--screenshot shot.bmp", "--screenshot needs a file name ending in .png")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_full_command_line_parses()
    {
        // The seed -42 starts with a dash and must still be read as the value of --seed.
        LaunchOptions? o = CommandLine.Parse(
            ["--headless", "--frames", "600", "--seed", "-42", "--report", "r.json", "--data-dir", "d", "--autoplay", "--autoplay-skill", "0.5"],
            out string? error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((true, 600L, -42, "r.json", "d", true, 0.5f), (o.Headless, o.Frames, o.Seed, o.ReportPath, o.DataDir, o.Autoplay, o.AutoplaySkill));
    }
}
