using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>
/// Escape, Backspace and the pad's back button on a screen: the newest screen among its siblings
/// (the one on top) answers, whether the selection is inside it or nothing is selected, by calling
/// <see cref="onBack"/>. A dialog opened above it answers first.
/// </summary>
public sealed class BackHandler : Component, ICancelHandler
{
    public Action? onBack;
    private Action? onCancelled;

    public bool OnCancel()
    {
        if (IsTopmost())
        {
            onBack?.Invoke();
        }

        return true;
    }

    protected override void Awake() => onCancelled = OnCancelledWithoutSelection;

    protected override void OnEnable()
    {
        if (Runtime.GetSystem<UISystem>() is UISystem ui)
        {
            ui.Cancelled += onCancelled;
        }
    }

    protected override void OnDisable()
    {
        if (Runtime.GetSystem<UISystem>() is UISystem ui)
        {
            ui.Cancelled -= onCancelled;
        }
    }

    private void OnCancelledWithoutSelection()
    {
        if (IsTopmost())
        {
            onBack?.Invoke();
        }
    }

    /// <summary>No later active sibling (a screen or dialog opened after this one) lies above it.</summary>
    private bool IsTopmost()
    {
        Transform? parent = Transform.Parent;
        if (parent is null)
        {
            return true;
        }

        for (int i = parent.ChildCount - 1; i > Transform.GetSiblingIndex(); i--)
        {
            GameObject later = parent.GetChild(i).GameObject;
            if (later.ActiveInHierarchy && (later.GetComponent<BackHandler>() is not null || later.GetComponent<Toolkit.ModalUI>() is not null))
            {
                return false;
            }
        }

        return true;
    }
}
