using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Services;

/// <summary>
/// Day and night on the two global lights: every frame the background light takes the colour of its
/// biome's gradient at <see cref="sunlight"/> (0 night, 1 full day) and the foreground light the
/// colour of <see cref="foregroundGradient"/>.
/// </summary>
public sealed class GlobalLighting : Component, IUpdate
{
    public RenderSystem? lights;
    public Gradient backgroundGradient1 = DefaultGrass();
    public Gradient backgroundGradient2 = DefaultSnow();
    public Gradient backgroundGradient3 = DefaultSand();
    public Gradient foregroundGradient = DefaultForeground();
    public float sunlight = 1f;
    public BiomeType biomeType = BiomeType.Grass;

    /// <summary>The background light's colour as last applied (the render system's when there is one).</summary>
    public Rgba BackgroundLight { get; private set; } = Rgba.White;

    public Rgba ForegroundLight { get; private set; } = Rgba.White;

    public void SetSunlight(float value) => sunlight = value;

    public void SetBiomeType(BiomeType type) => biomeType = type;

    /// <summary>Applies the lights now (also done every frame).</summary>
    public void Apply()
    {
        Gradient? g = biomeType switch
        {
            BiomeType.Grass => backgroundGradient1,
            BiomeType.Snow => backgroundGradient2,
            BiomeType.Sand => backgroundGradient3,
            _ => null,
        };
        if (g is not null)
        {
            BackgroundLight = g.Evaluate(sunlight);
        }

        ForegroundLight = foregroundGradient.Evaluate(sunlight);
        if (lights is not null)
        {
            lights.BackgroundLight = BackgroundLight;
            lights.ForegroundLight = ForegroundLight;
        }
    }

    void IUpdate.Update() => Apply();

    protected override void Awake() => lights ??= Runtime.GetSystem<RenderSystem>();

    // night is a cool blue, dusk a warm rose, day the art's own colours
    private static Gradient DefaultGrass() => new(false, (0f, Rgba.FromHex("#4A5AA8")), (0.35f, Rgba.FromHex("#E7A9A0")), (0.7f, Rgba.White), (1f, Rgba.White));

    private static Gradient DefaultSnow() => new(false, (0f, Rgba.FromHex("#5262B8")), (0.35f, Rgba.FromHex("#D8B4C8")), (0.7f, Rgba.White), (1f, Rgba.White));

    private static Gradient DefaultSand() => new(false, (0f, Rgba.FromHex("#5A4E9E")), (0.35f, Rgba.FromHex("#F0A890")), (0.7f, Rgba.White), (1f, Rgba.White));

    private static Gradient DefaultForeground() => new(false, (0f, Rgba.FromHex("#7482C8")), (0.35f, Rgba.FromHex("#F2C6B8")), (0.7f, Rgba.White), (1f, Rgba.White));
}
