using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Rendering;

namespace Homeward.Shell;

/// <summary>
/// Fits the picture to the screen's shape: between 16:9 and 20:9 it fills the screen; a wider screen
/// gets bars left and right, a narrower one bars above and below. Writes the viewport of the render
/// system (where the game render is shown) only when it changes.
/// </summary>
public sealed class ScreenCamera : Component, IUpdate
{
    public const float ASPECT_MIN = 16f / 9f;
    public const float ASPECT_MAX = 20f / 9f;

    public RenderSystem? camera;

    /// <summary>The screen size in pixels; the window's unless set (tests, tools).</summary>
    public Func<(int Width, int Height)> ScreenSize { get; set; } = static () =>
        Display.IsOpen ? Display.RenderSize : (GraphicsManager.GAME_WIDTH, GraphicsManager.GAME_HEIGHT);

    public (float X, float Y, float W, float H) Viewport { get; private set; } = (0f, 0f, 1f, 1f);

    public float GetDeviceAspectRatio()
    {
        (int w, int h) = ScreenSize();
        return h <= 0 ? ASPECT_MIN : w / (float)h;
    }

    public float GetAspectRatio() => Math.Clamp(GetDeviceAspectRatio(), ASPECT_MIN, ASPECT_MAX);

    public void Refresh()
    {
        (int w, int h) = ScreenSize();
        SetViewport(w, h);
    }

    public void SetViewport(int width, int height)
    {
        (float X, float Y, float W, float H) v = Letterbox.Viewport(height <= 0 ? ASPECT_MIN : width / (float)height, ASPECT_MIN, ASPECT_MAX);
        if (v == Viewport)
        {
            return;
        }

        Viewport = v;
        if (camera is not null)
        {
            camera.Viewport = v;
        }
    }

    void IUpdate.Update() => Refresh();

    protected override void OnEnable()
    {
        camera ??= Runtime.GetSystem<RenderSystem>();
        Refresh();
        if (camera is not null)
        {
            camera.Viewport = Viewport;
        }
    }
}
