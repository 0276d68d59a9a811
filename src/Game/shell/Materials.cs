using Homeward.Engine.Rendering;

namespace Homeward.Shell;

/// <summary>
/// The shared materials of one runtime, by resource path, made on first use. A material names its shader
/// by content path ("Shaders/Flash" is Content/Shaders/Flash.fs); the shader is compiled when first
/// drawn. Renderers of a runtime share these: give one renderer its own values through its parameter block.
/// </summary>
public sealed class Materials
{
    private Material? flash;
    private Material? gold;
    private Material? screenDissolve;
    private Material? screenIris;
    private Material? screenWipe;
    private Material? sky;
    private Material? emissive;

    /// <summary>"Materials/Flash": the sprite drawn all white (the hit flash).</summary>
    public Material Flash => flash ??= Make("Materials/Flash", "Shaders/Flash", static m => m.Parameters.SetFloat(ShaderProperties.Mix, 1f));

    /// <summary>"Materials/Gold": the sprite in gold with a moving shine.</summary>
    public Material Gold => gold ??= Make("Materials/Gold", "Shaders/Gold", static m =>
    {
        m.Parameters.SetFloat(ShaderProperties.Mix, 1f);
        m.Parameters.SetFloat(GOLD_SHINE, GOLD_SHINE_FULL);
    });

    /// <summary>The gold shine's brightness parameter: full, or soft with reduced flashes.</summary>
    public const string GOLD_SHINE = "Shine";
    public const float GOLD_SHINE_FULL = 0.7f;
    public const float GOLD_SHINE_SOFT = 0.2f;

    /// <summary>"Materials/ScreenDissolve": a full-screen cover of square cells appearing as Progress rises.</summary>
    public Material ScreenDissolve => screenDissolve ??= Make("Materials/ScreenDissolve", "Shaders/ScreenDissolve", static m => m.Parameters.SetFloat(ShaderProperties.Size, 12f));

    /// <summary>"Materials/ScreenIris": a cover closing in a circle on the centre as Progress rises.</summary>
    public Material ScreenIris => screenIris ??= Make("Materials/ScreenIris", "Shaders/ScreenIris", null);

    /// <summary>"Materials/ScreenWipe": a cover sweeping across in the direction Angle (degrees) as Progress rises.</summary>
    public Material ScreenWipe => screenWipe ??= Make("Materials/ScreenWipe", "Shaders/ScreenWipe", null);

    /// <summary>"Materials/Sky": the sky from night to day by Sunlight.</summary>
    public Material Sky => sky ??= Make("Materials/Sky", "Shaders/Sky", static m => m.Parameters.SetFloat(ShaderProperties.Sunlight, 1f));

    /// <summary>"Materials/Emissive": the sprite plus its Emission colour, for renderers that glow.</summary>
    public Material Emissive => emissive ??= Make("Materials/Emissive", "Shaders/Emissive", null);

    /// <summary>The materials of <paramref name="runtime"/>, made on the first request.</summary>
    public static Materials Of(Engine.Runtime runtime)
    {
        Materials? m = runtime.Services.Get<Materials>();
        if (m is null)
        {
            m = new Materials();
            runtime.Services.Register(m);
        }

        return m;
    }

    private static Material Make(string path, string shader, Action<Material>? setup)
    {
        var m = new Material(path, shader);
        setup?.Invoke(m);
        return m;
    }
}
