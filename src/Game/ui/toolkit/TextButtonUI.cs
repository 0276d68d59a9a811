/*
 * Keeps a button's text key, parameters and icon as fields and redraws them all in Refresh. The
 * SetString overloads only store the text and then call Refresh, so the same text survives later
 * refreshes, such as one after a change of size. Code that sets iconSprite or rightIcon directly
 * must call Refresh itself to show the change.
 */
using Homeward.Catalog;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>A button with a label and an optional icon before it (or after it, with <see cref="rightIcon"/>).</summary>
public sealed class TextButtonUI : ButtonUI
{
    public Image icon = null!;
    public string? iconSprite;
    public LayoutElement iconLayout = null!;
    public LocaleText localeText = null!;
    public bool rightIcon;
    public string stringKey = "";

    /// <summary>The text's one parameter (a key is translated), or null for a text without.</summary>
    public object? stringParam;

    public void SetString(string key)
    {
        stringKey = key;
        parameters = null;
        stringParam = null;
        Refresh();
    }

    /// <summary>
    /// A null param gives the same result as the overload with the key alone.
    /// </summary>
    public void SetString(string key, object? param)
    {
        stringKey = key;
        parameters = null;
        stringParam = param;
        Refresh();
    }

    /// <summary>A text with three parameters, kept through refreshes.</summary>
    public void SetString(string key, object? p1, object? p2, object? p3)
    {
        stringKey = key;
        parameters = (p1, p2, p3);
        stringParam = null;
        Refresh();
    }

    /// <summary>
    /// Nullable as a whole, so three null parameters still count as set. Refresh looks here before
    /// stringParam, which is why each SetString clears the form it does not use.
    /// </summary>
    private (object? P1, object? P2, object? P3)? parameters;

    public override void Refresh()
    {
        base.Refresh();
        root.SetHeight(GetSize());
        (float iconSize, LabelType type) = buttonSize switch
        {
            ButtonSize.Tiny => (6f, LabelType.ButtonTiny),
            ButtonSize.Big => (16f, LabelType.ButtonBig),
            _ => (10f, LabelType.ButtonRegular),
        };
        iconLayout.PreferredWidth = iconSize;
        iconLayout.PreferredHeight = iconSize;
        localeText.labelType = type;
        if (parameters is { } p)
        {
            localeText.SetText(stringKey, p.P1, p.P2, p.P3);
        }
        else if (stringParam is not null)
        {
            localeText.SetText(stringKey, stringParam);
        }
        else
        {
            localeText.SetText(stringKey);
        }
        // A null or empty sprite name switches the icon object off, so the label stands alone.
        bool hasIcon = !string.IsNullOrEmpty(iconSprite);
        icon.GameObject.SetActive(hasIcon);
        if (hasIcon)
        {
            icon.Sprite = iconSprite;
            if (rightIcon)
            {
                // The content row places its children in sibling order, so moving the icon last
                // puts it to the right of the label.
                icon.Transform.SetAsLastSibling();
            }
            else
            {
                icon.Transform.SetAsFirstSibling();
            }
        }

        // Label and icon share one tint, so an icon's own colours are multiplied by the
        // foreground.
        Engine.Rgba fg = GetForegroundColor();
        localeText.SetColor(fg);
        icon.Color = fg;
    }
}
