using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Services;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The heads-up display of a run: health, energy, the star meter and combo, coins, distance (with a
/// "!" while it is a record), an optional timer, the upgrade row and the pause button. It only reads
/// the run; in the tutorial its parts appear one lesson at a time. Hidden parts are scaled to nothing
/// so that they keep listening. The one HUD of a scene is found in the runtime's services.
/// </summary>
public sealed class HUD : Component, IUpdate
{
    public CloudData? cloudData;
    public SessionData sessionData = null!;
    public TimeData timeData = null!;
    public Settings? settings;
    public RectTransform root = null!;
    public RectTransform upgradeContainer = null!;
    public EnergyMeterUI energyMeter = null!;
    public StarMeterUI starMeter = null!;
    public HealthRingUI healthRing = null!;
    public CoinDisplayUI coinDisplay = null!;
    public UpgradeListUI upgradesListUI = null!;
    public LocaleText timer = null!;
    public LocaleText distance = null!;
    public ButtonUI pauseButton = null!;
    public GameObject? framerate;
    public int distanceValue = -1;

    private Action? onReset;
    private Action? onLevelStart;
    private Action? onPause;
    private int timerShownMs = -1;
    private Transform? screenContainer;
    private int homeSiblingIndex;

    /// <summary>The scene's HUD, if it has one.</summary>
    public static HUD? Of(Runtime runtime) => runtime.Services.Get<HUD>();

    public int DistanceValue
    {
        get => distanceValue;
        set
        {
            if (value == distanceValue)
            {
                return;
            }

            distanceValue = value;
            string text = DistanceTexts.Of(value);
            distance.SetPlainText(cloudData?.IsDistanceHighScore(value) == true ? text + "!" : text);
        }
    }

    /// <summary>Asks the run for a pause, as the pause key does.</summary>
    public void OnPressPause() => Controls.Of(Runtime)?.RaisePause();

    public static void SetActive(Transform element, bool shown)
    {
        float s = shown ? 1f : 0f;
        if (element.LocalScale.X != s || element.LocalScale.Y != s)
        {
            element.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>
    /// Lets the HUD rise above the run's screens while a full-screen visit that needs it is open (the
    /// shop's coins and upgrade row); otherwise it keeps its place under them.
    /// </summary>
    public void LayerWith(Transform container)
    {
        screenContainer = container;
        homeSiblingIndex = Transform.GetSiblingIndex();
        RefreshLayer();
    }

    public void OnReset()
    {
        DistanceValue = sessionData.GetTotalDistance();
        healthRing.Refresh();
        energyMeter.OnMaxChange();
        coinDisplay.Refresh();
        upgradesListUI.Refresh();
        RefreshVisibility();
    }

    public void Update()
    {
        RefreshVisibility();
        if (sessionData.IsTutorial())
        {
            return;
        }

        if (settings?.gameTimer.Value == true)
        {
            int ms = sessionData.GetMilliseconds();
            if (ms / 10 != timerShownMs)
            {
                // the timer shows hundredths: a new text only when they change
                timerShownMs = ms / 10;
                timer.SetPlainText(Formatter.MillisecondsToString(ms));
            }
        }

        DistanceValue = sessionData.GetTotalDistance();
    }

    public void RefreshVisibility()
    {
        SetActive(root.Transform, timeData.ShouldShowHUD());
        if (sessionData.IsTutorial())
        {
            TutorialStep step = sessionData.Progress.tutorialStep;
            SetActive(coinDisplay.Transform, step >= TutorialStep.DoubleJump);
            SetActive(energyMeter.Transform, step >= TutorialStep.Attack);
            SetActive(starMeter.Transform, step >= TutorialStep.Enemies);
            SetActive(healthRing.Transform, step >= TutorialStep.Health);
            SetActive(upgradeContainer.Transform, step >= TutorialStep.Shop);
            SetActive(distance.Transform, false);
            SetActive(timer.Transform, false);
        }
        else
        {
            SetActive(coinDisplay.Transform, true);
            SetActive(energyMeter.Transform, true);
            SetActive(starMeter.Transform, true);
            SetActive(healthRing.Transform, true);
            SetActive(upgradeContainer.Transform, true);
            SetActive(distance.Transform, true);
            SetActive(timer.Transform, settings?.gameTimer.Value == true);
        }

        if (framerate is not null)
        {
            SetActive(framerate.Transform, false);
        }

        SetActive(pauseButton.Transform, timeData.CanGameBePaused());
        pauseButton.button.Interactable = timeData.CanGameBePaused();
        RefreshLayer();
    }

    private void RefreshLayer()
    {
        if (screenContainer is null || screenContainer.Parent != Transform.Parent)
        {
            return;
        }

        // the shop covers the world and the HUD with its stall, yet a purchase or a sale changes the
        // coins and the chosen upgrade flies into the row: there the HUD is drawn over the screens
        bool above = timeData.State == GameState.Shop;
        int own = Transform.GetSiblingIndex();
        int container = screenContainer.GetSiblingIndex();
        if (above && own < container)
        {
            Transform.SetSiblingIndex(container);
        }
        else if (!above && own > container)
        {
            Transform.SetSiblingIndex(homeSiblingIndex);
        }
    }

    protected override void Awake()
    {
        cloudData ??= CloudData.Of(Runtime);
        settings ??= Settings.Of(Runtime);
        distanceValue = -1;
        onReset = OnReset;
        onLevelStart = () => UIMotion.Play(Runtime, SoundEvents.LevelStart);
        onPause = OnPressPause;
        pauseButton.onPressEvent += onPause;
        Runtime.Services.Register(this);
    }

    protected override void OnEnable()
    {
        sessionData.resetEvent += onReset;
        sessionData.gameStartEvent += onLevelStart;
        sessionData.levelUpEvent += onLevelStart;
    }

    protected override void Start() => OnReset();

    protected override void OnDisable()
    {
        sessionData.resetEvent -= onReset;
        sessionData.gameStartEvent -= onLevelStart;
        sessionData.levelUpEvent -= onLevelStart;
    }

    protected override void OnDestroy()
    {
        pauseButton.onPressEvent -= onPause;
        if (HUD.Of(Runtime) == this)
        {
            Runtime.Services.Remove<HUD>();
        }
    }
}
