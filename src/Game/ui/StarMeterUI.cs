using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// Ten star ticks for the stars collected toward star power (as many shown as star power needs), and
/// over them a bar that drains while star power lasts.
/// </summary>
public sealed class StarMeterUI : Component, IUpdate
{
    public const int TICK_COUNT = 10;
    public const string STAR_PROGRESS = "StarProgress";

    public SessionData sessionData = null!;
    public RectTransform container = null!;
    public RectTransform discreteMeter = null!;
    public Image activeMeter = null!;
    public readonly MeterTick?[] starTicks = new MeterTick?[TICK_COUNT];

    private Action? onCollect;
    private Action? onBump;
    private Action<UpgradeType>? onUpgrade;

    /// <summary>Shows as many ticks as stars are needed for star power.</summary>
    public void OnMaxChange()
    {
        int needed = sessionData.StarsNeededToActivatePower();
        for (int i = 0; i < TICK_COUNT; i++)
        {
            starTicks[i]?.GameObject.SetActive(i < needed);
        }

        Bump();
    }

    public void Bump() => UIMotion.Bump(container);

    public void Update() => activeMeter.FillAmount = sessionData.GetStarActiveProgress();

    protected override void Awake()
    {
        for (int i = 0; i < TICK_COUNT; i++)
        {
            GameObject? go = Runtime.Resources.Instantiate(UIPrefabs.MeterTick, discreteMeter.Transform);
            if (go?.GetComponent<MeterTick>() is { } tick)
            {
                tick.type = TickType.Star;
                tick.sessionData = sessionData;
                starTicks[i] = tick;
                tick.Snap();
            }
        }

        // the bar has its own material so its mix can differ from the other meters'
        if (activeMeter.Material is { } shared)
        {
            activeMeter.Material = shared.Clone();
        }

        activeMeter.Material?.Set("Mix", 1f);
        onCollect = OnStarCollect;
        onBump = Bump;
        onUpgrade = OnUpgradeChange;
    }

    protected override void OnEnable()
    {
        sessionData.starCollectEvent += onCollect;
        sessionData.starLossEvent += onBump;
        sessionData.starPowerChangeEvent += onBump;
        sessionData.applyUpgradeEvent += onUpgrade;
        sessionData.removeUpgradeEvent += onUpgrade;
    }

    protected override void Start() => OnMaxChange();

    protected override void OnDisable()
    {
        sessionData.starCollectEvent -= onCollect;
        sessionData.starLossEvent -= onBump;
        sessionData.starPowerChangeEvent -= onBump;
        sessionData.applyUpgradeEvent -= onUpgrade;
        sessionData.removeUpgradeEvent -= onUpgrade;
    }

    private void OnUpgradeChange(UpgradeType upgrade)
    {
        if (upgrade == UpgradeType.StarEarly)
        {
            OnMaxChange();
        }
    }

    private void OnStarCollect()
    {
        // the sound rises to its ninth step as the meter fills
        float progress = Math.Clamp(sessionData.StarPower.stars.current - sessionData.StarsNeededToActivatePower() + 9, 0, 10);
        IRunAudio.Of(Runtime).Play(SoundEvents.StarCollect.Path, STAR_PROGRESS, progress, STAR_PROGRESS, progress);
        Bump();
    }
}
