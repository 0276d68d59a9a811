namespace Homeward.Engine.Physics;

/// <summary>Masks of physics layers (0 to 30): bit n stands for layer n.</summary>
public static class LayerMask
{
    public const int LAYER_COUNT = 31;

    /// <summary>Every layer.</summary>
    public const int ALL = 0x7FFF_FFFF;

    public static int Of(int layer) => layer is >= 0 and < LAYER_COUNT ? 1 << layer : 0;

    public static int Of(int a, int b) => Of(a) | Of(b);

    public static bool Contains(int mask, int layer) => (mask & Of(layer)) != 0;
}
