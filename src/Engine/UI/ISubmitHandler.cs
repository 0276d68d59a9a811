namespace Homeward.Engine.UI;

/// <summary>Receives Submit (keyboard or gamepad) while its selectable is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
