using System.Globalization;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>Frames per second and their jitter (the RMS deviation), measured over each second of real time.</summary>
public sealed class FramerateUI : Component, IUpdate
{
    private static readonly Rgba WARN = new(1f, 0.922f, 0.016f);
    private static readonly Rgba BAD = new(1f, 0f, 0f);

    public Label fpsLabel = null!;
    public Label rmsLabel = null!;
    public float elapsedTime;
    public float elapsedTimeSq;
    public int frameCount;

    public void Update() => AddFrame(Clock.UnscaledDeltaTime);

    /// <summary>Counts one frame of <paramref name="dt"/> seconds; a full second updates the labels.</summary>
    public void AddFrame(float dt)
    {
        elapsedTime += dt;
        elapsedTimeSq += dt * dt;
        frameCount++;
        if (elapsedTime < 1f)
        {
            return;
        }

        float fps = frameCount / elapsedTime;
        float rms = elapsedTimeSq > 0f ? MathF.Abs(MathF.Sqrt(frameCount / elapsedTimeSq) - fps) : 0f;
        elapsedTime %= 1f;
        elapsedTimeSq = 0f;
        frameCount = 0;
        fpsLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.00}FPS", fps);
        fpsLabel.Color = fps > 58f ? Rgba.White : fps > 50f ? WARN : BAD;
        rmsLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.00}RMS", rms);
        rmsLabel.Color = rms < 1f ? Rgba.White : rms < 2f ? WARN : BAD;
    }
}
