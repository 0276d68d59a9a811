using System.Numerics;
using Homeward.Catalog;
using Homeward.Player;
using Homeward.UI;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// In a run the screen's halves are the two buttons: a click or tap on the left half jumps (held, the
/// jump goes higher), on the right half attacks; swapped controls exchange them; a click on the HUD's
/// pause button pauses and neither jumps nor attacks.
/// </summary>
[Collection("sound layer")]
public sealed class ScreenHalvesTests : IDisposable
{
    private static readonly Vector2 LEFT = new(320f, 420f);
    private static readonly Vector2 RIGHT = new(960f, 420f);

    private readonly FirstHourSession session = new();
    private int jumps;

    public ScreenHalvesTests() => PlayerEvents.Of(session.App.Runtime).jumpEvent.AddListener(() => jumps++);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_one_half_jumps_and_on_the_other_attacks(bool swapped)
    {
        session.App.Settings.swapControls.Value = swapped;
        session.IntoRun();
        Vector2 jumpSide = swapped ? RIGHT : LEFT;
        Vector2 attackSide = swapped ? LEFT : RIGHT;

        WaitOnGround();
        (int j, int a) = Counts();
        session.PressScreen(jumpSide, 4);
        session.Player.Wait(2);
        Assert.Equal((j + 1, a), Counts());

        WaitOnGround();
        (j, a) = Counts();
        session.PressScreen(attackSide, 4);
        session.Player.Wait(2);
        Assert.Equal((j, a + 1), Counts());
    }

    [Fact]
    public void Holding_the_jump_half_jumps_higher_than_a_tap()
    {
        session.IntoRun();
        float tap = JumpHeight(2);
        float hold = JumpHeight(30);
        Assert.True(hold > tap + 12f, $"a held jump rose {hold:0.0} px, a tap {tap:0.0} px");
    }

    [Fact]
    public void A_click_on_the_pause_button_pauses_without_a_jump_or_an_attack()
    {
        session.IntoRun();
        WaitOnGround();
        HUD hud = session.Player.Find<HUD>()!;
        session.Player.WaitUntil(() => hud.pauseButton.GameObject.ActiveInHierarchy, "the pause button");
        (int j, int a) = Counts();
        session.PressScreen(Player.ScreenCentre(hud.pauseButton), 4);
        session.Player.WaitFor<PauseUI>(ready: p => p.isActive, maxFrames: 60);
        Assert.Equal((j, a), Counts());
        Assert.Equal(GameState.Paused, session.App.TimeData.State);
    }

    public void Dispose() => session.Dispose();

    private (int jumps, int attacks) Counts() => (jumps, session.App.SessionData.Stats.attackCount);

    private void WaitOnGround()
    {
        // a runner on the ground for a moment, so that a jump press is a ground jump
        int still = 0;
        session.Player.WaitUntil(() => (still = MathF.Abs(session.App.SessionData.Progress.playerVelocity.Y) < 1f ? still + 1 : 0) >= 10, "the runner on the ground", 600);
    }

    private float JumpHeight(int heldFrames)
    {
        WaitOnGround();
        float start = session.App.SessionData.Progress.playerPosition.Y;
        float peak = start;
        session.App.ScriptedInput!.SetScreenSize(session.App.ScriptedUI!.ScreenSize);
        session.App.ScriptedInput.SetMouse(LEFT, leftButton: true);
        for (int i = 0; i < 60; i++)
        {
            if (i == heldFrames)
            {
                session.App.ScriptedInput.SetMouse(LEFT);
            }

            session.Player.Wait(1);
            peak = MathF.Max(peak, session.App.SessionData.Progress.playerPosition.Y);
        }

        session.App.ScriptedInput.SetMouse(LEFT);
        return peak - start;
    }
}
