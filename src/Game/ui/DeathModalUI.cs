using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The tutorial's death dialog: what happened, that a run ends at zero health, and that the next one starts afresh.</summary>
public sealed class DeathModalUI : ModalContents
{
    public TextButtonUI okButton = null!;

    protected override void Awake() => okButton.onPressEvent += Dismiss;

    protected override void OnDestroy() => okButton.onPressEvent -= Dismiss;
}
