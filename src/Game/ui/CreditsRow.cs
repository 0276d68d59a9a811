using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>One credit: the role on the left, the names on the right (yellow when they lead to a page), 8 units high per line.</summary>
public sealed class CreditsRow : Component
{
    public const float LINE_HEIGHT = 8f;

    public CreditInfo info = new();
    public LayoutElement element = null!;
    public LocaleText role = null!;
    public LocaleText attribution = null!;
    public Button? button;
    private Action? onClick;

    /// <summary>Lines of an attribution: one more per line feed.</summary>
    public static int CountLines(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 1;
        }

        int n = 1;
        foreach (char c in text)
        {
            n += c == '\n' ? 1 : 0;
        }

        return n;
    }

    public bool IsURLValid() => LinkOpener.IsValid(info.linkURL);

    public void Refresh()
    {
        element.PreferredHeight = LINE_HEIGHT * CountLines(info.attribution);
        role.SetText(info.role);
        // names are shown as written; an attribution that is a phrase is a key of the translation table
        if (Catalog.Translation.Of(Runtime) is { } table && table.HasKey(info.attribution))
        {
            attribution.SetText(info.attribution);
        }
        else
        {
            attribution.SetPlainText(info.attribution);
        }

        bool link = IsURLValid();
        attribution.SetColor(link ? Colors.YELLOW : Rgba.White);
        if (button is not null)
        {
            button.Interactable = link;
        }
    }

    public void OnClickLink()
    {
        if (IsURLValid())
        {
            MenuContext.Of(Runtime).links.Open(info.linkURL);
        }
    }

    protected override void Awake()
    {
        onClick = OnClickLink;
        if (button is not null)
        {
            button.Clicked += onClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Clicked -= onClick;
        }
    }
}
