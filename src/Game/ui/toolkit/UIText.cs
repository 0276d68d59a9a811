using Homeward.Engine.Text;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>
/// A keyed text on a canvas label: the key and up to three parameters are looked up through the
/// interface context, shown in a label style, and looked up again when the language changes.
/// </summary>
public sealed class UIText : Component
{
    private readonly object?[] parameters = new object?[3];
    private Action? onLanguage;
    private UIContext? context;
    private bool plain;

    public Label label = null!;
    public LabelType labelType = LabelType.Sentence;
    public string stringKey = "";
    public int paramCount;
    public string text = "";

    private UIContext Context => context ??= UIContext.Of(Runtime);

    public void SetText(string key) => Store(key, 0, null, null, null);

    public void SetText(string key, object? p1) => Store(key, 1, p1, null, null);

    public void SetText(string key, object? p1, object? p2) => Store(key, 2, p1, p2, null);

    public void SetText(string key, object? p1, object? p2, object? p3) => Store(key, 3, p1, p2, p3);

    /// <summary>Shows <paramref name="value"/> as it is, without lookup.</summary>
    public void SetPlainText(string value)
    {
        plain = true;
        text = value;
        Refresh();
    }

    public void SetType(LabelType type)
    {
        labelType = type;
        Refresh();
    }

    public void SetColor(Rgba color) => Label.Color = color;

    public Label Label => label ??= GameObject.GetComponent<Label>() ?? GameObject.AddComponent<Label>();

    public void UpdateString()
    {
        if (plain)
        {
            Refresh();
            return;
        }

        string format = Context.Translate(stringKey);
        if (paramCount == 0)
        {
            text = format;
        }
        else
        {
            var args = new object?[paramCount];
            for (int i = 0; i < paramCount; i++)
            {
                args[i] = parameters[i] is string s ? Context.Translate(s) : parameters[i];
            }

            try
            {
                text = string.Format(CultureInfo.InvariantCulture, format, args);
            }
            catch (FormatException)
            {
                text = format;
            }
        }

        Refresh();
    }

    public void Refresh()
    {
        (FontFace font, float size) = Context.Style(labelType);
        Label.Text = text;
        Label.Font = font;
        Label.FontSize = size;
        Label.AlignByGeometry = Context.AlignByGeometry();
    }

    protected override void Awake() => onLanguage = UpdateString;

    protected override void OnEnable()
    {
        Context.LanguageChanged += onLanguage;
        UpdateString();
    }

    protected override void OnDisable() => Context.LanguageChanged -= onLanguage;

    private void Store(string key, int count, object? p1, object? p2, object? p3)
    {
        plain = false;
        stringKey = key ?? "";
        paramCount = count;
        parameters[0] = p1;
        parameters[1] = p2;
        parameters[2] = p3;
        UpdateString();
    }
}
