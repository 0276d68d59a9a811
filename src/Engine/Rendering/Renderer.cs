using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Anything drawn in the world: sorted by <see cref="SortingLayer"/> then <see cref="SortingOrder"/>
/// (then by creation, so equal keys never swap between frames), tinted by <see cref="Color"/> and by
/// the global light of its layer, drawn with its material and its own parameter block. A renderer
/// registers with the <see cref="RenderSystem"/> while enabled; without one (headless) it costs nothing.
/// </summary>
public abstract class Renderer : Component
{
    private MaterialParameters? block;
    private RenderSystem? system;

    internal int registryIndex = -1;
    internal int creationId;

    /// <summary>Drawing order group; higher layers draw over lower ones. 0 to 255.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order inside the layer, -32768 to 32767.</summary>
    public int SortingOrder { get; set; }

    public bool Visible { get; set; } = true;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The shared material; null draws with the plain sprite shader.</summary>
    public Material? Material { get; set; }

    /// <summary>Values of this renderer only, applied over the material's; made on first use.</summary>
    public MaterialParameters ParameterBlock => block ??= new MaterialParameters();

    public bool HasParameterBlock => block is { Count: > 0 };

    /// <summary>
    /// Gives this renderer a material of its own (a copy of the shared one, made once) and returns it;
    /// later changes to it touch no other renderer.
    /// </summary>
    public Material GetOwnMaterial()
    {
        if (Material is null || !OwnsMaterial)
        {
            Material = (Material ?? new Material("Default", null)).Clone();
            OwnsMaterial = true;
        }

        return Material;
    }

    public bool OwnsMaterial { get; private set; }

    /// <summary>A conservative world-space box around what this renderer draws; false when it draws nothing.</summary>
    public abstract bool GetBounds(out Vector2 min, out Vector2 max);

    /// <summary>Issues the draw calls, through the context's helpers.</summary>
    public abstract void Draw(RenderContext context);

    protected internal override void OnEnable()
    {
        system ??= Runtime.GetSystem<RenderSystem>();
        system?.Register(this);
    }

    protected internal override void OnDisable() => system?.Unregister(this);
}
