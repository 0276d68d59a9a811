namespace Homeward.Foundation;

/// <summary>Names of the shader parameters the game sets; each is a uniform of that name (float or vec4) in the GLSL sources.</summary>
public static class ShaderProperties
{
    public const string Angle = "Angle";
    public const string Deform = "Deform";
    public const string Emission = "Emission";
    public const string Mix = "Mix";
    public const string Progress = "Progress";
    public const string Size = "Size";
    public const string Sunlight = "Sunlight";
    public const string Type = "Type";
    public const string UnscaledTime = "UnscaledTime";
}
