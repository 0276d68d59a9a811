using Raylib_cs;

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
        scene.Hold(KeyboardKey.Space);
        scene.Step(15);
        scene.Release(KeyboardKey.Space);
        scene.StepUntil(() => scene.Body.Position.X > 140f, 180);
        Assert.Empty(scene.Errors);
    }
}
