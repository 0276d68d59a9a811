using Homeward.Engine.Rendering;
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Rendering;

/// <summary>A headless runtime with a render system over a tiny atlas, for tests that need renderers but no GPU.</summary>
internal static class RenderTestKit
{
    public const string PALETTE = """
        # test palette
        w WHITE #FFFFFF
        r RED   #DF3E23
        k INK   #2A1D3A
        """;

    public static Palette Palette() => Engine.Rendering.Palette.Parse(PALETTE);

    public static SpriteAtlas Atlas(string spriteText)
    {
        var errors = new List<string>();
        List<SpriteDefinition> defs = SpriteTextParser.Parse(spriteText, Palette(), "test", errors);
        Assert.Empty(errors);
        return SpriteAtlas.Build(defs);
    }

    /// <summary>The scene and its render system, drawing with <paramref name="renderer"/> (by default nothing).</summary>
    public static (SceneHarness Scene, RenderSystem Render) Headless(string spriteText, IRenderer? renderer = null)
    {
        var scene = new SceneHarness(Path.GetTempPath());
        RenderSystem rs = scene.Runtime.AddSystem(new RenderSystem(Atlas(spriteText), renderer ?? new NullRenderer()));
        return (scene, rs);
    }
}
