using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The one question asked before the first assist goes on: a plain sentence of what an assisted run gives up, and turn on or cancel.</summary>
public sealed class AssistConfirmUI : ModalContents
{
    public const string TEMPLATE = "Prefabs/UI/Settings/AssistConfirm";

    /// <summary>Whether the player chose to turn the assist on.</summary>
    public bool confirmed;

    public void OnPressConfirm()
    {
        confirmed = true;
        Dismiss();
    }

    public void OnPressCancel() => Dismiss();
}
