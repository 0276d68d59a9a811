using Homeward.Engine.Text;
using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// A text label: font, size in interface units, colour, alignment, word wrapping and the colour
/// markup of <see cref="RichText"/>. With <see cref="AlignByGeometry"/> the text is centred by its
/// inked glyphs rather than by the font's line box (scripts whose glyphs sit high or low in the line
/// box look centred that way). Lines are laid out again only when the text, the font, the size or
/// the width changes.
/// </summary>
public sealed class Label : Graphic, ILayoutElement, ITextElement
{
    private readonly List<TextSpan> spans = [];
    private readonly List<LabelLine> lines = [];
    private string text = "";
    private FontFace font = FontFace.Default;
    private float fontSize = 7f;
    private bool wrap;
    private bool richText = true;
    private string? laidText;
    private FontFace? laidFont;
    private float laidPx;
    private float laidWidth = float.NaN;
    private bool laidWrap;
    private bool laidRich;
    private float lineHeightPx;
    private TextInk ink;
    private float lineSpacing = 1f;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            string next = value ?? "";
            if (!string.Equals(text, next, StringComparison.Ordinal))
            {
                LayoutInputs.Changed();
            }

            text = next;
        }
    }

    public FontFace? Font { get => font; set => LayoutInputs.Set(ref font, value ?? FontFace.Default); }

    /// <summary>How many characters are drawn (markup not counted); negative draws them all.</summary>
    public int VisibleCharacters { get; set; } = -1;

    /// <summary>Size of the font in interface units.</summary>
    public float FontSize { get => fontSize; set => LayoutInputs.Set(ref fontSize, MathF.Max(0.1f, value)); }

    public HorizontalAlign HorizontalAlignment { get; set; } = HorizontalAlign.Center;

    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines between words to fit the width.</summary>
    public bool WordWrap { get => wrap; set => LayoutInputs.Set(ref wrap, value); }

    /// <summary>Reads colour tags (on by default); off shows the text exactly as written.</summary>
    public bool RichText { get => richText; set => LayoutInputs.Set(ref richText, value); }

    public bool AlignByGeometry { get; set; }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set => LayoutInputs.Set(ref lineSpacing, value); }

    /// <summary>Lines of the last layout (for tests and measuring).</summary>
    public int LineCount => lines.Count;

    public float PreferredWidth
    {
        get
        {
            (IUIPainter painter, float ppu) = Measuring();
            Layout(painter, ppu, float.PositiveInfinity);
            float w = 0f;
            foreach (LabelLine l in lines)
            {
                w = MathF.Max(w, l.Width);
            }

            return w / ppu;
        }
    }

    public float PreferredHeight
    {
        get
        {
            (IUIPainter painter, float ppu) = Measuring();
            Layout(painter, ppu, wrap ? RectTransform.Size.X * ppu : float.PositiveInfinity);
            return TextHeightPx() / ppu;
        }
    }

    public override void Paint(UIPaintContext context)
    {
        if (text.Length == 0)
        {
            return;
        }

        float ppu = context.PixelsPerUnit;
        float grow = FittedTextScale(context.Painter, ppu, context.TextScale);
        Layout(context.Painter, ppu, wrap ? RectTransform.Size.X * ppu : float.PositiveInfinity, grow);
        ScreenRect box = context.ToScreen(context.Rect);
        float scale = context.Scale.Y;
        float sizePx = fontSize * grow * ppu * scale;
        float advance = lineHeightPx * LineSpacing * scale;
        float total = TextHeightPx() * scale;
        float y = VerticalAlignment switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => box.YMax - total,
            _ => box.Y + (box.Height - total) * 0.5f,
        };
        if (AlignByGeometry && lines.Count > 0)
        {
            // move the inked rows, not the line box, to the alignment line
            float inkTop = ink.Top * scale;
            float inkBottom = (lineHeightPx * LineSpacing * (lines.Count - 1) + ink.Bottom) * scale;
            y = VerticalAlignment switch
            {
                VerticalAlign.Top => box.Y - inkTop,
                VerticalAlign.Bottom => box.YMax - inkBottom,
                _ => box.Y + box.Height * 0.5f - (inkTop + inkBottom) * 0.5f,
            };
        }

        int remaining = VisibleCharacters < 0 ? int.MaxValue : VisibleCharacters;
        foreach (LabelLine line in lines)
        {
            float w = line.Width * scale;
            float x = HorizontalAlignment switch
            {
                HorizontalAlign.Left => box.X,
                HorizontalAlign.Right => box.XMax - w,
                _ => box.X + (box.Width - w) * 0.5f,
            };
            foreach (LabelRun run in line.Runs)
            {
                if (remaining <= 0)
                {
                    break;
                }

                // a partly revealed run draws its first characters only
                ReadOnlySpan<char> shown = run.Text.Length <= remaining ? run.Text : run.Text.AsSpan(0, remaining);
                remaining -= run.Text.Length;
                Rgba c = run.Color is Rgba rc ? rc.WithAlpha(rc.A * Color.A) : Color;
                if (c.A > 0f)
                {
                    context.Painter.DrawText(font, sizePx, shown, new Vector2(MathF.Round(x + run.X * scale), MathF.Round(y)), context.Tint(c));
                }
            }

            y += advance;
        }
    }

    private float TextHeightPx() => lines.Count == 0 ? 0f : lineHeightPx * (1f + LineSpacing * (lines.Count - 1));

    private (IUIPainter, float) Measuring()
    {
        UISystem? ui = Runtime.GetSystem<UISystem>();
        Canvas? canvas = GameObject.GetComponentInParent<Canvas>();
        return (ui?.Painter ?? new NullPainter(), canvas?.ScaleFactor ?? 1f);
    }

    /// <summary>
    /// The larger-text factor this label can take: the asked one when the text still fits its box's
    /// width (and, within a margin, its height), else smaller in steps, down to the authored size.
    /// Remembered until the text, font, size, box or factor change, so a steady screen lays out nothing.
    /// </summary>
    private float FittedTextScale(IUIPainter painter, float ppu, float asked)
    {
        if (asked <= 1f)
        {
            return 1f;
        }

        Vector2 box = RectTransform.Size * ppu;
        if (ReferenceEquals(fitText, text) && fitFont == font && fitSize == fontSize && fitBox == box && fitAsked == asked && fitWrap == wrap)
        {
            return fitScale;
        }

        float s = asked;
        for (int i = 0; i < 4 && s > 1f; i++)
        {
            Layout(painter, ppu, wrap ? box.X : float.PositiveInfinity, s);
            float widest = 0f;
            foreach (LabelLine l in lines)
            {
                widest = MathF.Max(widest, l.Width);
            }

            if (widest <= box.X + 0.5f && TextHeightPx() <= MathF.Max(box.Y * FIT_HEIGHT_MARGIN, fontSize * ppu * 1.5f))
            {
                break;
            }

            s = i == 3 ? 1f : 1f + (s - 1f) * 0.5f;
        }

        (fitText, fitFont, fitSize, fitBox, fitAsked, fitWrap, fitScale) = (text, font, fontSize, box, asked, wrap, s);
        return s;
    }

    /// <summary>How far past its box's height a grown text may reach (labels' boxes are tight around their authored size).</summary>
    private const float FIT_HEIGHT_MARGIN = 1.3f;

    private string? fitText;
    private FontFace? fitFont;
    private float fitSize;
    private Vector2 fitBox;
    private float fitAsked;
    private bool fitWrap;
    private float fitScale = 1f;

    private void Layout(IUIPainter painter, float ppu, float widthPx, float grow = 1f)
    {
        float px = fontSize * grow * ppu;
        if (ReferenceEquals(laidText, text) && laidFont == font && laidPx == px && laidWrap == wrap && laidRich == richText
            && (!wrap || MathF.Abs(laidWidth - widthPx) < 0.5f))
        {
            return;
        }

        laidText = text;
        laidFont = font;
        laidPx = px;
        laidWidth = widthPx;
        laidWrap = wrap;
        laidRich = richText;
        spans.Clear();
        if (richText)
        {
            Engine.UI.RichText.Parse(text, spans);
        }
        else
        {
            spans.Add(new TextSpan(text, null));
        }

        lines.Clear();
        lineHeightPx = painter.MeasureText(font, px, "Ag").Y;
        ink = painter.MeasureInk(font, px, Engine.UI.RichText.Strip(text).Split('\n')[0]);
        var builder = new LabelLineBuilder(painter, font, px, wrap ? widthPx : float.PositiveInfinity, lines);
        foreach (TextSpan s in spans)
        {
            builder.Add(s);
        }

        builder.Finish();
    }
}
