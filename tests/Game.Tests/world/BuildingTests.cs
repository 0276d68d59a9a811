/*
 * Tests the signpost, market and home by what they show and which session events they raise. The
 * label theory calls the signpost's function directly; the other tests spawn a template at the
 * origin of a new WorldScene, change the session or move the player, and read the result back. A
 * move is followed by steps, as the buildings react while frames run.
 */
using Homeward.Catalog;
using Homeward.World;

namespace Homeward.Tests.World;

[Collection("runtime")]
public sealed class BuildingTests
{
    /// <summary>
    /// The two rows for level 2 differ only in the hard flag, which turns "2" into "2?".
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "")]
    [InlineData(2, false, false, "2")]
    [InlineData(2, false, true, "2?")]
    [InlineData(12, true, true, "")]
    [InlineData(1, false, true, "")]
    public void The_sign_shows_the_level_with_a_question_mark_in_hard_mode(int level, bool bonus, bool hard, string label) =>
        Assert.Equal(label, Signpost.LabelFor(level, bonus, hard));

    [Fact]
    public void A_placed_sign_follows_level_ups_and_hard_mode()
    {
        using var w = new WorldScene();
        Signpost sign = w.Spawn<Signpost>("Prefabs/Objects/Signpost", 0f, 0f);
        Assert.True(sign.ShowsArrow);
        // Hard mode goes on before the level changes, so the label for level 2 already carries the
        // mark.
        w.session.Progress.enteredHardMode = true;
        w.session.EnterNewLevel();
        Assert.Equal("2?", sign.label);
        Assert.False(sign.ShowsArrow);
    }

    [Theory]
    [InlineData(GameModeType.Tutorial, true)]
    [InlineData(GameModeType.Normal, false)]
    public void The_market_wall_stands_only_in_the_tutorial(GameModeType mode, bool wall)
    {
        using var w = new WorldScene(mode);
        Market market = w.Spawn<Market>("Prefabs/Objects/Market", 0f, 0f);
        Assert.Equal(wall, market.invisibleWall!.ActiveSelf);
    }

    [Fact]
    public void The_shopkeeper_turns_once_the_player_has_passed()
    {
        using var w = new WorldScene();
        Market market = w.Spawn<Market>("Prefabs/Objects/Market", 0f, 0f);
        // With the player far to the left the keeper must not have turned yet, so the turn at 25
        // is a change and not the starting pose.
        w.MovePlayer(-100f);
        w.Step(2);
        Assert.False(market.lookRight);
        w.MovePlayer(25f);
        w.Step();
        Assert.True(market.lookRight);
        Assert.Equal(-1f, market.shopkeeper!.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData("Prefabs/Objects/Market", 25f, true)]
    [InlineData("Prefabs/Objects/Home", -25f, false)]
    public void Reaching_a_building_enters_it_once(string template, float doorX, bool isShop)
    {
        using var w = new WorldScene();
        int shops = 0, homes = 0;
        w.session.shopEnterEvent += () => shops++;
        w.session.homeEnterEvent += () => homes++;
        w.Spawn<Engine.Component>(template, 0f, 0f);
        w.MovePlayer(-60f);
        w.Step(3);
        Assert.Equal((0, 0), (shops, homes));
        w.MovePlayer(doorX);
        // Ten frames at the door, not one: an event raised in each of them would count 10 instead
        // of 1.
        w.Step(10);
        Assert.Equal(isShop ? (1, 0) : (0, 1), (shops, homes));
    }
}
