using Homeward.Shell;
using System.Collections;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// A dialog over a dimmed screen: the panel pans in while the overlay darkens, and out while it
/// clears. Keyboard and gamepad navigation stay inside it while it is open; Cancel dismisses it.
/// </summary>
public sealed class ModalUI : ScreenUI, ICancelHandler
{
    public Image overlay = null!;
    public PanContainerUI panContainer = null!;
    public RectTransform contentContainer = null!;
    public Image panel = null!;
    public ModalContents? contents;
    private Action? onCancelled;

    /// <summary>Opens a dialog with the given contents under <paramref name="container"/> and waits until it is dismissed.</summary>
    public static new IEnumerator ShowThenDestroy(string contentTemplate, Transform container)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.Modal, container);
        ModalUI? modal = go?.GetComponent<ModalUI>();
        if (go is null || modal is null)
        {
            go?.Destroy();
            yield break;
        }

        modal.Init(contentTemplate);
        yield return modal.ShowRoutine();
        yield return modal.WaitUntilHidden();
        go.Destroy();
    }

    public void Init(string template)
    {
        GameObject? go = Runtime.Resources.Instantiate(template, contentContainer.Transform);
        contents = go?.GetComponent<ModalContents>();
        contents?.Init(this);

        // the dialog opens with its control in hand: the one its contents name, else its first (OK, Cancel, the first row)
        if (GameObject.GetComponent<SelectionScope>() is SelectionScope scope && go is not null)
        {
            scope.FirstSelected = contents?.defaultSelection ?? go.GetComponentInChildren<Selectable>();
        }
    }

    public void Dismiss()
    {
        if (!isActive)
        {
            return;
        }

        contents?.OnDismiss();
        Hide();
    }

    public void SetColor(Rgba c) => panel.Color = c;

    public void SetWidth(float w) => contentContainer.SetWidth(w);

    public bool OnCancel()
    {
        Dismiss();
        return true;
    }

    public override IEnumerator ShowAnimation()
    {
        SoundManager.Of(Runtime).Play(SoundEvents.ModalIn);
        panContainer.Show();
        yield return UITween.Color(overlay, Colors.AlphaBlack(0f), Colors.AlphaBlack(0.8f), 0.3f, Ease.Linear);
    }

    public override IEnumerator HideAnimation()
    {
        SoundManager.Of(Runtime).Play(SoundEvents.ModalOut);
        panContainer.Hide();
        yield return UITween.Color(overlay, Colors.AlphaBlack(0.8f), Colors.AlphaBlack(0f), 0.3f, Ease.Linear);
    }

    protected override void Awake()
    {
        base.Awake();
        onCancelled = OnCancelledWithoutSelection;
    }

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
        // only the newest dialog answers a Cancel that no selection used
        if (GameObject.GetComponentInParent<Canvas>() is not null && IsNewestModal())
        {
            Dismiss();
        }
    }

    private bool IsNewestModal()
    {
        Transform? parent = Transform.Parent;
        if (parent is null)
        {
            return true;
        }

        for (int i = parent.ChildCount - 1; i > Transform.GetSiblingIndex(); i--)
        {
            if (parent.GetChild(i).GameObject is { ActiveInHierarchy: true } later && later.GetComponent<ModalUI>() is not null)
            {
                return false;
            }
        }

        return true;
    }
}
