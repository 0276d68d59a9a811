namespace Homeward.Engine.UI;

/// <summary>Receives Cancel while the selection is on it or below it; returns true when it used it.</summary>
public interface ICancelHandler
{
    bool OnCancel();
}
