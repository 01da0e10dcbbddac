/*
 * Turns marked-up label text into plain characters plus styled runs and links, in one
 * left-to-right pass. Run copies characters and hands each bracketed candidate to TryApply, which
 * opens a style or passes a closing tag to Close; a candidate that neither accepts is copied as
 * text. Open styles sit in stacks and counters, and the innermost value wins. Flush must run
 * before any of that state changes, because it records the pending stretch with the style still in
 * force. An instance serves one text, as nothing is reset.
 */
using System.Globalization;
using System.Text;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Text;

/// <summary>
/// Reads the markup of labels: &lt;b&gt;, &lt;i&gt;, &lt;color=...&gt;, &lt;size=...&gt; (pixels, a
/// percentage of the base size, or +/- pixels from it), &lt;align=left|center|right&gt;,
/// &lt;line-height=...%&gt; (or pixels) and &lt;link=...&gt;, each closed by its &lt;/...&gt;; values may be
/// quoted. Tag names are read without regard to case. Anything else in angle brackets, a known tag
/// with a value it cannot read included, stays in the text as written. Between &lt;noparse&gt; and the
/// next &lt;/noparse&gt; everything is text, in the style around it (see <see cref="RichText.Escape"/>).
/// </summary>
public sealed class RichTextParser
{
    private const string NoParse = "noparse";
    private const string NoParseEnd = "</noparse>";
    private readonly StringBuilder _plain = new();
    private readonly List<StyledRun> _runs = [];
    private readonly List<TextLink> _links = [];
    private readonly List<Color> _colors = [];
    private readonly List<float> _sizes = [];
    private readonly List<HorizontalAlignment> _aligns = [];
    private readonly List<float> _lineHeights = [];
    private readonly List<int> _linkStack = [];
    /// <summary>
    /// Bold and italic carry no value, so a count is enough: after "&lt;b&gt;&lt;b&gt;&lt;/b&gt;"
    /// it is 1 and the text is still bold.
    /// </summary>
    private int _bold;
    private int _italic;
    /// <summary>
    /// Plain-text offset where the pending run begins; characters from here on are not yet in
    /// _runs.
    /// </summary>
    private int _runStart;
    private float _baseSize;

    /// <summary>Parses <paramref name="text"/>; sizes are resolved against <paramref name="baseSize"/>.</summary>
    public static RichText Parse(string text, float baseSize) => new RichTextParser().Run(text, baseSize);

    /// <summary>The text as it stands, in one run, for labels with markup switched off.</summary>
    public static RichText Plain(string text, float baseSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        StyledRun[] runs = text.Length == 0 ? [] : [new StyledRun(0, text.Length, FontStyle.Normal, null, baseSize, null, null, -1)];
        return new RichText(text, runs, []);
    }

    private RichText Run(string text, float baseSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        _baseSize = baseSize;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                var nextOpen = text.IndexOf('<', i + 1);
                // A second "<" before the ">" means this one opens no tag: in "a < b <i>" the
                // first is kept as text and the scan reaches "<i>" on its own.
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // Handled here and not in TryApply, since it has to move the read position
                    // past the whole region.
                    if (Is(tag, NoParse))
                    {
                        i = AppendUnparsed(text, close + 1);
                        continue;
                    }

                    if (TryApply(tag))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }

