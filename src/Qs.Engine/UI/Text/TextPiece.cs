using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Text;

/// <summary>
/// A laid-out piece of one line and one run: <see cref="Offset"/> is its upper-left corner from the
/// label's upper-left, in canvas units, y down. <see cref="Color"/> null is the label's colour;
/// <see cref="Link"/> -1 is none.
/// </summary>
public readonly record struct TextPiece(string Text, Vector2 Offset, float Width, float Size, FontStyle Style, Color? Color, int Link, int Line)
{
    public bool Contains(Vector2 point) =>
        point.X >= Offset.X && point.X < Offset.X + Width && point.Y >= Offset.Y && point.Y < Offset.Y + Size;
}
