namespace Homeward.Engine.Audio;

/// <summary>A volume group ("vca:/Music"): one level that scales every bus assigned to it.</summary>
public sealed class Vca
{
    private float volume = 1f;

    internal Vca(string path) => Path = path;

    public string Path { get; }

    /// <summary>Linear level, 0 to 1 (values outside are clamped; NaN is taken as 0).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