            // Only this one character is copied, so the rest of a rejected tag goes through the
            // loop as ordinary text.
            _plain.Append(text[i]);
            i++;
        }

        Flush();
        return new RichText(_plain.ToString(), [.. _runs], [.. _links]);
    }

    /// <summary>Appends the text from <paramref name="start"/> up to the region's end as it stands; returns where parsing goes on.</summary>
    private int AppendUnparsed(string text, int start)
    {
        // No Flush is needed around the region: the style does not change, so its characters join
        // the pending run. Without an end tag the rest of the text is taken.
        var end = text.IndexOf(NoParseEnd, start, StringComparison.OrdinalIgnoreCase);
        if (end < 0)
        {
            _plain.Append(text, start, text.Length - start);
            return text.Length;
        }

        _plain.Append(text, start, end - start);
        return end + NoParseEnd.Length;
    }

    private bool TryApply(ReadOnlySpan<char> tag)
    {
        var closing = tag.Length > 0 && tag[0] == '/';
        if (closing)
        {
            return Close(tag[1..]);
        }

        var equals = tag.IndexOf('=');
        var name = equals < 0 ? tag : tag[..equals];
        var value = equals < 0 ? ReadOnlySpan<char>.Empty : Unquote(tag[(equals + 1)..]);
        // Bold and italic take no value, so "<b=1>" matches nothing and stays in the text.
        if (Is(name, "b") && equals < 0)
        {
            Flush();
            _bold++;
            return true;
        }

        if (Is(name, "i") && equals < 0)
        {
            Flush();
            _italic++;
            return true;
        }

        if (equals < 0)
        {
            return false;
        }

        if (Is(name, "color") && ColorText.TryParse(value, out var color))
        {
            return Push(_colors, color);
        }

        if (Is(name, "size") && TryParseSize(value, out var size))
        {
            return Push(_sizes, size);
        }

        if (Is(name, "align") && TryParseAlign(value, out var align))
        {
            return Push(_aligns, align);
        }

        if (Is(name, "line-height") && TryParseLineHeight(value, out var lineHeight))
        {
            return Push(_lineHeights, lineHeight);
        }

        if (Is(name, "link"))
        {
            // The text before the link has to be recorded under the previous link first. The index
            // is the count before adding, so it equals the link's position in _links.
            Flush();
            _links.Add(new TextLink(_links.Count, value.ToString()));
            _linkStack.Add(_links.Count - 1);
            return true;
        }

        return false;
    }

    private bool Close(ReadOnlySpan<char> name)
    {
        if (Is(name, "b"))
        {
            Flush();
            // Stays at 0 on a stray "</b>", so that the next "<b>" still takes effect.
            _bold = Math.Max(0, _bold - 1);
            return true;
        }

        if (Is(name, "i"))
        {
            Flush();
            _italic = Math.Max(0, _italic - 1);
            return true;
        }

        if (Is(name, "color"))
        {
            return Pop(_colors);
        }

        if (Is(name, "size"))
        {
            return Pop(_sizes);
        }

        if (Is(name, "align"))
        {
            return Pop(_aligns);
        }

        if (Is(name, "line-height"))
        {
            return Pop(_lineHeights);
        }

        // Reached only by a stray end tag, since AppendUnparsed consumes the one that ends a
        // region; it is dropped from the text.
        if (Is(name, NoParse))
        {
            return true;
        }

        return Is(name, "link") && Pop(_linkStack);
    }

    private bool Push<T>(List<T> stack, T value)
    {
        Flush();
        stack.Add(value);
        return true;
    }

    /// <summary>A closing tag of a known kind is taken out of the text also when nothing is open.</summary>
    private bool Pop<T>(List<T> stack)
    {
        Flush();
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }

        return true;
    }

    private void Flush()
    {
        var end = _plain.Length;
        // Adjacent tags leave nothing pending, so no empty run is made, and each run starts where
        // the one before it ended.
        if (end > _runStart)
        {
            var style = (_bold > 0 ? FontStyle.Bold : FontStyle.Normal) | (_italic > 0 ? FontStyle.Italic : FontStyle.Normal);
            _runs.Add(new StyledRun(
                _runStart,
                end - _runStart,
                style,
                _colors.Count > 0 ? _colors[^1] : null,
                _sizes.Count > 0 ? _sizes[^1] : _baseSize,
                _aligns.Count > 0 ? _aligns[^1] : null,
                _lineHeights.Count > 0 ? _lineHeights[^1] : null,
                _linkStack.Count > 0 ? _linkStack[^1] : -1));
        }

        _runStart = end;
    }

    /// <summary>
    /// With a base size of 20, "150%" gives 30, "+4" gives 24, "-4" gives 16 and "18px" gives 18.
    /// The base is the label's, not that of an enclosing size tag. Results of 0 or less are
    /// refused, so "-20" leaves the tag in the text.
    /// </summary>
    private bool TryParseSize(ReadOnlySpan<char> value, out float size)
    {
        size = 0f;
        if (value.Length > 1 && value[^1] == '%' && TryNumber(value[..^1], out var percent))
        {
            size = _baseSize * percent / 100f;
        }
        else if (value.Length > 1 && (value[0] == '+' || value[0] == '-') && TryNumber(value[1..], out var step))
        {
            size = _baseSize + (value[0] == '+' ? step : -step);
        }
        else if (TryNumber(value.EndsWith("px") ? value[..^2] : value, out var pixels))
        {
            size = pixels;
        }
        else
        {
            return false;
        }

        return size > 0f;
    }

    /// <summary>
    /// The result is a percentage either way: with a base size of 20, "30px" becomes 150. Pixels
    /// need a base above 0 to divide by. Unlike a size, 0 is accepted.
    /// </summary>
    private bool TryParseLineHeight(ReadOnlySpan<char> value, out float percent)
    {
        percent = 0f;
        if (value.Length > 1 && value[^1] == '%' && TryNumber(value[..^1], out percent))
        {
            return percent >= 0f;
        }

        if (TryNumber(value.EndsWith("px") ? value[..^2] : value, out var pixels) && _baseSize > 0f)
        {
            percent = pixels / _baseSize * 100f;
            return percent >= 0f;
        }

        return false;
    }

    private static bool TryParseAlign(ReadOnlySpan<char> value, out HorizontalAlignment align)
    {
        align = HorizontalAlignment.Left;
        if (Is(value, "left"))
        {
            return true;
        }

        if (Is(value, "center"))
        {
            align = HorizontalAlignment.Center;
            return true;
        }

        if (Is(value, "right"))
        {
            align = HorizontalAlignment.Right;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every machine; the finite check refuses "NaN" and
    /// "Infinity", which the float parser accepts.
    /// </summary>
    private static bool TryNumber(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Strips one matching pair only; a lone quote or two different ones stay part of the value.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);
}
