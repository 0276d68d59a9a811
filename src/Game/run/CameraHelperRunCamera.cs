/*
 * Forwards the run flow's camera calls to the CameraHelper given at construction, keeping no other
 * state.
 */
using Homeward.Shell;

namespace Homeward.Run;

/// <summary>The run flow's camera over the game scene's <see cref="CameraHelper"/>.</summary>
public sealed class CameraHelperRunCamera(CameraHelper camera) : IRunCamera
{
    public CameraHelper Camera => camera;

    public void TrackPlayer() => camera.TrackPlayer();

    public void PanY(float y, float duration) => camera.PanY(y, duration);

    public void SetBlur(float blur, float duration) => camera.SetBlur(blur, duration);

    public void SetRendering(bool on) => camera.SetRendering(on);

    /// <summary>
    /// The target is looked up through the camera's runtime at each call, not remembered from an
    /// earlier one.
    /// </summary>
    public void RenderToGameTarget() => camera.SetTargetTexture(GraphicsManager.Of(camera.Runtime).GameRender);
}
