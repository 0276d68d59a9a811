using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Services;

namespace Homeward.Shell;

/// <summary>
/// Lives in the boot scene and survives every load: starts the cloud platform, waits for the sound
/// banks and the cloud profile (as long as it takes: the platform reports completion also when it
/// fails), applies the saved settings, then opens the title, or the tutorial for a first-time player.
/// </summary>
public sealed class GameBoot : Component
{
    public BootHooks hooks = new();
    public SceneController sceneController = null!;
    public bool didCloudLoad;
    private bool signedInHandled;

    /// <summary>True once the boot has asked for the first scene.</summary>
    public bool IsDone { get; private set; }

    protected override void Awake()
    {
        Runtime.KeepAcrossScenes(GameObject);
        didCloudLoad = false;
    }

    protected override void Start() => StartRoutine(BootRoutine());

    private IEnumerator BootRoutine()
    {
        hooks.StartCloud(OnCloudLoadComplete, OnSignedInChanged);

        // the empty resource load lets at least one frame pass before anything waits
        yield return null;

        while (!hooks.SoundReady())
        {
            yield return null;
        }

        while (!didCloudLoad)
        {
            yield return null;
        }

        hooks.ApplySettings();
        IsDone = true;
        if (hooks.TutorialCompleted())
        {
            yield return sceneController.LoadSceneRoutine(SceneType.Title);
        }
        else
        {
            hooks.SetTutorialMode();
            yield return sceneController.LoadSceneRoutine(SceneType.Game);
        }
    }

    private void OnCloudLoadComplete(bool success)
    {
        if (didCloudLoad)
        {
            return;
        }

        if (success)
        {
            hooks.ValidateProfile();
        }

        didCloudLoad = true;
    }

    private void OnSignedInChanged(bool signedIn)
    {
        // only the first notification pushes achievements: signing in again later repeats nothing
        if (signedInHandled)
        {
            return;
        }

        signedInHandled = true;
        if (signedIn)
        {
            hooks.PushAchievements();
        }
    }
}
