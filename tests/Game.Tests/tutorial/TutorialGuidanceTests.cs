/*
 * Checks TutorialUI without a real course: each test writes what play would have changed, such as
 * the jump count, the checkpoint flag, stars or the game state, then steps the harness and sees
 * how the guide answers. The guide's own routine, begun by Start, is what moves tutorialStep on,
 * so tests wait for a step and don't set it. A jump ends the jump lesson; after it PassCheckpoint
 * ends one lesson at a time up to the enemies, where stars take over.
 */
using Homeward.Catalog;
using Homeward.Engine.Storage;
using Homeward.Player;
using Homeward.Tests.UI;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.Tutorial;

/// <summary>The guidance screen on its own, over a tutorial run whose progress the tests set by hand.</summary>
[Collection("runtime")]
public sealed class TutorialGuidanceTests : IDisposable
{
    private readonly UIFixture f = new(GameModeType.Tutorial);
    /// <summary>
    /// Kept in a temporary folder of its own, so a swapped control scheme can't leak into another
    /// test or a real profile.
    /// </summary>
    private readonly Settings settings;
    private readonly string prefsDir = Directory.CreateTempSubdirectory("homeward-tutorial-").FullName;

    /// <summary>
    /// Runs before each test body, so the settings are registered by the time Start creates the
    /// guide.
    /// </summary>
    public TutorialGuidanceTests()
    {
        settings = new Settings(new KeyValueStore(Path.Combine(prefsDir, KeyValueStore.FILE_NAME), f.Runtime.Log));
        f.Runtime.Services.Register(settings);
    }

    /// <summary>
    /// The inner call makes the guide's routine and the outer one runs it. No frame is stepped
    /// here, so the caller decides when time begins to pass.
    /// </summary>
    private TutorialUI Start()
    {
        TutorialUI guide = f.Create<TutorialUI>(UIPrefabs.Tutorial);
        guide.StartRoutine(guide.StartRoutine());
        return guide;
    }

    /// <summary>
    /// Sets the flag as a passed checkpoint would and runs one frame, within which the guide takes
    /// it and clears it again.
    /// </summary>
    private void PassCheckpoint()
    {
        f.session.Progress.clearedTutorialCheckpoint = true;
        f.harness.Step();
    }

    [Fact]
    public void A_jump_made_before_the_prompt_passes_the_jump_lesson_at_once()
    {
        // Set before the guide exists, so the lesson's condition already holds when the lesson
        // begins.
        f.session.Stats.jumps = 1;
        TutorialUI guide = Start();
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Jump);

