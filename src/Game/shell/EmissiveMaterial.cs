using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Shell;

/// <summary>
/// A glow colour of one renderer: set as its "Emission" parameter through its own parameter block,
/// so the shared material stays as it is. A renderer without a material gets the emissive one.
/// </summary>
public sealed class EmissiveMaterial : Component
{
    public Renderer? renderer;
    public Rgba color = Rgba.White;

    /// <summary>Applies <see cref="color"/> again after it changed.</summary>
    public void Refresh() => renderer?.ParameterBlock.SetColor(ShaderProperties.Emission, color);

    protected override void Awake()
    {
        renderer ??= GetComponent<Renderer>();
        if (renderer is not null && renderer.Material is null)
        {
            renderer.Material = Materials.Of(Runtime).Emissive;
        }

        Refresh();
    }
}
