using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// One recorded draw call. <see cref="Rect"/>: the rectangle, or the texture's destination.
/// <see cref="A"/>: the circle's centre, the line's start, the text's position or the texture's origin.
/// <see cref="B"/>: the line's end. <see cref="Size"/>: the line or outline thickness, the radius, or the font size.
/// </summary>
public readonly record struct DrawCall(
    DrawKind Kind,
    Color Color,
    Rect Rect = default,
    Vector2 A = default,
    Vector2 B = default,
    float Size = 0f,
    float Rotation = 0f,
    Rect Source = default,
    Texture? Texture = null,
    Font? Font = null,
    string? Text = null);
