namespace Qs.Engine.Rendering;

/// <summary>Nested clip rectangles of one back end: each pushed rectangle is cut to the ones around it.</summary>
internal sealed class ClipStack
{
    private readonly List<Rect> _stack = [];

    public Rect Current => _stack[^1];

    /// <returns>The rectangle now in force.</returns>
    public Rect Push(Rect rect)
    {
        var clipped = _stack.Count == 0 ? Normalize(rect) : Intersect(_stack[^1], rect);
        _stack.Add(clipped);
        return clipped;
    }

    /// <returns>Whether an outer clip is still in force.</returns>
    public bool Pop()
    {
        if (_stack.Count == 0)
        {
            throw new InvalidOperationException("EndClip without a BeginClip.");
        }

        _stack.RemoveAt(_stack.Count - 1);
        return _stack.Count > 0;
    }

    public void Clear() => _stack.Clear();

    public void ThrowIfOpen(string what)
    {
        if (_stack.Count > 0)
        {
            throw new InvalidOperationException($"{what} while {_stack.Count} clip(s) are open.");
        }
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    private static Rect Normalize(Rect r) => r with { Width = MathF.Max(0f, r.Width), Height = MathF.Max(0f, r.Height) };
}
