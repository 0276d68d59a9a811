using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Shell;

/// <summary>One layer of a parallax backdrop: the part of its sprite name, its height below the camera and its depth.</summary>
public readonly record struct BackdropLayer(string Part, float Y, float Z);

/// <summary>
/// Builds a parallax backdrop on a camera: one tiled layer per <see cref="BackdropLayer"/>, each four
/// sprite periods wide and drawn in the given order (farthest first), under a <see cref="ParallaxGroup"/>
/// that moves them with the camera by their depths.
/// </summary>
public static class BackdropBuilder
{
    /// <summary>
    /// The play view's backdrop of <paramref name="biome"/> ("Forest", "Clouds", "Desert"): far, mid and
    /// near layers plus the depths below them, bottoms on the ground line.
    /// </summary>
    public static GameObject BuildPlay(Runtime runtime, RenderSystem rs, Transform camera, string biome) =>
        Build(runtime, rs, camera, "Backdrop " + biome, biome, [new("Far", -56f, 200f), new("Mid", -58f, 120f), new("Near", -60f, 60f), new("Depths", -60f, 60f)]);

    /// <summary>
    /// A backdrop object named <paramref name="name"/> under <paramref name="camera"/>, its layers drawing
    /// "Backdrops/<paramref name="sprites"/>/<c>Part</c>".
    /// </summary>
    public static GameObject Build(Runtime runtime, RenderSystem rs, Transform camera, string name, string sprites, ReadOnlySpan<BackdropLayer> layers)
    {
        GameObject group = runtime.CreateObject(name, camera);
        var parallax = group.AddComponent<ParallaxGroup>();
        parallax.cameraTransform = camera;
        int order = 0;
        foreach (BackdropLayer l in layers)
        {
            GameObject layer = runtime.CreateObject(l.Part, group.Transform);
            layer.Transform.LocalPosition = new Vector3(0f, l.Y, l.Z);
            var r = layer.AddComponent<SpriteRenderer>();
            r.Sprite = rs.GetSprite($"Backdrops/{sprites}/{l.Part}");
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = new Vector2((r.Sprite?.Width ?? 256) * 4f, r.Sprite?.Height ?? 64);
            r.SortingLayer = SortingLayers.Backdrop;
            r.SortingOrder = order++;
        }

        parallax.BuildLayers();
        return group;
    }
}
