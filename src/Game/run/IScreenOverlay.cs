namespace Homeward.Run;

/// <summary>A full-screen transition overlay (dissolve, iris) that covers and uncovers the screen over real time.</summary>
public interface IScreenOverlay
{
    /// <summary>Covers the screen over <paramref name="duration"/> seconds, cutting off a running transition.</summary>
    void Show(float duration);

    /// <summary>Uncovers the screen over <paramref name="duration"/> seconds, cutting off a running transition.</summary>
    void Hide(float duration);

    /// <summary>True while a transition runs.</summary>
    bool IsBusy { get; }
}
