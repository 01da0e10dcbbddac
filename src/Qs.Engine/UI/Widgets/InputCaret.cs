/*
 * Draws a thin bar in the label's colour, placed by measuring the text before the caret with the
 * label's own font, size and spacing.
 */
using Qs.Engine.UI.Text;

namespace Qs.Engine.UI.Widgets;

/// <summary>The blinking caret of an input field being edited, drawn over its text.</summary>
internal sealed class InputCaret : Graphic
{
    private const float BlinkSeconds = 0.5f;
    private const float Width = 2f;

    public InputField? Field { get; set; }

    protected internal override void Draw(UiDrawContext context)
    {
        // Whole half-seconds are counted and odd ones hidden: 0.7 s gives 1, no caret; 1.2 s gives
        // 2, caret shown.
        if (Field is not { IsFocused: true, TextComponent: { } label } field || (int)(Engine.Time.UnscaledTime / BlinkSeconds) % 2 == 1)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var pieces = label.Pieces;
        var start = pieces.Count > 0 ? pieces[0].Offset.X : 0f;
        var size = label.FontSize;
        var font = label.Font ?? label.Canvas?.DefaultFont;
        var text = field.Text;
        var before = font is null || field.CaretPosition == 0
            ? 0f
            : TextMeasure.For(Engine).MeasureText(font, text.AsSpan(0, field.CaretPosition), size, label.CharacterSpacing).X;
        // Without text pieces the alignment's row sets the top: row 1, height 40 and size 20 give
        // 10.
        var top = pieces.Count > 0 ? pieces[0].Offset.Y : (rect.Height - size) * ((int)label.Alignment / 3) * 0.5f;
        // Offsets run down from the top, while the rectangle's y runs up.
        var local = new Rendering.Rect(rect.X + start + before, rect.Y + rect.Height - top - size, Width, size);
        context.Fill(context.Quad(RectTransform, local), context.Apply(label.Color, Tint));
    }
}
