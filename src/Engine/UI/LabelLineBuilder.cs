/*
 * Lays text out greedily: Add gathers characters into pieces and pieces into a word, and EndWord
 * measures that word and places it on the current line or a new one. The unfinished word and line
 * carry over between Add calls, so a word may run across spans. Finish must come once, after the
 * last Add, to hand over the final word and line.
 */
using Homeward.Engine.Text;
using System.Text;

namespace Homeward.Engine.UI;

/// <summary>
/// Breaks coloured spans into lines: explicit line breaks always, and between words when a line
/// would grow past the width. A word wider than the width gets a line of its own.
/// </summary>
internal sealed class LabelLineBuilder(IUIPainter painter, FontFace font, float sizePx, float maxWidth, List<LabelLine> into)
{
    private readonly List<(string Text, Rgba? Color)> word = [];
    private readonly StringBuilder piece = new();
    private LabelLine line = new();
    private Rgba? pieceColor;
    private bool pendingSpace;
    private bool lineHasWords;

    public void Add(TextSpan span)
    {
        foreach (char ch in span.Text)
        {
            if (ch == '\n')
            {
                EndWord();
                NewLine();
                continue;
            }

            if (ch == ' ')
            {
                EndWord();
                // Only noted here, so repeated spaces collapse into one and those at a line's
                // start or end take no width.
                pendingSpace = true;
                continue;
            }

            if (piece.Length > 0 && pieceColor != span.Color)
            {
                word.Add((piece.ToString(), pieceColor));
                piece.Clear();
            }

            pieceColor = span.Color;
            piece.Append(ch);
        }

        // Closes the piece but not the word: a red "ab" followed by a blue "cd" stays one
        // unbreakable word of two runs.
        if (piece.Length > 0)
        {
            word.Add((piece.ToString(), pieceColor));
            piece.Clear();
        }
    }

    public void Finish()
    {
        EndWord();
        // Added even when empty, so empty text still yields one line.
        into.Add(line);
    }

    private void EndWord()
    {
        if (piece.Length > 0)
        {
            word.Add((piece.ToString(), pieceColor));
            piece.Clear();
        }

        if (word.Count == 0)
        {
            return;
        }

        float width = 0f;
        foreach ((string t, _) in word)
        {
            width += painter.MeasureText(font, sizePx, t).X;
        }

        float space = pendingSpace && lineHasWords ? painter.MeasureText(font, sizePx, " ").X : 0f;
        // At 5.5 pixels a character, "abc def" needs 16.5 + 5.5 + 16.5 = 38.5: one line at width
        // 40, two at 30.
        if (lineHasWords && line.Width + space + width > maxWidth)
        {
            NewLine();
            space = 0f;
        }

        float x = line.Width + space;
        foreach ((string t, Rgba? c) in word)
        {
            line.Runs.Add(new LabelRun(t, c, x));
            x += painter.MeasureText(font, sizePx, t).X;
        }

        line.Width = x;
        lineHasWords = true;
        pendingSpace = false;
        word.Clear();
    }

    private void NewLine()
    {
        into.Add(line);
        line = new LabelLine();
        lineHasWords = false;
        pendingSpace = false;
    }
}
