using Qs.Engine.Objects;

namespace Qs.Engine.Scenes;

/// <summary>One loaded scene: a name and its root entities, in order. Invalid once unloaded.</summary>
public sealed class Scene
{
    private readonly List<Entity> _roots = [];

    internal Scene(GameEngine engine, string name, int handle, bool isKeptScene = false)
    {
        Engine = engine;
        Name = name;
        Handle = handle;
        IsKeptScene = isKeptScene;
    }

    public GameEngine Engine { get; }

    public string Name { get; }

    /// <summary>Unique per load: loading the same scene twice gives two handles.</summary>
    public int Handle { get; }

    /// <summary>The scene that holds the entities kept across scene loads.</summary>
    public bool IsKeptScene { get; }

    public bool IsLoaded { get; internal set; }

    public bool IsValid => IsLoaded;

    public IReadOnlyList<Entity> RootEntities => _roots;

    public Entity CreateEntity(string name = "Entity") => new(this, name);

    public override string ToString() => $"Scene '{Name}' #{Handle}";

    internal void AddRoot(Entity entity)
    {
        if (!_roots.Contains(entity))
        {
            _roots.Add(entity);
        }

        entity.MoveToScene(this);
    }

    internal void RemoveRoot(Entity entity) => _roots.Remove(entity);

    internal int RootIndexOf(Entity entity) => _roots.IndexOf(entity);

    internal void SetRootIndex(Entity entity, int index)
    {
        if (_roots.Remove(entity))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), entity);
        }
    }
}
