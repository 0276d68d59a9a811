using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The guidance of the tutorial run. The run flow creates it at the start of the run and, after the
/// opening camera pan, runs its <see cref="StartRoutine()"/>: a phone that shows which side to tap for
/// jumping and attacking, an instruction panel with a progress ring (or an info icon) for the later
/// lessons, and a checkmark flash when a lesson is done. Each lesson moves the run's
/// <see cref="RunProgress.tutorialStep"/> on, which the HUD and the level sequencer follow. Lessons that
/// end at the course's tutorial checkpoints consume the run's <see cref="RunProgress.clearedTutorialCheckpoint"/>.
/// While it lives it also flashes a short text when a jump or an attack is asked for with none left.
/// The whole guidance is shown only while the HUD is.
/// </summary>
public sealed class TutorialUI : Component, IUpdate, IScreenSequence
{
    public const int ENEMY_LESSON_STARS = 3;
    public const float RING_FOLLOW = 0.2f;
    public const float START_DELAY = 2f;
    public const float TEXT_STEP_SECONDS = 3f;
    public const float AFTER_HIDE_DELAY = 0.5f;
    public const float FLASH_TEXT_DURATION = 0.5f;
    public const float FLASH_TEXT_RISE = 10f;
    public const float CHECK_BUMP = 2f;
    public const float CHECK_BUMP_DURATION = 0.1f;
    public const string PROMPT_JUMP = "Tutorial/Prompt/Jump";
    public const string PROMPT_ATTACK = "Tutorial/Prompt/Attack";

    /// <summary>The glyph of the bound key or button beside the phone; it also names the control in the label.</summary>
    public ControlPromptUI? phonePrompt;
    public const string OUT_OF_JUMPS = "General/OutOfJumps";
    public const string OUT_OF_ATTACKS = "General/OutOfAttacks";

    public static readonly Rgba RING_GREY = Colors.Grey(0.2f);

    public SessionData sessionData = null!;
    public TimeData timeData = null!;
    public Settings? settings;
    public PanContainerUI panContainer = null!;
    public RectTransform instructionContainer = null!;
    public PanContainerUI phoneContainer = null!;
    public TutorialPhoneUI animator = null!;
    public GameObject ringContainer = null!;
    public GameObject infoIcon = null!;
    public Image ring = null!;
    public Image progress = null!;
    public Image[] checkmark = [];
    public LocaleText instruction = null!;
    public LocaleText phoneLabel = null!;
    public LocaleText flashText = null!;
    public Routine routine = null!;
    public float ringProgress;

    /// <summary>Set when the player walks into a shop, so a visit that begins before the shop lesson still counts.</summary>
    public bool enteredShop;

    private Action? onNoJump;
    private Action? onNoAmmo;
    private Action? onShopEnter;
    private PlayerEvents? playerEvents;
    private Vector2 flashTextRest;

    /// <summary>The instruction key a text or ring lesson shows; empty for the phone lessons.</summary>
    public static string InstructionKey(TutorialStep step) => step switch
    {
        TutorialStep.AttackHold => "Tutorial/Step/AttackHold",
        TutorialStep.Float => "Tutorial/Step/AttackFloat",
        TutorialStep.Enemies => "Tutorial/Step/Enemies",
        TutorialStep.StarPowerBuild => "Tutorial/Step/StarPowerBuild",
        TutorialStep.StarPowerStart => "Tutorial/Step/StarPowerEnd",
        TutorialStep.Health => "Tutorial/Step/Health",
        TutorialStep.Shop => "Tutorial/Step/Shop",
        TutorialStep.Complete => "Tutorial/Step/Finish",
        _ => "",
    };

    public IEnumerator RunSequence() => StartRoutine();

