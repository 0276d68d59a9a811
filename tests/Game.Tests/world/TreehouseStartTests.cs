/*
 * Boots the whole game headless with a fixed seed and clock, enters the game scene, holds the jump
 * key and records the highest position the player reaches in the tree house. A case passes when
 * the character did jump, its head stayed under the ceiling and no error was logged. xUnit builds
 * a new instance for each case, so each gets its own data folder, which Dispose removes.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Shell;
using Homeward.World;

namespace Homeward.Tests.World;

/// <summary>The start of a run in the tree house: a jump inside the cabin stays under its roof.</summary>
[Collection("runtime")]
public sealed class TreehouseStartTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-treehouse-").FullName;

    [Theory]
    [InlineData(CharacterType.Chicken)]
    [InlineData(CharacterType.Bunny)]
    public void A_jump_at_the_start_of_a_run_bumps_the_roof_of_the_tree_house(CharacterType character)
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 11, Headless = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(30);
        app.CloudData.selectedCharacter.Value = character;
        app.SceneController.LoadScene(SceneType.Game);
        // The scene type alone does not show that the player has been placed in the cabin, hence
        // the extra condition on the height.
        Assert.True(host.RunUntil(() => app.SceneController.GetSceneType() == SceneType.Game && app.SessionData.Progress.playerPosition.Y > 60f, 300));

        // the player holds jump from the first moment in the cabin, as a press carried over from the menus would
        ScriptedInputSource keys = app.ScriptedInput!;
        keys.SetKey(Key.Space, true);
        float highest = 0f;
        // Stops early once the player has passed the right edge of the cabin, because jumps
        // outside have no roof above them.
        for (int i = 0; i < 60 && app.SessionData.Progress.playerPosition.X < BuildingTemplates.TREEHOUSE_WIDTH; i++)
        {
            host.Run(1);
            highest = MathF.Max(highest, app.SessionData.Progress.playerPosition.Y);
        }

        keys.SetKey(Key.Space, false);
        Assert.True(highest > 75f, "the character never jumped");
        // The recorded position is the bottom of the body, so its height is added to get the head;
        // half a pixel is tolerated.
        Assert.True(highest + Homeward.Player.PlayerTemplates.BODY_SIZE.Y <= BuildingTemplates.TREEHOUSE_CEILING + 0.5f,
            $"the character's head rose to {highest + Homeward.Player.PlayerTemplates.BODY_SIZE.Y}, through the roof at {BuildingTemplates.TREEHOUSE_CEILING}");
        Assert.Equal(0, app.Runtime.Log.Errors);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }
}
