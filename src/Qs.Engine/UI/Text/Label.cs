using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Layout;

namespace Qs.Engine.UI.Text;

/// <summary>
/// A text widget: markup (see <see cref="RichTextParser"/>) parsed into styled runs, wrapped to the
/// element's width and aligned in it. The layout is redone only when the text, a setting or the
/// element's size changes. Its preferred size is the unwrapped width and the wrapped height. Links can
/// be hit-tested and recoloured (a hovered link, say).
/// </summary>
public sealed class Label : Graphic, ILayoutElement, IMeshRefresh
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private readonly Dictionary<int, Color> _linkColors = [];
    [TemplateField]
    private string _text = "";
    [TemplateField]
    private Font? _font;
    [TemplateField]
    private float _fontSize = 24f;
    [TemplateField]
    private FontStyle _fontStyle;
    [TemplateField]
    private Alignment _alignment;
    [TemplateField]
    private bool _wrap = true;
    [TemplateField]
    private bool _richText = true;
    [TemplateField]
    private float _characterSpacing = 1f;
    [TemplateField]
    private float _lineSpacing = 1f;
    private RichText? _parsed;
    private bool _layoutDirty = true;
    private int _laidOutVersion = -1;
    private Font? _laidOutFont;
    private float _preferredWidth = -1f;
    private float _preferredHeight;
    private float _heightForWidth = float.NaN;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }

            _text = value;
            TextChanged();
        }
    }

    /// <summary>The font; none takes the nearest canvas's <see cref="Canvas.DefaultFont"/>.</summary>
    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(1f, value));
    }

    /// <summary>The style of the whole text, combined with that of its markup.</summary>
    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Break lines at spaces to fit the width; otherwise only at '\n'.</summary>
    public bool WrapText
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Read markup; otherwise the text is shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Extra pixels between characters, in canvas units.</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set => Set(ref _characterSpacing, value);
    }

    /// <summary>Line advance as a multiple of the line's largest size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>The text as parsed: plain characters, runs and links.</summary>
    public RichText Parsed => _parsed ??= Parse();

    public IReadOnlyList<TextLink> Links => Parsed.Links;

    /// <summary>The laid-out pieces, brought up to date.</summary>
    public IReadOnlyList<TextPiece> Pieces
    {
        get
        {
            ((IMeshRefresh)this).Refresh();
            return _layout.Pieces;
        }
    }

    public float MinWidth => 0f;

    public float PreferredWidth => _preferredWidth >= 0f ? _preferredWidth : MeasurePreferredWidth();

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _preferredHeight;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The index of the link under a screen point (UI screen space, y up), or -1.</summary>
    public int FindIntersectingLink(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, out var local))
        {
            return -1;
        }

        var rect = RectTransform.Rect;
        var point = new Vector2(local.X - rect.X, rect.Y + rect.Height - local.Y);
        var pieces = Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Link >= 0 && pieces[i].Contains(point))
            {
                return pieces[i].Link;
            }
        }

        return -1;
    }

    /// <summary>Draws link <paramref name="linkIndex"/> in <paramref name="color"/>, or in its own colours again with none.</summary>
    public void SetLinkColor(int linkIndex, Color? color)
    {
        if (color is { } c)
        {
            _linkColors[linkIndex] = c;
        }
        else
        {
            _linkColors.Remove(linkIndex);
        }
    }

    public void CalculateLayoutInputHorizontal()
    {
        if (_preferredWidth < 0f)
        {
            _preferredWidth = MeasurePreferredWidth();
        }
    }

    /// <summary>The wrapped height for the width the horizontal layout gave; measured again only when the text or that width changes.</summary>
    public void CalculateLayoutInputVertical()
    {
        var width = RectTransform.Rect.Width;
        if (width == _heightForWidth)
        {
            return;
        }

        _heightForWidth = width;
        var font = ResolveFont();
        if (font is null)
        {
            _preferredHeight = 0f;
            return;
        }

        _measure.Layout(Parsed, font, TextMeasure.For(Engine), Settings(), new Vector2(width, 0f));
        _preferredHeight = _measure.Height;
    }

    bool IMeshRefresh.Refresh()
    {
        var version = RectTransform.Version;
        var font = ResolveFont();
        if (!_layoutDirty && version == _laidOutVersion && font == _laidOutFont)
        {
            return false;
        }

        _layoutDirty = false;
        _laidOutVersion = version;
        _laidOutFont = font;
        if (font is not null)
        {
            var rect = RectTransform.Rect;
            _layout.Layout(Parsed, font, TextMeasure.For(Engine), Settings(), new Vector2(rect.Width, rect.Height));
        }

        return true;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var font = _laidOutFont;
        if (font is null)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var quad = context.Quad(RectTransform, rect);
        var pieces = _layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var color = piece.Link >= 0 && _linkColors.TryGetValue(piece.Link, out var linkColor) ? linkColor : piece.Color ?? Color;
            var position = quad.PointAt(piece.Offset * quad.Scale);
            context.Renderer.DrawText(font, piece.Text, position, piece.Size * quad.Scale.Y, _characterSpacing * quad.Scale.X, context.Apply(color, Tint), piece.Style);
        }
    }

    private TextSettings Settings()
    {
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        return new TextSettings(_fontSize, _fontStyle, (HorizontalAlignment)column, row * 0.5f, _wrap, _characterSpacing, _lineSpacing);
    }

    private float MeasurePreferredWidth()
    {
        var font = ResolveFont();
        if (font is null)
        {
            return 0f;
        }

        _measure.Layout(Parsed, font, TextMeasure.For(Engine), Settings() with { Wrap = false }, Vector2.Zero);
        return _measure.Width;
    }

    private Font? ResolveFont()
    {
        if (_font is not null)
        {
            return _font;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Entity.GetComponent<Canvas>() is { DefaultFont: { } font })
            {
                return font;
            }
        }

        return null;
    }

    private RichText Parse() => _richText ? RichTextParser.Parse(_text, _fontSize) : RichTextParser.Plain(_text, _fontSize);

    private void TextChanged()
    {
        _parsed = null;
        _layoutDirty = true;
        _preferredWidth = -1f;
        _heightForWidth = float.NaN;
        if (IsAlive)
        {
            SetLayoutDirty();
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        TextChanged();
    }
}
