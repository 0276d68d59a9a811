using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Shell;

/// <summary>
/// Reports the active scene, switches scenes and announces every switch through
/// <see cref="sceneChangeEvent"/> before the load begins. One instance per runtime, reachable through
/// the runtime's services.
/// </summary>
public sealed class SceneController
{
    /// <summary>The scene controller, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static SceneController? Of(Runtime runtime) => runtime.Services.Get<SceneController>();

    private readonly Runtime runtime;

    public SceneController(Runtime runtime) => this.runtime = runtime;

    /// <summary>Raised with the scene about to be loaded, before anything of the old scene is gone.</summary>
    public event Action<SceneType>? sceneChangeEvent;

    public SceneType GetSceneType() => (SceneType)(runtime.Scenes.Active?.BuildIndex ?? 0);

    /// <summary>Raises the change, then loads the scene at the end of this frame.</summary>
    public void LoadScene(SceneType scene)
    {
        sceneChangeEvent?.Invoke(scene);
        runtime.Scenes.Load((int)scene);
    }

    /// <summary>Raises the change, loads the scene asynchronously and waits frame by frame until it is in.</summary>
    public IEnumerator LoadSceneRoutine(SceneType scene)
    {
        sceneChangeEvent?.Invoke(scene);
        SceneLoadOperation? op = runtime.Scenes.LoadAsync((int)scene);
        while (op is not null && !op.IsDone)
        {
            yield return null;
        }
    }

    public void Restart() => LoadScene(GetSceneType());

    public IEnumerator RestartRoutine() => LoadSceneRoutine(GetSceneType());

    /// <summary>Moves a persistent object back into the active scene so that the next switch destroys it.</summary>
    public void AcceptChild(GameObject go)
    {
        runtime.ReturnToScene(go);
    }
}
