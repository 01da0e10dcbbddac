/*
 * Tags a recorded DrawCall, which decides how its shared fields are read.
 */
namespace Qs.Engine.Rendering;

public enum DrawKind
{
    Rectangle,
    RectangleLines,
    Circle,
    Line,
    Texture,
    Text,
    Triangle,
    NineSlice,
    RenderTexture,
    ClipBegin,
    ClipEnd,
    TextureModeBegin,
    TextureModeEnd,
    CircleLines,
}
