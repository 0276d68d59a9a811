using Homeward.Engine.Input;
using System.Numerics;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class BlockedRunnerTests
{
    [Fact]
    public void A_runner_stopped_by_a_block_jumps_onto_it_and_runs_on()
    {
        using var scene = new PlayerScene();
        scene.Ground(100f, 124f, 24f, depth: 24f);

        // the block stops the run at its face
        scene.StepSeconds(1.5f);
        Assert.InRange(scene.Body.Position.X, 80f, 100f);
        Assert.True(scene.Body.Velocity.X < 1f, "the block stops the runner");

        // a jump from standing still rises along the face and reaches the block's top corner
        scene.Hold(Key.Space);
        scene.Step(15);
        scene.Release(Key.Space);
        scene.StepUntil(() => scene.Body.Position.X > 140f, 180);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void A_runner_caught_beside_a_block_corner_just_below_its_top_gets_onto_it()
    {
        // the feet a tenth of a pixel above the top and the front a third of a pixel short of the face:
        // the small-ledge step lifted the runner back there after every step, and it hung in the air
        using var scene = new PlayerScene(spawn: false);
        scene.Ground(-240f, 60f, 0f);
        scene.Ground(100f, 400f, 24f, depth: 24f);
        scene.SpawnPlayer(new Vector2(100f - 6f - 0.355f, 24.1f));
        scene.Body.Velocity = new Vector2(43f, 0f);
        scene.Step(2);

        scene.StepUntil(() => scene.Body.Position.X > 140f, 120);
        Assert.InRange(scene.Body.Position.Y, 23.5f, 30f);
        Assert.Empty(scene.Errors);
    }
}
