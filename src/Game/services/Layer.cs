using Homeward.Engine;

namespace Homeward.Services;

/// <summary>One backdrop layer of a <see cref="ParallaxGroup"/>: its holder, its rest height and depth, and its wrap width.</summary>
public struct Layer
{
    public Transform transform;
    public float y;
    public float z;
    public float width;

    public Layer(Transform transform, float width)
    {
        this.transform = transform;
        y = transform.LocalPosition.Y;
        z = transform.LocalPosition.Z;
        this.width = width;
    }

    /// <summary>How much of the camera's motion the layer follows: 2^(−z / 100); 1 at z = 0, 1/2 at z = 100.</summary>
    public readonly float GetRatio() => MathF.Pow(2f, -z / 100f);
}
