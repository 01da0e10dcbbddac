namespace Qs.Engine.Rendering;

/// <summary>Distances in from the four edges of a rectangle: a nine-slice border or a padding.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static Insets All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
