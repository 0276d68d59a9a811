namespace Homeward.Engine.Rendering;

/// <summary>
/// What turns the render system's scene into pictures: one camera's view into a target, and the
/// presented target into the window. The render system keeps the scene (renderers, cameras, lights)
/// and asks its renderer every frame; <see cref="NullRenderer"/> draws nothing (headless runs), the
/// window's renderer draws with the GPU.
/// </summary>
public interface IRenderer : IDisposable
{
    /// <summary>False for a renderer that draws nothing: no picture exists to read or connect to.</summary>
    bool DrawsPictures { get; }

    /// <summary>Draws what <paramref name="camera"/> sees of <paramref name="scene"/> into <paramref name="target"/>.</summary>
    void RenderCamera(RenderSystem scene, OrthoCamera camera, RenderTarget target);

    /// <summary>Draws <paramref name="target"/> into the window's viewport of <paramref name="scene"/>, with bars around.</summary>
    void Present(RenderSystem scene, RenderTarget target);
}
