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

    public virtual void Refresh()
    {
        foreach (SelectableOption<T> o in options)
        {
            o.Refresh();
        }
    }
}
