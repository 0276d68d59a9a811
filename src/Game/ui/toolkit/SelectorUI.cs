using Homeward.Engine;

namespace Homeward.UI.Toolkit;

/// <summary>
/// A screen of options of which one is chosen. The first <see cref="Select"/> always takes effect;
/// after it, choosing what is already chosen does nothing.
/// </summary>
public abstract class SelectorUI<T> : ScreenUI, ISelector<T>
{
    public Transform optionContainer = null!;
    public bool initialized;
    public T selection = default!;
    public List<SelectableOption<T>> options = [];

    /// <summary>The template of one option.</summary>
    protected abstract string OptionTemplate { get; }

    public SelectableOption<T>? AddOption(T t)
    {
        GameObject? go = Runtime.Resources.Instantiate(OptionTemplate, optionContainer);
        SelectableOption<T>? option = go?.GetComponent<SelectableOption<T>>();
        if (option is null)
        {
            go?.Destroy();
            return null;
        }

        option.Init(this, t);
        options.Add(option);
        return option;
    }

    public void Clear()
    {
        options.Clear();
        for (int i = 0; i < optionContainer.ChildCount; i++)
        {
            optionContainer.GetChild(i).GameObject.Destroy();
        }
    }

    public virtual void Select(T t)
    {
        if (initialized && CompareSelection(t))
        {
            return;
        }

        initialized = true;
        selection = t;
        OnSelect();
        Refresh();
    }

    public virtual T GetSelection() => selection;

    public virtual void OnSelect()
    {
    }

    public abstract bool CompareSelection(T t);

    /// <summary>
    /// Whether the screen, once shown, puts the selection on the chosen option in place of the control
    /// its page opened on; off where the template names a better one. With nothing chosen yet, the
    /// first option is where the first arrow press lands (selecting an option chooses it, so it is not
    /// selected by itself).
    /// </summary>
    public bool focusChosenOption = true;

    protected override void OnShown()
    {
        if (!focusChosenOption || options.Count == 0 || GameObject.GetComponent<Engine.UI.SelectionScope>() is not { } scope)
        {
            return;
        }

        Engine.UI.Selectable? chosen = null;
        foreach (SelectableOption<T> o in options)
        {
            if (CompareSelection(o.GetType()))
            {
                chosen = o.button;
                break;
            }
        }

        Engine.UI.Selectable? before = scope.FirstSelected;
        if (chosen is null)
        {
            if (before is null)
            {
                scope.FirstSelected = options[0].button;
                scope.SelectOnOpen = false;
            }

            return;
        }

        // a selection the player moved while the screen came in is theirs to keep
        scope.FirstSelected = chosen;
        if (Runtime.GetSystem<Engine.UI.UISystem>() is { } ui && (ui.Selected is null || ui.Selected == before) && chosen.IsNavigable)
        {
            ui.SetSelected(chosen);
        }
    }

    public virtual void Refresh()
    {
        foreach (SelectableOption<T> o in options)
        {
            o.Refresh();
        }
    }
}
