using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Text;

/// <summary>
/// Breaks a rich text into lines (at '\n', and at spaces to fit a width when wrapping; a word wider
/// than the line is broken between characters) and places its pieces in a box. Lines take the
/// alignment and line height in force at their first character; pieces of different sizes share a baseline.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The baseline's depth below the top of a line, as a share of the size: the shipped font's ascent.</summary>
    internal const float BaselineRatio = 0.8f;

    private readonly List<TextPiece> _pieces = [];
    private readonly List<(int Start, int End)> _lines = [];
    private readonly List<float> _lineOffsets = [];
    private RichText _text = null!;
    private Font _font = null!;
    private IRenderer _measurer = null!;
    private float _spacing;

    public IReadOnlyList<TextPiece> Pieces => _pieces;

    /// <summary>The height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays <paramref name="text"/> out in a box of <paramref name="box"/> canvas units; a width of 0 or less never wraps.</summary>
    public void Layout(RichText text, Font font, IRenderer measurer, in TextSettings settings, Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(measurer);
        _text = text;
        _font = font;
        _measurer = measurer;
        _spacing = settings.CharacterSpacing;
        _pieces.Clear();
        _lines.Clear();
        var wrapWidth = settings.Wrap && box.X > 0f ? box.X : float.PositiveInfinity;
        BreakLines(text.PlainText, wrapWidth);
        PlaceLines(settings, box);
    }

    private void BreakLines(string plain, float width)
    {
        var start = 0;
        while (true)
        {
            var end = plain.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? plain.Length : end;
            if (plain.Length > 0)
            {
                BreakParagraph(plain, start, paragraphEnd, width);
            }

            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }
    }

    private void BreakParagraph(string plain, int start, int end, float width)
    {
        var lineStart = start;
        var i = start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && !char.IsWhiteSpace(plain[wordEnd]))
            {
                wordEnd++;
            }

            var fits = Measure(lineStart, wordEnd) <= width;
            if (!fits && i > lineStart)
            {
                _lines.Add((lineStart, i));
                lineStart = i;
                continue;
            }

            if (!fits)
            {
                var cut = lineStart + 1;
                while (cut < wordEnd && Measure(lineStart, cut + 1) <= width)
                {
                    cut++;
                }

                _lines.Add((lineStart, cut));
                lineStart = i = cut;
                continue;
            }

            i = wordEnd;
            while (i < end && char.IsWhiteSpace(plain[i]))
            {
                i++;
            }
        }

        if (lineStart < end || lineStart == start)
        {
            _lines.Add((lineStart, end));
        }
    }

    private void PlaceLines(in TextSettings settings, Vector2 box)
    {
        var plain = _text.PlainText;
        var runs = _text.Runs;
        var y = 0f;
        var width = 0f;
        _lineOffsets.Clear();
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end) = _lines[l];
            while (end > start && char.IsWhiteSpace(plain[end - 1]))
            {
                end--;
            }

            var first = RunAt(start);
            var size = first >= 0 ? runs[first].Size : settings.FontSize;
            for (var r = Math.Max(0, first); r < runs.Count && runs[r].Start < end; r++)
            {
                size = MathF.Max(size, runs[r].Size);
            }

            var lineWidth = 0f;
            var firstPiece = _pieces.Count;
            for (var r = Math.Max(0, first); r < runs.Count && runs[r].Start < end; r++)
            {
                var run = runs[r];
                var a = Math.Max(start, run.Start);
                var b = Math.Min(end, run.Start + run.Length);
                if (b <= a)
                {
                    continue;
                }

                var pieceWidth = _measurer.MeasureText(_font, plain.AsSpan(a, b - a), run.Size, _spacing).X;
                if (_pieces.Count > firstPiece)
                {
                    lineWidth += _spacing;
                }

                var top = y + ((size - run.Size) * BaselineRatio);
                _pieces.Add(new TextPiece(plain.Substring(a, b - a), new Vector2(lineWidth, top), pieceWidth, run.Size, run.Style | settings.Style, run.Color, run.Link, l));
                lineWidth += pieceWidth;
            }

            var align = first >= 0 && runs[first].Align is { } own ? own : settings.HorizontalAlign;
            _lineOffsets.Add(AlignShare(align) * (box.X - lineWidth));
            width = MathF.Max(width, lineWidth);
            var percent = first >= 0 ? runs[first].LineHeightPercent : null;
            y += size * (percent is { } p ? p / 100f : settings.LineSpacing);
        }

        Width = width;
        Height = y;
        var shiftY = settings.VerticalShare * (box.Y - y);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            var x = float.IsFinite(_lineOffsets[piece.Line]) ? _lineOffsets[piece.Line] : 0f;
            _pieces[i] = piece with { Offset = piece.Offset + new Vector2(x, shiftY) };
        }
    }

    private static float AlignShare(HorizontalAlignment align) => align switch
    {
        HorizontalAlignment.Center => 0.5f,
        HorizontalAlignment.Right => 1f,
        _ => 0f,
    };

    /// <summary>The index of the run holding <paramref name="position"/>, the last run at the end of the text, -1 with none.</summary>
    private int RunAt(int position)
    {
        var runs = _text.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            if (position < runs[r].Start + runs[r].Length)
            {
                return r;
            }
        }

        return runs.Count - 1;
    }

    /// <summary>The width of the plain text from <paramref name="a"/> to <paramref name="b"/>, each run at its size.</summary>
    private float Measure(int a, int b)
    {
        var plain = _text.PlainText;
        var runs = _text.Runs;
        var width = 0f;
        var pieces = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var from = Math.Max(a, run.Start);
            var to = Math.Min(b, run.Start + run.Length);
            if (to <= from)
            {
                continue;
            }

            width += _measurer.MeasureText(_font, plain.AsSpan(from, to - from), run.Size, _spacing).X;
            pieces++;
        }

        return width + (Math.Max(0, pieces - 1) * _spacing);
    }
}
