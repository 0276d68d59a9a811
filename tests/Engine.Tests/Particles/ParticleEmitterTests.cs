/*
 * Checks a particle emitter through its counts and positions: Make builds a scene holding one
 * emitter, the test emits or plays, steps the scene, then reads AliveCount or GetParticlePosition.
 * The step counts rest on 60 steps making one second. Make hands over a live scene, so each test
 * disposes it through its own using line.
 */
using System.Numerics;
using Homeward.Engine.Particles;
using Homeward.Engine.Tests.Rendering;

namespace Homeward.Engine.Tests.Particles;

public sealed class ParticleEmitterTests
{
    private static (TestSupport.SceneHarness, ParticleEmitter) Make(ParticleEffect effect)
    {
        (var scene, _) = RenderTestKit.Headless("@sprite Particles/Dot\nw\n");
        var e = scene.Create("fx").AddComponent<ParticleEmitter>();
        // The fixed seed keeps the random draws the same, so the range checks do not vary from run
        // to run.
        e.Setup(effect, seed: 3);
        return (scene, e);
    }

    [Fact]
    public void A_burst_is_cut_at_the_capacity_and_every_particle_expires_after_its_lifetime()
    {
        (var scene, ParticleEmitter e) = Make(new ParticleEffect { maxParticles = 20, lifetimeMin = 0.2f, lifetimeMax = 0.4f });
        using var _ = scene;
        e.Emit(50);
        Assert.Equal(20, e.AliveCount);
        // 18 steps are 0.3 s, halfway through the 0.2 to 0.4 s lifetimes, so some particles have
        // gone and some remain; 8 more make 0.43 s, past the longest.
        scene.Step(18);
        Assert.InRange(e.AliveCount, 1, 19);
        scene.Step(8);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void Particles_leave_inside_the_arc_and_gravity_pulls_them_down()
    {
        var effect = new ParticleEffect { shapeArc = 10f, shapeRotation = 90f, speedMin = 100f, speedMax = 100f, gravity = 1000f, lifetimeMin = 5f, lifetimeMax = 5f };
        (var scene, ParticleEmitter e) = Make(effect);
        using var _ = scene;
        e.Transform.Position = new Vector3(50f, 10f, 0f);
        e.Emit(8);
        scene.Step(3);
        for (int i = 0; i < e.AliveCount; i++)
        {
            Vector2 p = e.GetParticlePosition(i) - new Vector2(50f, 10f);
            Assert.True(p.Y > 0f && MathF.Abs(p.X) < p.Y * 0.2f, $"particle {i} left at {p}");
        }

        // 63 steps in all are 1.05 s: about 105 up from the speed against some 550 down from
        // gravity.
        scene.Step(60);
        Assert.True(e.GetParticlePosition(0).Y < 10f, "gravity brings them back down");
    }

    [Fact]
    public void The_steady_rate_emits_that_many_a_second_and_stopping_ends_it()
    {
        (var scene, ParticleEmitter e) = Make(new ParticleEffect { maxParticles = 200, rateOverTime = 30f, lifetimeMin = 10f, lifetimeMax = 10f });
        using var _ = scene;
        e.Play();
        scene.Step(60);
        Assert.InRange(e.AliveCount, 29, 31);
        e.Stop();
        scene.Step(60);
        Assert.InRange(e.AliveCount, 29, 31);
    }

    [Fact]
    public void Steady_play_allocates_nothing_per_frame()
    {
        (var scene, ParticleEmitter e) = Make(new ParticleEffect { maxParticles = 500, rateOverTime = 200f, lifetimeMin = 1f, lifetimeMax = 2f });
        using var _ = scene;
        e.Play();
        // Two seconds equal the longest lifetime, so births and deaths are both under way before
        // measuring.
        scene.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            e.Emit(3);
            scene.Step();
        }

        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
    }
}
