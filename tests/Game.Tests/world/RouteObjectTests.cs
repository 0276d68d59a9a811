using Homeward.Engine.Input;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Player;
using Homeward.Tests.Player;
using Homeward.World;

namespace Homeward.Tests.World;

/// <summary>
/// The ways up that layouts build around, met by the running player: a portal pair sends it to the
/// exit, a wind column carries it up over a gap.
/// </summary>
[Collection("runtime")]
public sealed class RouteObjectTests
{
    private static PlayerScene Scene(CharacterType character = CharacterType.Chicken)
    {
        var scene = new PlayerScene(character);
        WorldObjectTemplates.Register(scene.Runtime);
        return scene;
    }

    /// <summary>A linked pair as the level generator places it.</summary>
    private static (Portal Entry, Portal Exit) Portals(PlayerScene scene, Vector2 entry, Vector2 exit)
    {
        Portal a = scene.Fx.Create("Prefabs/Objects/Portal", new Vector3(entry, 0f))!.GetComponent<Portal>()!;
        Portal b = scene.Fx.Create("Prefabs/Objects/Portal", new Vector3(exit, 0f))!.GetComponent<Portal>()!;
        a.Init(b.GameObject);
        b.Init(a.GameObject);
        return (a, b);
    }

    [Fact]
    public void A_runner_that_enters_a_portal_comes_out_of_its_exit_once_and_counted_once()
    {
        using PlayerScene scene = Scene();
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);

        // "PortalUp2" of width 2: one cell up at x, four cells up straight above, a ledge to land on
        float x = scene.Body.Position.X + 60f;
        (Portal entry, Portal exit) = Portals(scene, new Vector2(x, 24f), new Vector2(x, 120f));
        scene.Ground(x - 12f, x + 400f, 96f);

        scene.StepUntil(() => scene.Session.Stats.portalsEntered > 0, 120);
        Assert.True(entry.playerHasUsed);
        Assert.InRange(scene.Body.Position.Y, 100f, 140f);
        Assert.InRange(scene.Body.Position.X, x - 8f, x + 8f);

        // it comes to rest on the high ledge, not back in the entry
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Position.Y > 95f, 120);
        scene.Step(60);
        Assert.True(scene.Body.Position.Y > 95f, "stays on the ledge the exit leads to");
        Assert.Equal(1, scene.Session.Stats.portalsEntered);
        Assert.False(exit.playerHasUsed);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void A_fast_fall_into_a_portal_leaves_the_exit_no_faster_than_its_limit()
    {
        using PlayerScene scene = Scene();
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);
        float x = scene.Body.Position.X + 30f;
        Portals(scene, new Vector2(x, 100f), new Vector2(x + 200f, 200f));
        scene.Body.Position = new Vector2(x, 140f);
        scene.Body.Velocity = new Vector2(0f, -400f);
        scene.Player.IsGrounded = false;

        scene.StepUntil(() => scene.Session.Stats.portalsEntered > 0, 30);
        Assert.InRange(scene.Body.Position.X, x + 190f, x + 210f);

        // one physics step of gravity at most on top of the cap
        Assert.InRange(scene.Body.Velocity.Y, -Teleportable.MAX_FALL_SPEED - 20f, 0f);
    }

    [Fact]
    public void An_egg_shot_into_a_portal_flies_on_from_its_exit()
    {
        using PlayerScene scene = Scene();
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);
        float x = scene.Body.Position.X + 40f;
        Portals(scene, new Vector2(x, 4f), new Vector2(x + 40f, 160f));
        scene.Player.Transform.Position = new Vector3(scene.Body.Position, 0f);
        scene.Tap(Key.X);

        GameObject? egg = null;
        scene.StepUntil(() =>
        {
            egg ??= scene.Fx.createdObjects.FirstOrDefault(o => o.GetComponent<AttackBullet>() is not null);
            return egg is not null && egg.Transform.Position.Y > 140f;
        }, 60);
        Assert.Equal(0, scene.Session.Stats.portalsEntered);
    }

    [Fact]
    public void A_runner_that_drifts_into_a_wind_column_at_rest_comes_out_rising()
    {
        using PlayerScene scene = Scene();
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);

        // a column over a gap, as the gap patterns place it (3 cells up, its foot at 60 px)
        float x = scene.Body.Position.X + 40f;
        scene.Fx.Create("Prefabs/Objects/Wind", new Vector3(x, 72f, 0f));
        scene.Body.Position = new Vector2(x - 18f, 100f);
        scene.Body.Velocity = new Vector2(150f, 0f);
        scene.Player.IsGrounded = false;
        float enterY = scene.Body.Position.Y;

        scene.StepUntil(() => scene.Body.Position.X > x + 18f, 60);
        Assert.True(scene.Body.Velocity.Y > 60f, $"rising out of the column, vy {scene.Body.Velocity.Y}");
        Assert.True(scene.Body.Position.Y > enterY, "higher than where it came in");
    }

    [Fact]
    public void Inside_a_wind_column_the_player_climbs_at_the_columns_speed()
    {
        using PlayerScene scene = Scene();
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);
        float x = scene.Body.Position.X + 40f;
        scene.Fx.Create("Prefabs/Objects/Wind", new Vector3(x, 72f, 0f));

        // held in the column's middle: the rise settles at the column's own speed and no faster
        scene.Body.Position = new Vector2(x, 80f);
        scene.Body.Velocity = Vector2.Zero;
        scene.Player.IsGrounded = false;
        for (int i = 0; i < 40; i++)
        {
            scene.Body.Position = new Vector2(x, MathF.Min(scene.Body.Position.Y, 200f));
            scene.Body.Velocity = new Vector2(0f, scene.Body.Velocity.Y);
            scene.Step();
        }

        Assert.InRange(scene.Body.Velocity.Y, Wind.LIFT_SPEED - Wind.LIFT_STEP - 1f, Wind.LIFT_SPEED + 0.5f);
    }
}