    /// <summary>The whole guidance, from the first jump to the end of the shop visit.</summary>
    public IEnumerator StartRoutine()
    {
        panContainer.SetPositionToIn();
        phoneContainer.SetPositionToIn();
        panContainer.isVisible = false;
        phoneContainer.isVisible = false;
        SetStep(TutorialStep.Start);
        yield return Wait.RealSeconds(START_DELAY);

        // jump: the first press also wakes the sleeping player
        ShowPhone(isJump: true);
        SetStep(TutorialStep.Jump);
        while (sessionData.Stats.jumps <= 0)
        {
            yield return null;
        }

        yield return Hide();

        SetStep(TutorialStep.DoubleJump);
        yield return WaitForTutorialCheckpoint();

        ShowPhone(isJump: false);
        SetStep(TutorialStep.Attack);
        yield return WaitForTutorialCheckpoint();
        yield return Hide();

        yield return TextStepRoutine(TutorialStep.AttackHold);
        yield return TextStepRoutine(TutorialStep.Float);

        yield return RingStep(TutorialStep.Enemies);
        while (sessionData.StarPower.stars.current < ENEMY_LESSON_STARS)
        {
            ringProgress = sessionData.StarPower.stars.current / (float)ENEMY_LESSON_STARS;
            yield return null;
        }

        yield return CheckmarkFlash();
        yield return Hide();

        yield return RingStep(TutorialStep.StarPowerBuild);
        while (!sessionData.IsStarPowerActive)
        {
            int needed = sessionData.StarsNeededToActivatePower();
            ringProgress = needed > 0 ? sessionData.StarPower.stars.current / (float)needed : 0f;
            yield return null;
        }

        yield return CheckmarkFlash();
        yield return Hide();

        yield return TextStepRoutine(TutorialStep.StarPowerStart);
        yield return TextStepRoutine(TutorialStep.Health);

        yield return RingStep(TutorialStep.Shop);
        while (timeData.State != GameState.Shop && !enteredShop)
        {
            yield return null;
        }

        yield return CheckmarkFlash();
        yield return Hide();

        // the tutorial is over only once the shop screen has closed
        while (timeData.State == GameState.Shop)
        {
            yield return null;
        }

        sessionData.CompleteTutorial();
        yield return TextStepRoutine(TutorialStep.Complete);
    }

    /// <summary>A lesson told by its text alone, with the info icon in place of the ring.</summary>
    public IEnumerator TextStepRoutine(TutorialStep step)
    {
        SetStep(step);
        SetProgressRing(false);
        instruction.SetText(InstructionKey(step));
        ShowPanel();
        switch (step)
        {
            case TutorialStep.AttackHold:
            case TutorialStep.Float:
                yield return WaitForTutorialCheckpoint();
                break;
            case TutorialStep.StarPowerStart:
                yield return Wait.Seconds(TEXT_STEP_SECONDS);
                while (sessionData.IsStarPowerActive)
                {
                    yield return null;
                }

                break;
            default:
                yield return Wait.Seconds(TEXT_STEP_SECONDS);
                break;
        }

        yield return Hide();
        yield return Wait.RealSeconds(AFTER_HIDE_DELAY);
    }

    /// <summary>The phone for jumping or attacking: it flashes the side of the screen that does it.</summary>
    public void ShowPhone(bool isJump)
    {
        // jump is on the left and attack on the right, unless the player swapped them
        bool swapped = settings?.swapControls.Value == true;
        animator.Flash(left: isJump != swapped);
        phoneLabel.SetText(isJump ? PROMPT_JUMP : PROMPT_ATTACK);
        phonePrompt?.SetAction(isJump ? BindableAction.Jump : BindableAction.Attack, isJump ? PROMPT_JUMP : PROMPT_ATTACK);
        SetProgressRing(false);
        Slide(phoneContainer, shown: true);
    }

    public void SetProgressRing(bool visible)
    {
        ringContainer.SetActive(visible);
        infoIcon.SetActive(!visible);
        if (visible)
        {
            SetCheckColor(RING_GREY);
            ringProgress = 0f;
            progress.FillAmount = 0f;
            progress.Enabled = true;
        }
        else
        {
            progress.Enabled = false;
        }
    }

    /// <summary>Slides the phone out (with a chime) and then the instruction panel, waiting for each.</summary>
    public IEnumerator Hide()
    {
        if (phoneContainer.isVisible)
        {
            UIMotion.Play(Runtime, SoundEvents.UpgradeConfirm);
            yield return SlideOut(phoneContainer);
        }

        if (panContainer.isVisible)
        {
            yield return SlideOut(panContainer);
        }
    }

