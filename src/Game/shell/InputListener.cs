using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;

namespace Homeward.Shell;

/// <summary>
/// Lets a gamepad or keyboard press an interface button: while active it listens to the "Submit" or
/// "Cancel" action, as <see cref="inputType"/> says, and clicks the button when the action is performed
/// and the button takes presses.
/// </summary>
public sealed class InputListener : Component
{
    public IInterfaceButton? button;
    public UIInputType inputType;

    private Action<InputActionContext>? onPerformed;
    private InputAction? listened;

    protected override void OnEnable()
    {
        Controls? controls = Controls.Of(Runtime);
        if (controls is null)
        {
            return;
        }

        onPerformed ??= OnPerformed;
        listened = inputType == UIInputType.Cancel ? controls.gameInput.m_UI_Cancel : controls.gameInput.m_UI_Submit;
        listened.Performed += onPerformed;
    }

    protected override void OnDisable()
    {
        if (listened is not null)
        {
            listened.Performed -= onPerformed;
            listened = null;
        }
    }

    private void OnPerformed(InputActionContext context)
    {
        if (button is { IsInteractable: true } b)
        {
            b.Click();
        }
    }
}
