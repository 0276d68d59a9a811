/*
 * Boots a headless tutorial run, lets TutorialPlayerScript play up to the float lesson, then hands
 * the keys to FloatNovice, a small state machine with a person's loose timing. Play joins the two:
 * it steps the novice, runs one uneven frame, and counts a failure whenever the player enters a
 * bubble. The theories check its result with the attack held and without it. Script and novice
 * write the same two keys of one scripted input, so the first must stop before the second starts.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Run;
using Homeward.Shell;
using Homeward.World;

namespace Homeward.Tests.Tutorial;

/// <summary>
/// The float over the lasers as a person who has just learned the attack plays it: a jump somewhere
/// before the beam, the air jump near the top of the arc, and the attack held once the fall begins, at
/// the frame times of a real window. The lesson must forgive such timing, and still need the float.
/// </summary>
[Collection("runtime")]
public sealed class FloatLessonTests : IDisposable
{
    /// <summary>
    /// A common prefix, not a folder in itself: Play adds another GUID for a fresh profile on each
    /// call, and Dispose finds them all by this prefix.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-float-" + Guid.NewGuid().ToString("N"));

    /// <summary>How a person plays the lesson: where the jump is pressed, how late the air jump, and whether attack is held at all.</summary>
    public readonly record struct Novice(float JumpLead, int AirJumpLateFrames, bool Floats);

    /// <summary>
    /// The first number is the distance to the next gate at which the jump is pressed, the second
    /// how many frames late the air jump comes. With one try allowed, the first bubble ends the
    /// run.
    /// </summary>
    [Theory]
    [InlineData(40f, 0)]
    [InlineData(60f, 0)]
    [InlineData(80f, 4)]
    [InlineData(95f, 0)]
    [InlineData(105f, 8)]
    [InlineData(70f, 8)]
    public void A_person_who_holds_attack_after_the_air_jump_clears_the_float_at_the_first_try(float jumpLead, int airJumpLate)
    {
        (bool cleared, int failures) = Play(new Novice(jumpLead, airJumpLate, Floats: true), tries: 1);
        Assert.True(cleared && failures == 0, $"not cleared at the first try: {failures} failures");
    }

    /// <summary>
    /// The same kind of timing with attack never pressed. Two tries let the novice recover from a
    /// bubble once and fail again.
    /// </summary>
    [Theory]
    [InlineData(60f, 0)]
    [InlineData(100f, 4)]
    public void Without_the_float_the_lasers_are_not_cleared(float jumpLead, int airJumpLate)
    {
        (bool cleared, int failures) = Play(new Novice(jumpLead, airJumpLate, Floats: false), tries: 2);
        Assert.False(cleared);
        // Rules out a run that merely used up its frames: the novice must have ended in a bubble
        // at least once.
        Assert.True(failures >= 1);
    }

    /// <summary>
    /// Returns whether the lesson moved past Float, and how many bubbles it took. Seed and clock
    /// are fixed, so the cases differ only in the novice's timing.
    /// </summary>
    private (bool Cleared, int Failures) Play(Novice novice, int tries)
    {
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir + "-" + Guid.NewGuid().ToString("N"), Seed = 5, Headless = true }, new Log { WriteToConsole = false },
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        SessionData s = app.SessionData;
        var script = new TutorialPlayerScript(app.Runtime, app.ScriptedInput!, s);
        // The limit of 18,000 frames stops a script that gets stuck; the assert after the loop
        // then shows which lesson it stopped in.
        for (int i = 0; i < 60 * 300 && s.Progress.tutorialStep < TutorialStep.Float; i++)
        {
            script.Step();
            host.Run(1);
        }

        Assert.Equal(TutorialStep.Float, s.Progress.tutorialStep);
        // The script is not stepped again after this, so from here on the novice alone decides
        // both keys.
        script.ReleaseAll();
        var rng = new Random(11);
        int failures = 0;
        bool inBubble = false;
        var person = new FloatNovice(app, novice);
        for (int i = 0; i < 60 * 60 && failures < tries && s.Progress.tutorialStep == TutorialStep.Float; i++)
        {
            person.Step();

            // a window's frames: mostly a sixtieth of a second, now and then a slow one
            float dt = rng.NextDouble() < 0.1 ? 1f / 20f : (float)(1.0 / (50 + rng.Next(100)));
            // Runs the frame with its own dt instead of through the host. About one frame in ten
            // lasts 50 ms; the others last 1/50 to 1/149 s, so 20 down to about 6.7 ms.
            app.Runtime.RunFrame(dt);
            Homeward.Player.Player? p = TutorialPlayerScript.Find(app.Runtime);
            bool bubble = p is not null && p.Vitals.bubbleState != BubbleState.None;
            // Counts only the change into a bubble. A bubble lasts many frames, and counting each
            // would use up the tries at once.
            if (bubble && !inBubble)
            {
                failures++;
            }

            inBubble = bubble;
        }

        return (s.Progress.tutorialStep > TutorialStep.Float, failures);
    }

    public void Dispose()
    {
        foreach (string dir in Directory.GetDirectories(Path.GetTempPath(), Path.GetFileName(dataDir) + "*"))
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // a leftover temporary folder is harmless
            }
        }
    }

    /// <summary>The person's thumbs: jump held for a full jump, the air jump, then attack held until the feet are down.</summary>
    private sealed class FloatNovice(GameApp app, Novice novice)
    {
        private readonly List<LaserGate> gates = [];
        /// <summary>
        /// 0 waits on the ground for a gate, 1 holds the first jump, 2 waits to press the air jump,
        /// 3 holds it, 4 holds attack until landing.
        /// </summary>
        private int phase;
        private int frames;

        /// <summary>
        /// Must run once before each frame, since holds and delays are counted in calls and not in
        /// seconds.
        /// </summary>
        public void Step()
        {
            Homeward.Player.Player? p = TutorialPlayerScript.Find(app.Runtime);
            var input = app.ScriptedInput!;
            if (p?.body is null || p.Vitals.bubbleState != BubbleState.None)
            {
                // Taps jump on every other frame, because a key held down gives only one press.
                // The counter moves only while the bubble awaits input, as the conditions before
                // it cut the expression short.
                input.SetKey(TutorialPlayerScript.JUMP, p is not null && p.Vitals.bubbleState == BubbleState.AwaitInput && frames++ % 2 == 0);
                input.SetKey(TutorialPlayerScript.ATTACK, false);
                phase = 0;
                return;
            }

            float x = p.body.Position.X;
            float gate = NextGateX(x);
            frames++;
            bool jump = false, attack = false;
            switch (phase)
            {
                case 0:
                    // With no gate left, NextGateX gives infinity, the comparison is false and the
                    // novice just runs on.
                    if (p.IsGrounded && gate - x <= novice.JumpLead)
                    {
                        phase = 1;
                        frames = 0;
                        jump = true;
                    }

                    break;
                case 1:
                    // The press itself was frame 0, so the key is down for 14 frames, 0 to 13. The
                    // phase then waits for the rise to end.
                    jump = frames < 14;
                    if (!jump && p.GetVerticalSpeed() <= 0f)
                    {
                        phase = 2;
                        frames = 0;
                    }

                    break;
                case 2:
                    // The counter is raised before this test, so a delay of 0 presses one frame
                    // after the top was noticed, and a delay of 8 presses on the eighth.
                    if (frames >= novice.AirJumpLateFrames)
                    {
                        phase = 3;
                        frames = 0;
                        jump = true;
                    }

                    break;
                case 3:
                    jump = frames < 14;
                    // Attack waits for both the release of jump and the start of the fall. With
                    // Floats off, phase 4 is not reached and no key goes down until a bubble
                    // resets the phase.
                    attack = novice.Floats && !jump && p.GetVerticalSpeed() <= 0f;
                    if (attack)
                    {
                        phase = 4;
                    }

                    break;
                case 4:
                    attack = novice.Floats && !p.IsGrounded;
                    if (p.IsGrounded)
                    {
                        phase = 0;
                    }

                    break;
            }

            input.SetKey(TutorialPlayerScript.JUMP, jump);
            input.SetKey(TutorialPlayerScript.ATTACK, attack);
        }

        /// <summary>
        /// Finds the nearest gate ahead by scanning all roots again on each call. A gate up to 4
        /// units behind still counts: at x = 100, gates at 97 and 180 give 97.
        /// </summary>
        private float NextGateX(float x)
        {
            float best = float.PositiveInfinity;
            gates.Clear();
            for (int i = 0; i < app.Runtime.RootCount; i++)
            {
                app.Runtime.GetRoot(i).GetComponentsInChildren(gates);
                foreach (LaserGate g in gates)
                {
                    float gx = g.Transform.Position2.X;
                    if (gx > x - 4f && gx < best)
                    {
                        best = gx;
                    }
                }
            }

            return best;
        }
    }
}
