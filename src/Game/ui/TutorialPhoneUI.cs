using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>
/// The phone picture of the tutorial's tap hints: a phone held sideways whose left or right half
/// glows in a slow pulse, with a fingertip tapping on it. It animates on the real clock, so it keeps
/// going while the world stands still.
/// </summary>
public sealed class TutorialPhoneUI : Component, IUpdate
{
    public const float PULSE_RATE = 1.6f;
    public const float GLOW_MIN = 0.15f;
    public const float GLOW_MAX = 0.7f;
    public const float TAP_DEPTH = 0.25f;

    public Image leftHalf = null!;
    public Image rightHalf = null!;
    public RectTransform finger = null!;
    public Vector2 leftFingerPosition;
    public Vector2 rightFingerPosition;
    public bool flashLeft = true;

    private float time;

    /// <summary>Whether the hint points at the left half of the screen.</summary>
    public bool IsFlashingLeft => flashLeft;

    public void Flash(bool left)
    {
        flashLeft = left;
        time = 0f;
        finger.AnchoredPosition = left ? leftFingerPosition : rightFingerPosition;
        Apply();
    }

    public void Update()
    {
        time += Clock.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        // the glow peaks as the fingertip presses down
        float wave = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * PULSE_RATE * time);
        float glow = GLOW_MIN + (GLOW_MAX - GLOW_MIN) * wave;
        leftHalf.Color = Rgba.White.WithAlpha(flashLeft ? glow : 0f);
        rightHalf.Color = Rgba.White.WithAlpha(flashLeft ? 0f : glow);
        float s = 1f - TAP_DEPTH * wave;
        finger.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
