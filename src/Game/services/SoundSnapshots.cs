namespace Homeward.Services;

/// <summary>The mixer snapshots; started and stopped like sounds through <see cref="SoundInstance"/>.</summary>
public static class SoundSnapshots
{
    public static readonly SoundReference GameOver = new("snapshot:/GameOver");
    public static readonly SoundReference GamePause = new("snapshot:/GamePause");
    public static readonly SoundReference PlayerHurt = new("snapshot:/PlayerHurt");
    public static readonly SoundReference StarPower = new("snapshot:/StarPower");
}
