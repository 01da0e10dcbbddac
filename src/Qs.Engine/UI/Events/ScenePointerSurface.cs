namespace Qs.Engine.UI.Events;

/// <summary>
/// The open scene behind the user interface, one per engine: a press that hits no element goes to the
/// handler added last, which then gets that pointer's drags and its release.
/// </summary>
public sealed class ScenePointerSurface
{
    private readonly List<IScenePointerHandler> _handlers = [];

    public static ScenePointerSurface For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Shared<ScenePointerSurface>();
    }

    public void Add(IScenePointerHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.Contains(handler))
        {
            _handlers.Add(handler);
        }
    }

    public void Remove(IScenePointerHandler handler) => _handlers.Remove(handler);

    internal IScenePointerHandler? Top => _handlers.Count > 0 ? _handlers[^1] : null;
}
