/*
 * Runs the pause menu as a set of coroutines on one shared routine. Button presses and the unpause
 * key pass through StartIfIdle, so a resume, a leave and the settings dialog cannot overlap. Awake
 * must run first, because it creates the sound snapshot and the delegate that OnEnable then plays
 * and subscribes. OnDisable undoes what OnEnable did, and OnDestroy releases the snapshot.
 */
using System.Collections;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Services;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The pause screen: a hint, and resume (a three-second countdown back into the run), retry, title and
/// settings. The unpause key acts as resume. Retry and title stay closed to a player in their first
/// tutorial run, so the tutorial cannot be skipped from here.
/// </summary>
public sealed class PauseUI : RunScreenUI
{
    public const int HINT_COUNT = 25;
    public const int CHARACTER_HINT_COUNT = 2;
    public const float CHARACTER_HINT_CHANCE = 0.1f;

    /// <summary>
    /// May stay null: hints then use the run's own character, and the tutorial counts as not
    /// completed.
    /// </summary>
    public CloudData? cloudData;
    public SessionData sessionData = null!;
    public RandomNumberGenerator rng = null!;
    public InfoBoxUI gameTip = null!;
    public RectTransform gameTipPanelTransform = null!;
    public ScreenOverlay screenOverlay = null!;
    public GameObject buttonsContainer = null!;
    public GameObject countdownContainer = null!;
    public LocaleText countdownTime = null!;
    public Image countdownFill = null!;
    public ButtonUI resumeButton = null!;
    public ButtonUI retryButton = null!;
    public ButtonUI titleButton = null!;
    public ButtonUI settingsButton = null!;
    public IRunSoundInstance pausedSnapshot = null!;

    private Action? onUnpause;
    /// <summary>
    /// The instance OnEnable subscribed to, kept so that OnDisable unsubscribes from that same one
    /// whatever Controls.Of returns by then.
    /// </summary>
    private Controls? listened;

    public string? LastHint { get; private set; }

    public void OnPressResume() => StartIfIdle(ResumeRoutine());

    public void OnPressRetry() => StartIfIdle(LeaveRoutine(SceneType.Game));

    public void OnPressTitle() => StartIfIdle(LeaveRoutine(SceneType.Title));

    public void OnPressSettings() => StartIfIdle(SettingsRoutine());

    /// <summary>Shows a new hint: now and then one about the selected character, otherwise a general one.</summary>
    public void ShowNewGameTip()
    {
        UIMotion.Bump(gameTipPanelTransform);
        string key;
        if (rng.GetChance(CHARACTER_HINT_CHANCE))
        {
            // The profile's selected character comes first; the run's character stands in only
            // when there is no profile.
            CharacterType character = cloudData?.selectedCharacter.Value ?? sessionData.characterType;
            key = string.Format(CultureInfo.InvariantCulture, "Hint/{0}/{1}", character, rng.GetInt(1, CHARACTER_HINT_COUNT + 1));
        }
        else
        {
            // Keys are numbered from 1, and the bound passed is one past the count (26 for 25
            // hints), which treats GetInt's upper end as exclusive. New hint texts need HINT_COUNT
            // raised to be drawn.
            key = string.Format(CultureInfo.InvariantCulture, "Hint/General/{0}", rng.GetInt(1, HINT_COUNT + 1));
        }

        LastHint = key;
        gameTip.SetHint(key);
    }

    protected override void Awake()
    {
        base.Awake();
        cloudData ??= CloudData.Of(Runtime);

        // the hint drawn depends on the run alone (its seed and its clock), never on how long the program has run
        rng ??= new RandomNumberGenerator(sessionData.seed ^ sessionData.GetMilliseconds());
        pausedSnapshot = IRunAudio.Of(Runtime).CreateInstance(SoundSnapshots.GamePause.Path);
        onUnpause = OnPressResume;
        resumeButton.onPressEvent += OnPressResume;
        retryButton.onPressEvent += OnPressRetry;
        titleButton.onPressEvent += OnPressTitle;
        settingsButton.onPressEvent += OnPressSettings;
    }

