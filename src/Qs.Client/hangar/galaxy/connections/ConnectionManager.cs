using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.UI;

namespace Qs.Client.Hangar.Galaxy.Connections;

/// <summary>
/// The owner of every connection of one screen: they live under its object, so hiding it hides them
/// all. One per screen rather than one per process, since several games may run in one process.
/// </summary>
public sealed class ConnectionManager : Behaviour
{
    /// <summary>The asset key of the connection template.</summary>
    public const string ConnectionTemplateKey = "Hangar/GalaxyMap/Connection";

    private readonly List<Connection> _connections = [];

    /// <summary>The template each new connection copies; loaded from <see cref="Assets"/> on first need when none is set.</summary>
    [field: TemplateField]
    public Connection? Template { get; set; }

    public AssetStore? Assets { get; set; }

    public IReadOnlyList<Connection> Connections => _connections;

    private LogChannel Log => Engine.Log.For(nameof(ConnectionManager));

    public void AddConnection(Connection? connection)
    {
        if (connection is null || _connections.Contains(connection))
        {
            return;
        }

        connection.Transform.SetParent(Transform, worldPositionStays: true);
        connection.Manager = this;
        _connections.Add(connection);
    }

    public void RemoveConnection(Connection? connection)
    {
        if (connection is not null)
        {
            _connections.Remove(connection);
        }
    }

    /// <summary>The first live connection between the two rectangles, in either order.</summary>
    public Connection? FindConnection(RectTransform? t1, RectTransform? t2) =>
        _connections.FirstOrDefault(c => EngineObject.Exists(c) && c.Match(t1, t2));

    public List<Connection> FindConnections(RectTransform? rect) => [.. _connections.Where(c => EngineObject.Exists(c) && c.Contains(rect))];

    /// <summary>Forgets destroyed connections and destroys those that lost a target.</summary>
    public void CleanConnections()
    {
        _connections.RemoveAll(c => !EngineObject.Exists(c));
        foreach (var connection in _connections.Where(c => !c.IsValid).ToList())
        {
            _connections.Remove(connection);
            connection.Entity.Destroy();
        }
    }

    /// <summary>A connection between the rectangles from the template at hand, or a bare one without it.</summary>
    public Connection CreateConnection(RectTransform t1, RectTransform t2)
    {
        Connection connection;
        if (Template is { } template)
        {
            connection = Engine.Instantiate(template, Transform);
        }
        else
        {
            connection = new Entity(Transform, "new connection").AddComponent<Connection>();
        }

        return Give(connection, t1, t2);
    }

    /// <summary>A connection from the template, loaded first when there is none; none when the load fails.</summary>
    public async Task<Connection?> CreateConnectionAsync(RectTransform t1, RectTransform t2)
    {
        if (Template is null)
        {
            if (Assets is null)
            {
                return null;
            }

            var loaded = await Assets.LoadAssetAsync<Connection>(ConnectionTemplateKey);
            if (!EngineObject.Exists(this))
            {
                return null;
            }

            if (loaded is null)
            {
                Log.Error("No connection template under " + ConnectionTemplateKey);
                return null;
            }

            Template ??= loaded;
        }

        var connection = Engine.Instantiate(Template, Transform);
        connection.Entity.Layer = Layers.UI;
        return Give(connection, t1, t2);
    }

    private Connection Give(Connection connection, RectTransform t1, RectTransform t2)
    {
        // A template kept out of sight is inactive; its copies draw.
        connection.Entity.SetActive(true);
        connection.SetTargets(t1, t2);
        connection.UpdateName();
        AddConnection(connection);
        return connection;
    }
}
