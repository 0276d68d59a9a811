/*
 * Accumulates an angle in degrees and overwrites the transform's rotation with it on each update.
 */
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Turns a transform at a steady rate (rotations per second, counter-clockwise).</summary>
public sealed class Spinning : Component, IUpdate
{
    public float rps = 1f;
    public Transform? spinTransform;
    public bool unscaled;
    public float angle;

    public float RotationsPerSecond
    {
        get => rps;
        set => rps = value;
    }

    public void Update()
    {
        // At 1 rps a step of 0.02 s adds 7.2; the sum is not wrapped at 360.
        angle += (unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * rps * 360f;
        if (spinTransform is not null)
        {
            spinTransform.Rotation = angle;
        }
    }

    protected override void Awake() => spinTransform ??= Transform;
}
