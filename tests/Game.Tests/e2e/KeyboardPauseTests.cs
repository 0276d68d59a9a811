using Homeward.Engine.Input;
using Homeward.Catalog;
using Homeward.UI;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// One press of the pause key stops the run until the player chooses: the pause menu stays up, with
/// no countdown, however briefly or long the key was held; only a second press or Resume goes back.
/// </summary>
[Collection("sound layer")]
public sealed class KeyboardPauseTests : IDisposable
{
    private readonly FirstHourSession session = new();

    [Theory]
    [InlineData(Key.P, 3)]
    [InlineData(Key.P, 36)]
    [InlineData(Key.Escape, 3)]
    [InlineData(Key.Escape, 36)]
    public void A_press_of_the_pause_key_pauses_until_the_player_resumes(Key key, int heldFrames)
    {
        session.IntoRun();
        Player player = session.Player;
        player.Tap(key, heldFrames);
        PauseUI pause = player.WaitFor<PauseUI>(ready: p => p.isActive);

        // five seconds later the menu is still up and the world still stopped
        player.Wait(300);
        Assert.Same(pause, player.Find<PauseUI>());
        Assert.Equal(GameState.Paused, session.App.TimeData.State);
        Assert.True(pause.buttonsContainer.ActiveInHierarchy, "the pause menu's buttons are hidden");
        Assert.False(pause.countdownContainer.ActiveInHierarchy, "the resume countdown started by itself");

        // a second press resumes: the countdown, then play
        player.Tap(key);
        player.WaitUntil(() => pause.countdownContainer.ActiveInHierarchy, "the resume countdown", 60);
        player.WaitUntil(() => session.App.TimeData.State == GameState.Playing, "play again", 60 * 4);
        Assert.Null(player.Find<PauseUI>());
    }

    public void Dispose() => session.Dispose();
}
