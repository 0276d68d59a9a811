using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>Blinks the listed renderers while flickering (invincibility): shown on even ticks of the frequency, hidden on odd.</summary>
public sealed class SpriteFlicker : Component, IUpdate
{
    public Renderer?[] renderers = [null];
    public float frequency = 10f;

    /// <summary>Ticks a second with reduced flashes: three shown and three hidden, a 3 Hz blink.</summary>
    public const float SOFT_FREQUENCY = 6f;
    public bool isFlickering;

    public bool IsFlickering
    {
        get => isFlickering;
        set
        {
            isFlickering = value;
            if (!value)
            {
                SetShown(true);
            }
        }
    }

    void IUpdate.Update()
    {
        if (isFlickering)
        {
            // with reduced flashes the blink never runs faster than three times a second
            float f = Catalog.Settings.Of(Runtime)?.reduceFlashes.Value == true ? MathF.Min(frequency, SOFT_FREQUENCY) : frequency;
            SetShown((long)MathF.Floor(Clock.GameTime * f) % 2 == 0);
        }
    }

    protected override void Awake()
    {
        if (renderers.Length == 1 && renderers[0] is null)
        {
            renderers[0] = GetComponent<Renderer>();
        }
    }

    private void SetShown(bool shown)
    {
        foreach (Renderer? r in renderers)
        {
            if (r is not null)
            {
                r.Visible = shown;
            }
        }
    }
}
