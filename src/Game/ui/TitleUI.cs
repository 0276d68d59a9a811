using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The title screen: the title music (its long introduction only on the first arrival since the
/// application started), the animated background, play, settings, extras and quit, the profile
/// button, and a warning while a sync folder is set up but cannot be reached. Back (Escape) asks
/// before quitting.
/// </summary>
public sealed class TitleUI : ScreenUI
{
    public ScreenOverlay screenOverlay = null!;
    public PanContainerUI settingsPan = null!;
    public PanContainerUI playPan = null!;
    public PanContainerUI extrasPan = null!;
    public PanContainerUI? quitPan;
    public TitleBackground? titleBackground;
    public GameObject cloudWarning = null!;
    public LocaleText cloudWarningLabel = null!;
    public IRunSoundInstance? music;
    private Action? onSignedIn;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void OnPressPlay()
    {
        if (isActive)
        {
            routine.StartIfReady(Play());
        }
    }

    public void OnPressSettings()
    {
        if (isActive)
        {
            routine.StartIfReady(SettingsModalUI.ShowThenDestroy(Transform.Parent!));
        }
    }

    public void OnPressExtras()
    {
        if (isActive)
        {
            routine.StartIfReady(Extras());
        }
    }

    /// <summary>The Quit button: the player said so, the application ends.</summary>
    public void OnPressQuit()
    {
        if (isActive)
        {
            routine.StartIfReady(Quit());
        }
    }

    /// <summary>Escape or the pad's back button on the title: asks before quitting.</summary>
    public void OnPressBack()
    {
        if (isActive)
        {
            routine.StartIfReady(ModalUI.ShowThenDestroy(UIPrefabs.QuitModalContents, Transform.Parent!));
        }
    }

    public void OnPressProfile()
    {
        if (isActive)
        {
            Context.services.ShowLeaderboards();
        }
    }

    /// <summary>
    /// Shows the warning exactly while a sync folder is set up and the platform cannot sign in to it:
    /// without a folder, playing on this device alone is the chosen way to play, not a fault.
    /// </summary>
    public void Refresh()
    {
        bool failing = Context.cloud is { CloudDir: not null } && !Context.IsSignedIn();
        cloudWarning.SetActive(failing);
        if (failing)
        {
            cloudWarningLabel.SetText("Info/SignInError", Context.serviceNameKey);
        }
    }

    public void OnSignedInChanged(bool success) => Refresh();

    public override IEnumerator ShowAnimation()
    {
        settingsPan.Show();
        playPan.Show();
        extrasPan.Show();
        quitPan?.Show();
        screenOverlay.SetAngle(180f);
        screenOverlay.Hide(0.3f);
        yield return ZoomEnter();
    }

    public override IEnumerator HideAnimation()
    {
        settingsPan.Hide();
        playPan.Hide();
        extrasPan.Hide();
        quitPan?.Hide();
        screenOverlay.SetAngle(0f);
        screenOverlay.Show(0.3f);
        yield return titleBackground is null ? null : titleBackground.ZoomExit();
    }

    protected override void Awake()
    {
        base.Awake();
        onSignedIn = () => OnSignedInChanged(true);
        music = Context.createSound(SoundEvents.MusicTitle);
    }

    protected override void Start()
    {
        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }

        StartRoutine(Begin());
    }

    protected override void OnEnable()
    {
        if (Context.cloud is { } cloud)
        {
            cloud.SignedIn += onSignedIn;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (Context.cloud is { } cloud)
        {
            cloud.SignedIn -= onSignedIn;
        }
    }

    protected override void OnDestroy()
    {
        music?.Stop();
        music?.Release();
        music = null;
    }

    private IEnumerator Begin()
    {
        Refresh();
        music?.SetParameter("FullIntro", Context.titleVisits == 0 ? 1f : 0f);
        music?.Play();
        Context.titleVisits++;
        yield return ShowRoutine();
    }

    private IEnumerator Quit()
    {
        yield return HideRoutine();
        Context.quit();
    }

    private IEnumerator Play()
    {
        yield return HideRoutine();
        yield return Context.loadScene(SceneType.Character);
    }

    private IEnumerator Extras()
    {
        screenOverlay.SetAngle(0f);
        yield return screenOverlay.ShowRoutine(0.3f);
        yield return ScreenUI.ShowThenDestroy(UIPrefabs.Extras, Transform.Parent!);
        screenOverlay.SetAngle(180f);
        screenOverlay.Hide(0.3f);
        yield return ZoomEnter();
    }

    private IEnumerator? ZoomEnter() => titleBackground?.ZoomEnter();
}
