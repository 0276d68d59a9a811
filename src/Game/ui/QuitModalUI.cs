using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The question before leaving the game from the title: quit ends the application, closing the dialog stays.</summary>
public sealed class QuitModalUI : ModalContents
{
    public void OnPressQuit()
    {
        if (!modal.IsActive())
        {
            return;
        }

        MenuContext.Of(Runtime).quit();
        Dismiss();
    }
}
