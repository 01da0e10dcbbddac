/*
 * Holds one canvas list per engine, reached through the engine's shared objects; Add skips a
 * canvas already listed, so a single Remove takes it out completely.
 */
namespace Qs.Engine.UI;

/// <summary>The user-interface state of one engine: its enabled canvases.</summary>
internal sealed class UiRegistry
{
    private readonly List<Canvas> _canvases = [];

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static UiRegistry For(GameEngine engine) => engine.Shared<UiRegistry>();

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);
}
