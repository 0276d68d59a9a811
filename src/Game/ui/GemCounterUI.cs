using System.Collections;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>
/// The gems held, with a note of the gems just added (or of the profile's ceiling), and a count-up
/// from an old balance to a new one whose length grows slowly with the amount.
/// </summary>
public sealed class GemCounterUI : Component
{
    public const float COUNT_DELAY = 1f;

    public CloudData? cloudData;
    public LocaleText label = null!;
    public GameObject noteContainer = null!;
    public LocaleText noteLabel = null!;
    public IRunSoundInstance? counterSound;
    public Routine routine = null!;

    private Action? onSpend;

    /// <summary>How long counting up <paramref name="added"/> gems takes (16 gems: 0.5 s; 1 gem: 0.25 s).</summary>
    public static float CountDuration(int added) => 0.25f * MathF.Pow(added, 0.25f);

    /// <summary>
    /// The balance to show until a coming count-up has run: the old total. A screen that will count up
    /// sets it before the counter first shows, so that the counter never shows the new total, drops
    /// to the old one and climbs back.
    /// </summary>
    public int? countFrom;

    public void Refresh() => SetLabels(countFrom ?? cloudData?.GetGems() ?? 0, 0);

    public void SetLabels(int total, int added)
    {
        label.SetPlainText(total.ToString(CultureInfo.InvariantCulture));
        if (total >= CloudData.MAX_GEMS)
        {
            noteContainer.SetActive(true);
            noteLabel.SetColor(Colors.RED);
            noteLabel.SetText("General/Max");
        }
        else if (added > 0)
        {
            noteContainer.SetActive(true);
            noteLabel.SetColor(Colors.PINK);
            noteLabel.SetPlainText("+" + added.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            noteContainer.SetActive(false);
        }
    }

    /// <summary>Counts from <paramref name="start"/> to <paramref name="end"/>; ignored while a count-up runs.</summary>
    public void Add(int start, int end) => routine.StartIfReady(AddRoutine(start, end));

    public bool IsCounting => routine.IsBusy();

    protected override void Awake()
    {
        cloudData ??= CloudData.Of(Runtime);
        routine = new Routine(this);
        counterSound = IRunAudio.Of(Runtime).CreateInstance(SoundEvents.GameoverGems.Path);
        onSpend = Refresh;
    }

    protected override void OnEnable()
    {
        if (cloudData is not null)
        {
            cloudData.gemSpendEvent += onSpend;
        }

        Refresh();
    }

    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        if (cloudData is not null)
        {
            cloudData.gemSpendEvent -= onSpend;
        }

        counterSound?.Stop();
    }

    protected override void OnDestroy()
    {
        counterSound?.Release();
        counterSound = null;
    }

    private IEnumerator AddRoutine(int start, int end)
    {
        int added = end - start;
        if (added <= 0)
        {
            countFrom = null;
            SetLabels(cloudData?.GetGems() ?? end, 0);
            yield break;
        }

        countFrom = start;
        SetLabels(start, added);
        yield return Wait.RealSeconds(COUNT_DELAY);
        counterSound?.Play();
        yield return Foundation.Tween.StartRoutine(CountDuration(added), t =>
            label.SetPlainText(((int)Math.Round(start + t * (double)added, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture)));
        counterSound?.Stop();
        countFrom = null;
        SetLabels(end, added);
    }
}
