using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// One recorded draw call. <see cref="Rect"/>: the rectangle, the texture's destination, or the clip in
/// force after a clip begins. <see cref="A"/>: the circle's centre, the line's start, the text's position,
/// the texture's origin or the triangle's first corner (a ring's centre too). <see cref="B"/>, <see cref="C"/>: the line's end, the
/// triangle's other corners. <see cref="Size"/>: the line or outline thickness, the radius (a ring's too), or the font size. <see cref="Thickness"/>: a ring's thickness.
/// <see cref="Color"/>: also the clear colour of a texture mode. <see cref="Target"/>: the render texture drawn
/// or drawn into.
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
    string? Text = null,
    Vector2 C = default,
    FontStyle Style = FontStyle.Normal,
    Insets Borders = default,
    RenderTexture? Target = null,
    float Thickness = 0f);
