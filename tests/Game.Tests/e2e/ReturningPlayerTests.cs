using Homeward.Engine.Hosting;
using Homeward.Shell;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// A returning player's evening, headless: the title, the character select, a hat from the closet, a
/// run that ends in the first hazard, the results, the game over screen and back to the title, all
/// by pointer clicks on the screens' buttons.
/// </summary>
[Collection("sound layer")]
public sealed class ReturningPlayerTests : IDisposable
{
    private readonly ReturningPlayerPath path = new();

    [Fact]
    public void A_returning_player_goes_from_the_title_through_a_run_and_back_to_the_title()
    {
        path.WriteProfile();
        using GameApp app = path.Boot(new LaunchOptions { Headless = true });
        var host = new HeadlessHost(app.Runtime);
        var player = new Player(app, () => host.Run(1));
        app.Start();

        path.Play(app, player, shot: null);

        Assert.Equal(["Boot", "Title", "Character", "Game", "Title"], app.Runtime.Scenes.Entered);
        path.AssertNoErrors();
    }

    public void Dispose() => path.Dispose();
}