        // the lesson ends on the frame it starts: the phone turns back at once and the next lesson follows its slide out
        Assert.False(guide.phoneContainer.isActive);
        int frames = f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.DoubleJump, 120);
        // The slide out in frames at 60 a second, with 3 to spare: a pan of 0.5 s would allow 33.
        // A lesson that waited for anything more would exceed it.
        Assert.InRange(frames, 1, (int)(guide.phoneContainer.panDuration * 60f) + 3);
    }

    [Fact]
    public void Without_a_jump_the_jump_lesson_waits()
    {
        Start();
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Jump);
        // Ten seconds' worth of frames without a jump, to show that no timeout ends the lesson.
        f.harness.Step(600);
        Assert.Equal(TutorialStep.Jump, f.session.Progress.tutorialStep);
        f.session.Stats.jumps = 1;
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.DoubleJump);
    }

    /// <summary>
    /// Unswapped, jump is the left half and attack the right; swapped, the other way round. Both
    /// prompts are checked, so a guide that ignored the setting would fail one row.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_phone_flashes_the_half_of_the_screen_that_does_it(bool swapped, bool jumpLeft, bool attackLeft)
    {
        settings.swapControls.Value = swapped;
        TutorialUI guide = Start();
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Jump);
        Assert.Equal(jumpLeft, guide.animator.IsFlashingLeft);
        Assert.Equal(TutorialUI.PROMPT_JUMP, guide.phoneLabel.stringKey);
        Assert.True(guide.phoneContainer.isVisible);

        f.session.Stats.jumps = 1;
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.DoubleJump);
        // The double jump lesson lies between the two prompts and needs a checkpoint, not a second
        // jump count.
        PassCheckpoint();
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Attack);
        Assert.Equal(attackLeft, guide.animator.IsFlashingLeft);
        Assert.Equal(TutorialUI.PROMPT_ATTACK, guide.phoneLabel.stringKey);
    }

    [Fact]
    public void Each_lesson_waits_for_its_own_checkpoint_and_consumes_it()
    {
        TutorialUI guide = Start();
        f.session.Stats.jumps = 1;
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.DoubleJump);
        // The lessons that follow DoubleJump, each reached by one checkpoint.
        TutorialStep[] order = [TutorialStep.Attack, TutorialStep.AttackHold, TutorialStep.Float, TutorialStep.Enemies];
        foreach (TutorialStep next in order)
        {
            TutorialStep now = f.session.Progress.tutorialStep;
            // Waiting 120 frames without a checkpoint proves that the one before was not counted
            // twice.
            f.harness.Step(120);
            Assert.Equal(now, f.session.Progress.tutorialStep);
            PassCheckpoint();
            // The flag must be gone after a single frame; left set, it would also end the next
            // lesson.
            Assert.False(f.session.Progress.clearedTutorialCheckpoint);
            f.harness.StepUntil(() => f.session.Progress.tutorialStep == next, 300);
        }

        Assert.Equal(TutorialUI.InstructionKey(TutorialStep.Enemies), guide.instruction.stringKey);
        // The enemy lesson counts stars, so the ring takes the place of the info icon.
        Assert.True(guide.ringContainer.ActiveSelf);
        Assert.False(guide.infoIcon.ActiveSelf);
    }

    [Fact]
    public void The_ring_follows_the_stars_and_the_checkmark_ends_green()
    {
        TutorialUI guide = Start();
        f.session.Stats.jumps = 1;
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.DoubleJump);
        // Four checkpoints lead from DoubleJump through Attack, AttackHold and Float to Enemies.
        // The 60 frames between them give the guide time to bring in the next lesson.
        for (int i = 0; i < 4; i++)
        {
            PassCheckpoint();
            f.harness.Step(60);
        }

        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Enemies);
        Assert.Equal(TutorialUI.RING_GREY, guide.ring.Color);
        f.session.CollectStar();
        f.harness.Step(40);
        // One star of the three this lesson asks for, compared to three decimals; the drawn fill
        // may lie a little to either side of 0.333.
        Assert.Equal(1f / 3f, guide.ringProgress, 3);
        Assert.InRange(guide.progress.FillAmount, 0.3f, 0.34f);

        f.session.CollectStar();
        f.session.CollectStar();
        f.harness.Step(4);
        // With the third star the ring is full and its progress image is switched off.
        Assert.False(guide.progress.Enabled);
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.StarPowerBuild, 120);

        // the star-power lesson counts toward the stars star power needs
        f.harness.Step(2);
        // The three stars carry over and only the divisor changes: if star power needed 10, the
        // ring would now stand at 0.3.
        Assert.Equal(3f / f.session.StarsNeededToActivatePower(), guide.ringProgress, 3);
        Assert.Equal(TutorialUI.RING_GREY, guide.checkmark[0].Color);
    }

    [Fact]
    public void The_tutorial_is_completed_only_after_the_shop_screen_has_closed()
    {
        TutorialUI guide = Start();
        f.session.Stats.jumps = 1;
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.DoubleJump);
        for (int i = 0; i < 4; i++)
        {
            PassCheckpoint();
            f.harness.Step(60);
        }

        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Enemies);
        // Collects as many stars as star power needs, so the session switches it on by itself, as
        // the assert below shows. The guide may still be finishing earlier lessons then.
        for (int i = 0; i < f.session.StarsNeededToActivatePower(); i++)
        {
            f.session.CollectStar();
            f.harness.Step(30);
        }

        Assert.True(f.session.IsStarPowerActive);
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.StarPowerStart, 300);
        f.harness.Step(400);

        // the star-power text stays while star power lasts, and the enemy lesson with it
        Assert.Equal(TutorialStep.StarPowerStart, f.session.Progress.tutorialStep);
        // Ended by hand: the guide waits for this flag to drop before it goes on to the shop
        // lesson.
        f.session.IsStarPowerActive = false;
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Shop, 600);

        f.timeData.State = GameState.Shop;
        // However long the shop stays open, the lesson must not complete and nothing may be
        // logged. Completion hangs on the return to Playing.
        f.harness.Step(600);
        Assert.Equal(TutorialStep.Shop, f.session.Progress.tutorialStep);
        Assert.DoesNotContain("LogTutorialCompleted", f.runProfile.calls);
        Assert.False(guide.panContainer.isVisible);

        f.timeData.State = GameState.Playing;
        f.harness.StepUntil(() => f.session.Progress.tutorialStep == TutorialStep.Complete, 10);
        // Exactly one call, so a routine that reported completion on each frame would fail here.
        Assert.Single(f.runProfile.calls, c => c == "LogTutorialCompleted");
        Assert.Equal(TutorialUI.InstructionKey(TutorialStep.Complete), guide.instruction.stringKey);
        Assert.False(f.session.IsTutorial());
        f.harness.AssertNoErrors();
    }

    [Fact]
    public void Out_of_jumps_and_out_of_energy_flash_a_rising_text_that_fades()
    {
        PlayerEvents events = PlayerEvents.Of(f.Runtime);
        // Taken before the guide exists, so the last assert compares with whatever was already
        // listening and not with zero.
        int listenersBefore = events.noAmmoEvent.ListenerCount;
        TutorialUI guide = Start();
        events.noJumpEvent.Invoke();
        f.harness.Step(3);
        Assert.Equal(TutorialUI.OUT_OF_JUMPS, guide.flashText.stringKey);
        float y0 = guide.flashText.RectTransform().AnchoredPosition.Y;
        // Opacity is read at three points after the event: above 0.9 at 3 frames, below 0.9 at 27,
        // and exactly 0 at 37.
        Assert.True(guide.flashText.CanvasLabel().Color.A > 0.9f);
        f.harness.Step(24);
        Assert.True(guide.flashText.RectTransform().AnchoredPosition.Y > y0);
        Assert.True(guide.flashText.CanvasLabel().Color.A < 0.9f);
        f.harness.Step(10);
        Assert.Equal(0f, guide.flashText.CanvasLabel().Color.A);

        // The second message reuses the same label once the first has faded, so text and key must
        // be set anew.
        events.noAmmoEvent.Invoke();
        f.harness.Step(2);
        Assert.Equal(TutorialUI.OUT_OF_ATTACKS, guide.flashText.stringKey);

        // once it is gone it no longer listens
        guide.GameObject.Destroy();
        f.harness.Step();
        Assert.Equal(listenersBefore, events.noAmmoEvent.ListenerCount);
    }

    [Fact]
    public void The_guidance_hides_with_the_HUD()
    {
        TutorialUI guide = Start();
        f.harness.Step();
        Assert.Equal(1f, guide.Transform.LocalScale.X);
        f.timeData.State = GameState.Results;
        f.harness.Step();
        // Hidden means scaled to zero here, so the scale is what to check.
        Assert.Equal(0f, guide.Transform.LocalScale.X);
    }

    /// <summary>
    /// The fixture goes first, since its services include the settings whose store lies in the
    /// folder deleted next.
    /// </summary>
    public void Dispose()
    {
        f.Dispose();
        try
        {
            Directory.Delete(prefsDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }
}
