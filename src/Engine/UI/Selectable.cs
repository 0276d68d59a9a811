namespace Homeward.Engine.UI;

/// <summary>
/// An element that keyboard and gamepad navigation can select. Navigation moves to the nearest
/// interactable selectable in the pressed direction (see <see cref="Navigation"/>); the selection is
/// outlined while the player navigates with keys or a pad.
/// </summary>
public class Selectable : Component
{
    private bool interactable = true;

    /// <summary>Raised when the selection arrives here by navigation.</summary>
    public event Action? Selected;

    public event Action? Deselected;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value && IsSelected)
            {
                Runtime.GetSystem<UISystem>()?.SetSelected(null);
            }
        }
    }

    public bool IsSelected => Runtime.GetSystem<UISystem>()?.Selected == this;

    /// <summary>Can take the selection now: enabled, active, interactable.</summary>
    public bool IsNavigable => IsActiveAndEnabled && interactable;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Gives this element the selection.</summary>
    public void Select() => Runtime.GetSystem<UISystem>()?.SetSelected(this);

    protected internal virtual void OnSelected() => Selected?.Invoke();

    protected internal virtual void OnDeselected() => Deselected?.Invoke();

    protected internal override void OnEnable() => Runtime.GetSystem<UISystem>()?.Register(this);

    protected internal override void OnDisable()
    {
        UISystem? ui = Runtime.GetSystem<UISystem>();
        if (ui is not null)
        {
            if (ui.Selected == this)
            {
                ui.SetSelected(null);
            }

            ui.Unregister(this);
        }
    }
}
