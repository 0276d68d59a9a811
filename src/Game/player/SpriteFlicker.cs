using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>Blinks the listed renderers while flickering (invincibility): shown on even ticks of the frequency, hidden on odd.</summary>
public sealed class SpriteFlicker : Component, IUpdate
{
    public Renderer?[] renderers = [null];
    public float frequency = 10f;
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
            SetShown((long)MathF.Floor(Clock.GameTime * frequency) % 2 == 0);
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
