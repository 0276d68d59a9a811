using Homeward.Engine;

namespace Homeward.UI.Toolkit;

/// <summary>The body of a dialog: it colours and sizes the modal that holds it.</summary>
public class ModalContents : Component
{
    public Rgba backgroundColor = new(0f, 0f, 0f, 1f);
    public float width = 200f;
    public ModalUI modal = null!;

    /// <summary>The control selected when the dialog opens; null: its first.</summary>
    public Homeward.Engine.UI.Selectable? defaultSelection;

    public void Init(ModalUI owner)
    {
        modal = owner;
        modal.SetColor(backgroundColor);
        modal.SetWidth(width);
    }

    public void Dismiss() => modal.Dismiss();

    public virtual void OnDismiss()
    {
    }
}
