namespace Homeward.Engine.Rendering;

/// <summary>
/// The renderer of headless runs: every call returns at once. Renderers, animators and particles keep
/// their state as in a window; nothing touches the GPU.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    public bool DrawsPictures => false;

    public void RenderCamera(RenderSystem scene, OrthoCamera camera, RenderTarget target)
    {
    }

    public void Present(RenderSystem scene, RenderTarget target)
    {
    }

    public void Dispose()
    {
    }
}
