/*
 * Checks that ParticleManager keeps one emitter for an effect, as a child of its own object, and
 * that it refuses a template which builds no emitter. Each test makes its own scene and adds the
 * manager to a fresh object, so no emitter carries over.
 */
using Homeward.Engine.Rendering;
using System.Numerics;
using Homeward.Engine.Particles;
using Homeward.Shell;
using Homeward.TestSupport;

namespace Homeward.Tests.Shell;

[Collection("scene")]
public sealed class ParticleManagerTests
{
    [Fact]
    public void Bursts_of_one_effect_share_its_one_emitter_wherever_they_play()
    {
        using var scene = new SceneHarness();
        GraphicsManager.Install(scene.Runtime, new NullRenderer());
        var pm = scene.Create("pm").AddComponent<ParticleManager>();
        Assert.Same(pm, ParticleManager.Of(scene.Runtime));
        pm.Play(Particles.Dust, new Vector2(10f, 0f), 4);
        pm.Play(Particles.Dust, new Vector2(500f, 0f), 4);
        ParticleEmitter e = pm.GetEmitter(Particles.Dust);
        // Both bursts of 4 are alive in the same emitter although they were played 490 units
        // apart, so 4 + 4 = 8.
        Assert.Equal(8, e.AliveCount);
        Assert.Equal(1, pm.Transform.ChildCount);
        Assert.Same(pm.Transform, e.Transform.Parent);
    }

    [Fact]
    public void A_template_without_an_emitter_is_a_failure_naming_it()
    {
        using var scene = new SceneHarness();
        // The build action does nothing, so the template exists but yields an object without an
        // emitter.
        scene.Runtime.Resources.RegisterTemplate("Prefabs/Objects/Rock", static _ => { });
        var pm = scene.Create("pm").AddComponent<ParticleManager>();
        var e = Assert.Throws<InvalidOperationException>(() => pm.Play("Prefabs/Objects/Rock", Vector3.Zero, 1));
        Assert.Equal("ParticleManager.PrefabToParticleSystem called with a non-particle system: Prefabs/Objects/Rock", e.Message);
    }
}
