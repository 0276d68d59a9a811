namespace Homeward.LevelGen;

/// <summary>Factories of the weight functions by which layouts are drawn.</summary>
public static class Frequency
{
    private static readonly GetFrequency never = static _ => 0f;

    /// <summary><paramref name="freq"/> from difficulty <paramref name="first"/> to <paramref name="last"/> inclusive, else 0.</summary>
    public static GetFrequency DifficultyRange(int first, int last, float freq) => d => d >= first && d <= last ? freq : 0f;

    /// <summary><paramref name="freq"/> from difficulty <paramref name="first"/> on, else 0.</summary>
    public static GetFrequency DifficultyStart(int first, float freq) => d => d >= first ? freq : 0f;

    public static GetFrequency Const(float freq) => _ => freq;

    /// <summary>0 at every difficulty: layouts placed only by name.</summary>
    public static GetFrequency Never() => never;
}
