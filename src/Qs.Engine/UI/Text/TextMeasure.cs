using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Text;

/// <summary>What measures text for layout: the engine's renderer, or the headless rule without one.</summary>
internal static class TextMeasure
{
    private static readonly HeadlessRenderer Headless = new();

    public static IRenderer For(GameEngine engine) => engine.Renderer ?? Headless;
}
