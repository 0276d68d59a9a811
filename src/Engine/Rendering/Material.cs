namespace Homeward.Engine.Rendering;

/// <summary>
/// A shader and its named parameter values. Renderers share a material; a renderer that needs values
/// of its own sets them in its parameter block, or asks for its own copy (<see cref="Clone"/>).
/// The shader is named by the content path of its GLSL 330 fragment source ("Shaders/Flash" reads
/// "Shaders/Flash.fs"); it is compiled on first use with a window and a missing or broken shader
/// draws with the default one. Each parameter is sent as the uniform of the same name.
/// </summary>
public sealed class Material
{
    public Material(string name, string? shaderPath)
    {
        Name = name;
        ShaderPath = shaderPath;
    }

    public string Name { get; }

    /// <summary>Content path of the fragment shader, or null for the plain sprite shader.</summary>
    public string? ShaderPath { get; }

    public MaterialParameters Parameters { get; } = new();

    /// <summary>A new material with the same shader and a copy of the values.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name + " (copy)", ShaderPath);
        copy.Parameters.CopyFrom(Parameters);
        return copy;
    }

    public override string ToString() => Name;
}
