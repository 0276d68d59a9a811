using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.Shell;

/// <summary>
/// Scrolls its children as backdrop layers: each moves at its ratio of the camera's speed plus a
/// constant drift, wrapping seamlessly every quarter of its sprite's width (the sprite is tiled four
/// periods wide), and rises and sinks with the camera by the same ratio. The group sits under the camera.
/// </summary>
public sealed class ParallaxGroup : Component, ILateUpdate
{
    public float scrollSpeed = 4f;
    public Layer[] layers = [];
    public Transform? cameraTransform;

    /// <summary>Makes one layer per child, in child order, from their current local positions.</summary>
    public void BuildLayers()
    {
        layers = new Layer[Transform.ChildCount];
        for (int i = 0; i < layers.Length; i++)
        {
            Transform child = Transform.GetChild(i);
            SpriteRenderer? r = child.GameObject.GetComponent<SpriteRenderer>();
            float spriteWidth = r is null ? 0f : r.DrawMode == SpriteDrawMode.Simple ? r.Sprite?.Width ?? 0f : r.Size.X;
            layers[i] = new Layer(child, spriteWidth * 0.25f);
        }
    }

    /// <summary>Places every layer for the camera at <paramref name="camera"/> at game time <paramref name="time"/>.</summary>
    public void Place(Vector2 camera, float time)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            ref Layer l = ref layers[i];
            float r = l.GetRatio();
            float x = MathUtils.WrapWithin(r * (time * scrollSpeed - camera.X), -l.width / 2f, l.width / 2f);
            l.transform.LocalPosition = new Vector3(x, l.y + r * (60f - camera.Y), l.z);
        }
    }

    void ILateUpdate.LateUpdate()
    {
        if (cameraTransform is not null)
        {
            // with reduced motion the layers keep only the movement the camera gives them
            Place(cameraTransform.Position2, settings?.reduceMotion.Value == true ? 0f : Clock.GameTime);
        }
    }

    private Catalog.Settings? settings;

    protected override void Start()
    {
        settings = Catalog.Settings.Of(Runtime);
        cameraTransform ??= CameraHelper.Of(Runtime)?.Transform;
        if (layers.Length == 0)
        {
            BuildLayers();
        }
    }
}
