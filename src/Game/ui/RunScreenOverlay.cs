using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>Lets the run flow cover and uncover the screen with an interface transition overlay.</summary>
public sealed class RunScreenOverlay(ScreenOverlay overlay) : IScreenOverlay
{
    public ScreenOverlay Overlay { get; } = overlay;

    public bool IsBusy => Overlay.routine.IsBusy();

    public void Show(float duration) => Overlay.Show(duration);

    public void Hide(float duration) => Overlay.Hide(duration);
}