    protected override void OnEnable()
    {
        listened = Controls.Of(Runtime);
        if (listened is not null)
        {
            listened.unpauseEvent += onUnpause;
        }

        pausedSnapshot.Play();
        gameTip.GameObject.SetActive(true);
        buttonsContainer.SetActive(true);
        countdownContainer.SetActive(false);
    }

    protected override void Start()
    {
        // Comparing with true makes a missing profile count as not completed: null != true holds,
        // so a tutorial run without a profile is locked too.
        bool locked = sessionData.IsTutorial() && cloudData?.CompletedTutorial != true;
        retryButton.Interactable = !locked;
        titleButton.Interactable = !locked;
        // The same template test guards SettingsRoutine, so the button is open only when there is
        // a dialog to show.
        settingsButton.Interactable = Runtime.Resources.HasTemplate(UIPrefabs.SettingsModal);
        ShowNewGameTip();
    }

    protected override void OnDisable()
    {
        if (listened is not null)
        {
            listened.unpauseEvent -= onUnpause;
            listened = null;
        }

        pausedSnapshot.Stop();
    }

    protected override void OnDestroy() => pausedSnapshot.Release();

    private void StartIfIdle(IEnumerator r)
    {
        // a press while the screen animates, or while another choice runs, does nothing
        if (isActive && routine.IsReady())
        {
            routine.Start(r);
        }
    }

    private IEnumerator ResumeRoutine()
    {
        gameTip.GameObject.SetActive(false);
        buttonsContainer.SetActive(false);
        countdownContainer.SetActive(true);
        // The fill grows by a third for each number: 3 takes it from 0 to 1/3, 2 from 1/3 to 2/3,
        // and 1 from 2/3 to 1. Each number stays up for its 0.5 tween, so that duration sets the
        // pace of the countdown.
        for (int i = 3; i >= 1; i--)
        {
            countdownTime.SetPlainText(i.ToString(CultureInfo.InvariantCulture));
            UIMotion.Play(Runtime, SoundEvents.UpgradeSelect);
            float from = (3 - i) / 3f, to = (4 - i) / 3f;
            yield return Foundation.Tween.StartRoutine(0.5f, t => countdownFill.FillAmount = from + (to - from) * t);
        }

        UIMotion.Play(Runtime, SoundEvents.UpgradeSelect);
        // Stopped before the hide animation begins instead of waiting for OnDisable, which calls
        // Stop again.
        pausedSnapshot.Stop();
        yield return HideRoutine();
    }

    private IEnumerator LeaveRoutine(SceneType scene)
    {
        sessionData.LeaveRun();
        screenOverlay.SetAngle(0f);
        // The scene is loaded only after the overlay has finished showing, so the change happens
        // behind it.
        yield return screenOverlay.ShowRoutine(0.3f);
        pausedSnapshot.Stop();
        // A retry from a tutorial run selects the tutorial mode again before the scene loads;
        // leaving for the title does not touch the mode.
        if (scene == SceneType.Game && sessionData.IsTutorial())
        {
            sessionData.SetGameMode(GameModeType.Tutorial);
        }

        if (SceneController.Of(Runtime) is { } scenes)
        {
            yield return scenes.LoadSceneRoutine(scene);
        }
    }

    private IEnumerator SettingsRoutine()
    {
        if (Transform.Parent is { } parent && Runtime.Resources.HasTemplate(UIPrefabs.SettingsModal))
        {
            // The dialog is placed beside this screen under the same parent. The shared routine
            // stays busy while it waits here, so resume, retry and title presses are ignored
            // meanwhile.
            yield return ScreenUI.ShowThenDestroy(UIPrefabs.SettingsModal, parent);
        }
    }
}
