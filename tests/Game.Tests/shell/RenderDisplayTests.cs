using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Services;
using Homeward.Shell;
using Homeward.TestSupport;
using Raylib_cs;

namespace Homeward.Tests.Shell;

/// <summary>The whole draw path in a real window: shaders compile, the world lands in the game render at 2 x 2 pixels a texel.</summary>
[Collection("window")]
public sealed class RenderDisplayTests
{
    [DisplayFact]
    public void The_demonstration_scene_draws_through_every_shader_without_an_error()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(640, 360, "render test");
        try
        {
            using var scene = new SceneHarness();
            GraphicsManager.Install(scene.Runtime, new RaylibRenderer());
            RenderDemo demo = RenderDemo.Build(scene.Runtime);
            demo.SetBiome(BiomeType.Grass);
            demo.SetCameraX(300f);
            demo.SetTransition(Materials.Of(scene.Runtime).ScreenWipe, 0.5f, 0f);
            demo.Particles.Play(Particles.Sparkle, new System.Numerics.Vector2(300f, 80f), 10);
            scene.Runtime.Tick(1f / 60f);
            Raylib.BeginDrawing();
            scene.Runtime.Draw();
            Raylib.EndDrawing();
            scene.Runtime.EndFrame();

            PixelImage img = GraphicsManager.Of(scene.Runtime).GameRender.ReadPixels()!;
            Assert.Empty(scene.Errors);
            // the wipe at 0.5 towards the right covers the left half in the cover colour
            Assert.Equal(Rgba.FromHex("#2A1D3A").ToHex(), PixelImage.Unpack(img[100, 100]).ToHex());
            // the right half shows the day sky at the top and the ground lower down
            Rgba sky = PixelImage.Unpack(img[700, 4]);
            Assert.True(sky.B > sky.R && sky.B > 0.6f, $"sky is {sky.ToHex()}");
            // point filtering at 2 px a texel: pixels come in aligned pairs
            int pairs = 0, rows = 0;
            for (int x = 440; x < 838; x += 2)
            {
                rows++;
                pairs += img[x, 320] == img[x + 1, 320] ? 1 : 0;
            }

            Assert.Equal(rows, pairs);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
