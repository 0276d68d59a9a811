/*
 * Runs the character scene from its opening to the load of the next scene. Start launches Begin,
 * which repairs the saved choices, adds the options, selects the saved character and shows the
 * screen. From then on OnSelect writes each choice to the profile and sets the buttons, and
 * Refresh passes the profile's state on to the card, the preview and the news mark. The button
 * handlers share one routine, started only when it is ready, so a dialog, a sub-screen or a
 * departure keeps the others from starting. A run has to be chosen before Leave loads the game
 * scene.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Services;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The character scene's screen: choose one of the four characters (saved at once, locked ones
/// too, though only an unlocked one can be played), see its card and preview, buy slots, and open
/// the upgrade stash and the headgear closet.
/// </summary>
public sealed class CharacterSelectUI : SelectorUI<CharacterType>
{
    public GameObject container = null!;
    public ScreenOverlay overlay = null!;
    public CharacterInfoCard characterInfoCard = null!;
    public CharacterPreview? characterPreview;
    public TextButtonUI playButton = null!;
    public GameObject upgradeNews = null!;
    public ButtonUI stashButton = null!;
    public ButtonUI hatsButton = null!;

    /// <summary>"Play a seed" (the selected character) and the daily run (the day's character, lent when locked).</summary>
    public TextButtonUI? seedButton;
    public TextButtonUI? dailyButton;
    public IRunSoundInstance? music;
    private Action? onRankChange;
    private MenuContext? context;

    public const string DAILY_KEY = "Daily/Button";
    public const string DAILY_PLAYED_KEY = "Daily/ButtonPlayed";

    protected override string OptionTemplate => UIPrefabs.CharacterPortrait;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public override bool CompareSelection(CharacterType t) => selection == t;

    /// <summary>Puts back what the profile may no longer offer: a locked saved character or starting upgrade.</summary>
    public void ApplyFallbacks()
    {
        // Only Begin calls this, so a locked character picked later stays saved until the scene is
        // next opened, when it is replaced by the chicken.
        CloudData cloud = Context.cloudData;
        if (!Context.IsCharacterUnlocked(cloud.selectedCharacter.Value))
        {
            cloud.selectedCharacter.Value = CharacterType.Chicken;
        }

        if (!Context.IsUpgradeUnlocked(cloud.UpgradeSelection))
        {
            cloud.UpgradeSelection = UpgradeType.Nothing;
        }
    }

    public override void OnSelect()
    {
        // Writing the profile value also moves the preview, which listens to its change event.
        Context.cloudData.selectedCharacter.Value = selection;
        bool unlocked = Context.IsCharacterUnlocked(selection);
        playButton.Interactable = unlocked;
        playButton.SetString(unlocked ? "Buttons/Play" : "Buttons/Locked");
        stashButton.Interactable = unlocked;
        hatsButton.Interactable = unlocked;
        // The daily button is left alone here, since its character does not depend on the
        // selection.
        if (seedButton is not null)
        {
            seedButton.Interactable = unlocked;
        }
    }

    /// <summary>The daily button's text: the day's character, and whether today's scored attempt is spent.</summary>
    public void RefreshDaily()
    {
        if (dailyButton is null)
        {
            return;
        }

        // The time is read once, so that the day's character and the played state cannot come from
        // different days around midnight.
        DateTimeOffset now = Context.now();
        CharacterType today = DailyRun.CharacterOf(DailyRun.DateOf(now));
        string key = DailyRun.PlayedToday(now, Context.cloudData) ? DAILY_PLAYED_KEY : DAILY_KEY;
        dailyButton.SetString(key, Character.Get(Runtime.Resources, today).NameSK);
    }

    public override void Refresh()
    {
        characterInfoCard.Refresh();
        // SetHat ignores the hat already worn, so repeated refreshes cost little, and a changed
        // hat appears without a burst.
        characterPreview?.SetHat(Context.cloudData.HeadgearSelection, useParticles: false);
        upgradeNews.SetActive(Context.cloudData.loadoutUpgradeNews.Value);
        base.Refresh();
    }

    public void OnPressPlay()
    {
        if (isActive && Context.IsCharacterUnlocked(selection))
        {
            // Sound and run choice are guarded by the same readiness as the departure: a second
            // press while leaving neither replays the call nor replaces the chosen run. A null or
            // empty sound is skipped.
            if (routine.IsReady() && Character.Get(Runtime.Resources, selection).selectSound is { Length: > 0 } call)
            {
                Context.playSound(new SoundReference(call));
            }

            if (routine.IsReady())
            {
                Context.chooseRun(RunChoice.Free);
            }

            routine.StartIfReady(Leave(GameModeType.Normal, SceneType.Game));
        }
    }

    /// <summary>Opens the seed dialog; a good code plays that run with the selected character.</summary>
    public void OnPressSeed()
    {
        if (isActive && Context.IsCharacterUnlocked(selection))
        {
            routine.StartIfReady(SeedEntry());
        }
    }

    /// <summary>Plays today's daily run: scored the first time today, unscored after.</summary>
    public void OnPressDaily()
    {
        // Only readiness is checked, not the unlock, because the day's character is lent. The
        // check comes before DailyRun.Choose so that a press while the routine is busy chooses
        // nothing.
        if (isActive && routine.IsReady())
        {
            Context.chooseRun(DailyRun.Choose(Context.now(), Context.cloudData));
            routine.StartIfReady(Leave(GameModeType.Normal, SceneType.Game));
        }
    }

    public void OnPressBack()
    {
        if (isActive)
        {
            routine.StartIfReady(Leave(null, SceneType.Title));
        }
    }

    public void OnPressStash()
    {
        if (isActive)
        {
            routine.StartIfReady(Stash());
        }
    }

    public void OnPressCloset()
    {
        if (isActive)
        {
            routine.StartIfReady(Closet());
        }
    }

    public override IEnumerator ShowAnimation()
    {
        overlay.SetAngle(180f);
        yield return overlay.HideRoutine(0.3f);
        // Announcements wait until the overlay has gone, so that they are not played behind it.
        yield return Context.pendingAnnouncements(Transform.Parent!);
    }

    public override IEnumerator HideAnimation()
    {
        overlay.SetAngle(0f);
        yield return overlay.ShowRoutine(0.3f);
    }

    protected override void Awake()
    {
        base.Awake();
        // A rank change rebuilds the whole screen state, which is how the card's slots and rank-up
        // button follow it.
        onRankChange = Refresh;
        music = Context.createSound(SoundEvents.MusicSelectMenu);
        music.Play();
        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }
    }

    protected override void Start() => StartRoutine(Begin());

    protected override void OnEnable() => Context.cloudData.rankChangeEvent += onRankChange;

    protected override void OnDisable() => Context.cloudData.rankChangeEvent -= onRankChange;

    protected override void OnDestroy()
    {
        // The music is stopped before its instance is released, and the field is cleared so that
        // the released instance is not used again.
        music?.Stop();
        music?.Release();
        music = null;
    }

    private IEnumerator Begin()
    {
        // The order matters: the fallbacks run before the saved character is read, and the options
        // exist before one of them is selected.
        ApplyFallbacks();
        foreach (CharacterType c in Character.AllTypes)
        {
            AddOption(c);
        }

        Select(Context.cloudData.selectedCharacter.Value);
        RefreshDaily();
        yield return ShowRoutine();
    }

    private IEnumerator Leave(GameModeType? mode, SceneType scene)
    {
        // Going back to the title passes null, which leaves the game mode as it was.
        if (mode is GameModeType m)
        {
            Context.setGameMode(m);
        }

        // The scene is loaded only after the hiding animation has finished, so the change happens
        // behind the overlay.
        yield return HideRoutine();
        yield return Context.loadScene(scene);
    }

    private IEnumerator SeedEntry()
    {
        // The callback hands over the dialog's component, whose result is read once the dialog has
        // closed.
        SeedEntryUI? entry = null;
        yield return MenuModal.ShowThenDestroy<SeedEntryUI>(UIPrefabs.SeedEntryModalContents, Transform.Parent!, e => entry = e);
        // Only null means that no seed was given: seed 0 is a valid choice and starts a run. On
        // null the routine just ends and the screen stays.
        if (entry?.ChosenSeed is int seed)
        {
            Context.chooseRun(RunChoice.OfSeed(seed));
            yield return Leave(GameModeType.Normal, SceneType.Game);
        }
    }

    private IEnumerator Stash()
    {
        // The news counts as seen once the stash is opened; the Refresh at the end then hides the
        // mark.
        Context.cloudData.loadoutUpgradeNews.Value = false;
        container.SetActive(false);
        yield return ScreenUI.ShowThenDestroy(UIPrefabs.UpgradeStash, Transform.Parent!);
        container.SetActive(true);
        Refresh();
    }

    private IEnumerator Closet()
    {
        container.SetActive(false);
        // The closet is given this screen's preview to work with, and Refresh afterwards puts the
        // profile's saved hat back on it.
        yield return HeadgearSelectUI.ShowThenDestroy(Transform.Parent!, characterPreview);
        container.SetActive(true);
        Refresh();
    }
}
