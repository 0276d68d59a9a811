using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The confirmation before wiping the records: the wipe button erases them and closes; closing otherwise keeps them.</summary>
public sealed class WipeModalUI : ModalContents
{
    public void OnPressWipe()
    {
        if (!modal.IsActive())
        {
            return;
        }

        MenuContext.Of(Runtime).cloudData.Wipe();
        Dismiss();
    }
}
