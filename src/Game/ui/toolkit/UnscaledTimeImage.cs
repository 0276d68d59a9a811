using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>An image whose shader animates on real time, so it moves while the game is paused.</summary>
public sealed class UnscaledTimeImage : Component, IUpdate
{
    public Image image = null!;

    public void Update() => image.Material?.Set("UnscaledTime", Clock.RealTime);

    protected override void Awake()
    {
        image ??= GameObject.GetComponent<Image>()!;
        image.Material = image.Material?.Clone() ?? new UIMaterial("UnscaledTime", null);
    }
}
