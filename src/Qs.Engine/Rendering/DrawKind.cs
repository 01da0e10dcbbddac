namespace Qs.Engine.Rendering;

public enum DrawKind
{
    Rectangle,
    RectangleLines,
    Circle,
    Line,
    Texture,
    Text,
}
