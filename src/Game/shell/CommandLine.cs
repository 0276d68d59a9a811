/*
 * Turns the argument list into a LaunchOptions in two stages. A single left-to-right loop handles
 * each flag on its own, taking the following argument through a local function when the flag needs
 * a value and checking it on the spot. Rules that involve several flags are checked only after the
 * loop, so the order in which flags are given does not affect them. The first problem found ends
 * parsing with null and one message; nothing is printed and no file is touched here, which leaves
 * the reporting and the exit status to the caller.
 */
using System.Globalization;

namespace Homeward.Shell;

/// <summary>
/// Reads the command line. Every flag is optional; an unknown flag, a missing value or a value that
/// does not parse is reported with the usage text, and the program exits with status 2.
/// </summary>
public static class CommandLine
{
    public const int EXIT_USAGE = 2;

    /// <summary>The largest frame count or frame number accepted: over 190 days at 60 frames a second, and far from overflowing.</summary>
    public const long MAX_FRAMES = 1_000_000_000;

    /// <summary>
    /// The indentation of the closing quotes is stripped from every line, so a new line of text
    /// must be indented at least that far or the string does not compile.
    /// </summary>
    public const string USAGE = """
        Usage: Homeward [options]

          --help                 show this help and exit
          --version              show the version and exit
          --seed N               seed of the first run (an integer)
          --data-dir DIR         keep the profile, settings and logs in DIR
          --cloud-dir DIR        synchronise the profile through the folder DIR
          --windowed             open in a window (the default)
          --fullscreen           open full screen (F11 or Alt+Enter toggles it)
          --headless             run without a window or sound, with a fixed frame time
          --frames N             stop after N frames (required with --headless, but for --replay)
          --autoplay             let the built-in pilot play
          --autoplay-skill X     pilot skill from 0 (clumsy) to 1 (sharp)
          --screenshot FILE      write a PNG of the window at the frame given by --at-frame
          --at-frame N           frame of the screenshot (default 60)
          --contact-sheet FILE   write every sprite and animation frame to a PNG and exit
          --render-sounds DIR    write every sound event and music track as WAV files and exit
          --report FILE          write a JSON summary of the session when it ends
          --dump-layouts FILE    write the generated levels' layouts as text and exit
          --replay FILE          watch a recorded run in a window: P or Space pauses, Tab or F
                                 steps the speed (1x, 2x, 4x), 1, 2, 4 choose it, Escape leaves;
                                 a damaged recording or another version's is refused (exit 1).
                                 With --headless --verify: re-simulate it, print how it ended,
                                 exit 0 when that is how it was recorded, else 1
          --verify               with --replay and --headless: check the recording by re-simulating it
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null with the reason in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the current flag's value by moving the loop's own index, so it may be called
            // only once per flag; a second call would swallow the next argument.
            string? Value()
            {
                // An argument starting with two dashes counts as the next flag, so "--seed
                // --headless" reports a missing seed. A single dash passes, which lets "--seed -5"
                // through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                // Steps onto the value, and the loop's own increment then steps past it: with
                // "--seed 7 --headless" the index goes from 0 to 1 here, then to 2 for the next
                // flag.
                return args[++i];
            }

            // Flags match case-sensitively, and a repeated flag overwrites its earlier value. Help
            // and version do not stop the loop, so a bad flag after them still fails.
            switch (flag)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--windowed":
                    o.Windowed = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--verify":
                    o.Verify = true;
                    break;
                case "--seed":
                    if (!TryInt(Value(), out int seed))
                    {
                        error = "--seed needs an integer";
                        return null;
                    }

                    o.Seed = seed;
                    break;
                case "--frames":
                    // A missing value, text that is no number and a number too big for a long all
                    // fail the parse and get this message; only a parsed value reaches the upper
                    // limit below.
                    if (!TryLong(Value(), out long frames) || frames <= 0)
                    {
                        error = "--frames needs a positive integer";
                        return null;
                    }

                    if (frames > MAX_FRAMES)
                    {
                        error = $"--frames can be at most {MAX_FRAMES}";
                        return null;
                    }

                    o.Frames = frames;
                    break;
                case "--at-frame":
                    // Zero is accepted here, unlike for --frames, because it is a frame number and
                    // not a count.
                    if (!TryLong(Value(), out long at) || at < 0)
                    {
                        error = "--at-frame needs a frame number (0 or more)";
                        return null;
                    }

                    if (at > MAX_FRAMES)
                    {
                        error = $"--at-frame can be at most {MAX_FRAMES}";
                        return null;
                    }

                    o.AtFrame = at;
                    break;
                case "--autoplay-skill":
                    string? skillText = Value();
                    // The range test is written as a negated "inside" check so that NaN, which
                    // parses as a float but fails both comparisons, is refused too. The invariant
                    // culture makes "0.5" read the same on every machine.
                    if (skillText is null || !float.TryParse(skillText, NumberStyles.Float, CultureInfo.InvariantCulture, out float skill)
                        || !(skill >= 0f && skill <= 1f))
                    {
                        error = "--autoplay-skill needs a number from 0 to 1";
                        return null;
                    }

                    o.AutoplaySkill = skill;
                    break;
                case "--data-dir":
                case "--cloud-dir":
                case "--screenshot":
                case "--contact-sheet":
                case "--render-sounds":
                case "--report":
                case "--dump-layouts":
                case "--replay":
                    string? path = Value();
                    // Catches both a missing value and a blank one, such as a quoted empty
                    // argument.
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        error = $"{flag} needs a path";
                        return null;
                    }

                    // The "or" belongs to the pattern and binds before the "&&", so the extension
                    // is required for both flags. Case is ignored: "shot.PNG" passes.
                    if (flag is "--contact-sheet" or "--screenshot" && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"{flag} needs a file name ending in .png";
                        return null;
                    }

                    SetPath(o, flag, path);
                    break;
                // Also reached by a stray word, such as a second value after a flag that takes
                // one.
                default:
                    error = $"unknown option '{flag}'";
                    return null;
            }
        }

        if (o.Windowed && o.Fullscreen)
        {
            error = "--windowed and --fullscreen cannot be used together";
            return null;
        }

        // From here on, Verify implies a replay path and Headless, which the checks below build
        // on.
        if (o.Verify && (o.ReplayPath is null || !o.Headless))
        {
            error = "--verify needs --replay FILE and --headless";
            return null;
        }

        if (o.ReplayPath is not null && o.Headless && !o.Verify)
        {
            error = "--replay with --headless needs --verify (a recording is watched in a window)";
            return null;
        }

        if (o.ReplayPath is not null && o.Autoplay)
        {
            error = "--replay plays the recorded input; leave out --autoplay";
            return null;
        }

        // A headless replay needs no frame count; the checks above have already made sure it is a
        // verifying one.
        if (o.Headless && o.Frames is null && o.ReplayPath is null)
        {
            error = "--headless needs --frames N";
            return null;
        }

        if (o.Headless && o.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; leave out --headless";
            return null;
        }

        return o;
    }

    /// <summary>
    /// Must cover the same flags as the path group in Parse: there is no default case, so a flag
    /// added only there would be accepted and its path silently dropped.
    /// </summary>
    private static void SetPath(LaunchOptions o, string flag, string path)
    {
        switch (flag)
        {
            case "--data-dir": o.DataDir = path; break;
            case "--cloud-dir": o.CloudDir = path; break;
            case "--screenshot": o.ScreenshotPath = path; break;
            case "--contact-sheet": o.ContactSheetPath = path; break;
            case "--render-sounds": o.RenderSoundsDir = path; break;
            case "--report": o.ReportPath = path; break;
            case "--dump-layouts": o.DumpLayoutsPath = path; break;
            case "--replay": o.ReplayPath = path; break;
        }
    }

    /// <summary>
    /// Null gives false, so a missing value needs no check of its own. A leading sign and
    /// surrounding spaces are allowed; decimals and digit grouping are not.
    /// </summary>
    private static bool TryInt(string? s, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Parsing as long lets 3000000000, too big for an int, reach the MAX_FRAMES check and get the
    /// message that names the limit.
    /// </summary>
    private static bool TryLong(string? s, out long v) =>
        long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
}
