using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI;

/// <summary>
/// The screen as the user interface sees it: pixels from the lower-left corner, y up. Without a
/// renderer (headless without one) the screen is <see cref="HeadlessSize"/>.
/// </summary>
public static class UiScreen
{
    public static readonly Vector2 HeadlessSize = new(1280, 720);

    public static Vector2 Size(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var renderer = engine.Renderer;
        return renderer is null ? HeadlessSize : new Vector2(renderer.Width, renderer.Height);
    }

    /// <summary>The part of the screen clear of notches and rounded corners; on the desktop the whole window.</summary>
    public static Rect SafeArea(GameEngine engine)
    {
        var size = Size(engine);
        return new Rect(0, 0, size.X, size.Y);
    }

    /// <summary>A window point (from the top-left, y down, as input reports it) in UI screen space.</summary>
    public static Vector2 FromWindow(GameEngine engine, Vector2 windowPoint) => new(windowPoint.X, Size(engine).Y - windowPoint.Y);
}