    public IEnumerator CheckmarkFlash()
    {
        UIMotion.Bump(instructionContainer, CHECK_BUMP, CHECK_BUMP_DURATION);
        UIMotion.Play(Runtime, SoundEvents.UpgradeConfirm);
        progress.Enabled = false;
        Rgba green = Colors.GREEN;
        for (int i = 0; i < 2; i++)
        {
            SetCheckColor(green);
            yield return Wait.RealSeconds(0.05f);
            SetCheckColor(Rgba.White);
            yield return Wait.RealSeconds(0.05f);
        }

        SetCheckColor(green);
        yield return Wait.RealSeconds(0.2f);
    }

    public void Update()
    {
        HUD.SetActive(Transform, timeData.ShouldShowHUD());
        if (progress.Enabled)
        {
            progress.FillAmount += (ringProgress - progress.FillAmount) * RING_FOLLOW;
        }
    }

    protected override void Awake()
    {
        routine = new Routine(this);
        settings ??= Settings.Of(Runtime);
        flashTextRest = flashText.RectTransform().AnchoredPosition;
        flashText.SetColor(Rgba.Clear);
        onNoJump = OnNoJump;
        onNoAmmo = OnNoAmmo;
        onShopEnter = () => enteredShop = true;
    }

    protected override void OnEnable()
    {
        playerEvents = PlayerEvents.Of(Runtime);
        playerEvents.noJumpEvent.AddListener(onNoJump!);
        playerEvents.noAmmoEvent.AddListener(onNoAmmo!);
        sessionData.shopEnterEvent += onShopEnter;
    }

    protected override void OnDisable()
    {
        playerEvents?.noJumpEvent.RemoveListener(onNoJump!);
        playerEvents?.noAmmoEvent.RemoveListener(onNoAmmo!);
        playerEvents = null;
        sessionData.shopEnterEvent -= onShopEnter;
        flashText.SetColor(Rgba.Clear);
    }

    private void OnNoJump() => FlashText(OUT_OF_JUMPS);

    private void OnNoAmmo() => FlashText(OUT_OF_ATTACKS);

    private void FlashText(string key)
    {
        if (sessionData.gameMode == GameModeType.Tutorial)
        {
            routine.Start(FlashTextRoutine(key));
        }
    }

    private IEnumerator FlashTextRoutine(string key)
    {
        flashText.SetText(key);
        RectTransform rt = flashText.RectTransform();
        Rgba yellow = Colors.YELLOW;
        yield return Foundation.Tween.StartRoutine(FLASH_TEXT_DURATION, p =>
        {
            float t = Easing.CubicIn(p);
            flashText.SetColor(yellow.WithAlpha(Math.Clamp(1.5f - 1.5f * t, 0f, 1f)));
            rt.AnchoredPosition = flashTextRest + new Vector2(0f, FLASH_TEXT_RISE * t);
        });
        flashText.SetColor(Rgba.Clear);
        rt.AnchoredPosition = flashTextRest;
    }

    private void SetStep(TutorialStep step)
    {
        // the run's step only ever moves forwards
        if (step >= sessionData.Progress.tutorialStep)
        {
            sessionData.Progress.SetTutorialStep(step);
        }
    }

    private IEnumerator RingStep(TutorialStep step)
    {
        SetStep(step);
        SetProgressRing(true);
        instruction.SetText(InstructionKey(step));
        ShowPanel();
        yield break;
    }

    private void ShowPanel() => Slide(panContainer, shown: true);

    private IEnumerator WaitForTutorialCheckpoint()
    {
        while (!sessionData.Progress.clearedTutorialCheckpoint)
        {
            yield return null;
        }

        sessionData.Progress.SetTutorialCheckpointCleared(false);
    }

    private void SetCheckColor(Rgba color)
    {
        ring.Color = color;
        foreach (Image pixel in checkmark)
        {
            pixel.Color = color;
        }
    }

    /// <summary>Slides a panel from wherever it is, so a lesson that ends while its panel still comes in turns it back smoothly.</summary>
    private static void Slide(PanContainerUI pan, bool shown)
    {
        pan.isVisible |= shown;
        pan.isActive = false;
        pan.PanTo(shown ? pan.restPosition : pan.outPosition);
    }

    private static IEnumerator SlideOut(PanContainerUI pan)
    {
        Slide(pan, shown: false);
        while (pan.routine.IsBusy())
        {
            yield return null;
        }

        pan.isVisible = false;
    }
}
