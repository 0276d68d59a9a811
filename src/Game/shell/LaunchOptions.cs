namespace Homeward.Shell;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Help { get; set; }

    public bool Version { get; set; }

    public int? Seed { get; set; }

    public string? DataDir { get; set; }

    public string? CloudDir { get; set; }

    public bool Windowed { get; set; }

    public bool Fullscreen { get; set; }

    public bool Headless { get; set; }

    /// <summary>
    /// Read the keys and the pointer from <see cref="GameApp.ScriptedInput"/> and <see cref="GameApp.ScriptedUI"/>
    /// even with a window: tests that drive a real window like a person. Headless runs always do.
    /// </summary>
    public bool ScriptedInput { get; set; }

    public long? Frames { get; set; }

    public bool Autoplay { get; set; }

    public float AutoplaySkill { get; set; } = 1f;

    public string? ScreenshotPath { get; set; }

    public long AtFrame { get; set; } = 60;

    public string? ContactSheetPath { get; set; }

    public string? RenderSoundsDir { get; set; }

    public string? ReportPath { get; set; }

    public string? DumpLayoutsPath { get; set; }

    /// <summary>Synthesise the sounds on a background thread from the start (the game does; most tests need not).</summary>
    public bool PrepareSounds { get; set; }

    /// <summary>A run recording to play (--replay FILE).</summary>
    public string? ReplayPath { get; set; }

    /// <summary>Re-simulate the recording and compare its end with the one stored (--verify).</summary>
    public bool Verify { get; set; }
}
