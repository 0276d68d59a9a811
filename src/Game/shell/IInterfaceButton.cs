namespace Homeward.Shell;

/// <summary>An on-screen interface button as the input layer presses it: whether it takes presses now, and its click.</summary>
public interface IInterfaceButton
{
    bool IsInteractable { get; }

    void Click();
}
