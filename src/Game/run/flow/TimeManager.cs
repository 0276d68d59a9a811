using Homeward.Engine;
using Homeward.Services;

namespace Homeward.Run.Flow;

/// <summary>
/// In every scene: applies the game state's time scale each frame, turns the application losing focus
/// or being suspended into a pause request (only while a pause is possible), and resets the time state
/// on every scene change.
/// </summary>
public sealed class TimeManager : Component, IUpdate
{
    public TimeData timeData = null!;
    public SceneController sceneController = null!;

    private Action<bool>? onFocus;
    private Action<Catalog.SceneType>? onSceneChange;

    protected override void OnEnable()
    {
        onFocus ??= OnApplicationPause;
        onSceneChange ??= _ => timeData.Reset();
        Runtime.ApplicationPaused += onFocus;
        sceneController.sceneChangeEvent += onSceneChange;
    }

    protected override void OnDisable()
    {
        Runtime.ApplicationPaused -= onFocus;
        sceneController.sceneChangeEvent -= onSceneChange;
    }

    public void Update() => Clock.TimeScale = timeData.GetTimeScale();

    /// <summary>The application lost focus or was suspended (true), or came back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused && timeData.CanGameBePaused())
        {
            timeData.RaiseAppPause();
        }

        timeData.IsApplicationActive = !paused;
    }
}
