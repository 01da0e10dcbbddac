namespace Qs.Engine.Scenes;

/// <summary>
/// The scenes the application is built with: each name maps to the code that builds the scene's
/// objects, since there is no editor to author them.
/// </summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    /// <summary>The registered names, in registration order (the build order).</summary>
    public IReadOnlyList<string> Names => _names;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
        {
            throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        }

        _names.Add(name);
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal bool TryGet(string name, out Action<Scene> build) => _builders.TryGetValue(name, out build!);
}
