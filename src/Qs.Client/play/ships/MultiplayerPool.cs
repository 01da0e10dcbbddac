using System.Numerics;
using Algorithms;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Movement;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Ships;

/// <summary>
/// The scene component that makes the ship view of every player the room stores; it becomes the
/// link's pool when it is given the link (at its creation, since a room may store the local player
/// before the scene is initialized) or else once initialized, and stops being it when destroyed.
/// </summary>
public class MultiplayerPool : ManagedMonoBeh, IMultiplayerPool, ITypeProvider, IOnStartLoader, IDestroyHandler
{
    private MultiplayerNetwork? _network;

    /// <summary>Asset key of the ship view template (an object with a <see cref="QSPlayer"/>).</summary>
    [field: TemplateField]
    public string ShipTemplateKey { get; set; } = PlayTemplateKeys.Ship;

    /// <summary>The ship view template; loaded by its key at the scene's start when none is set.</summary>
    public Entity? ShipTemplate { get; set; }

    /// <summary>The link whose room this pool serves; setting it makes this the link's pool.</summary>
    public MultiplayerNetwork? Network
    {
        get => _network;
        set
        {
            Release();
            _network = value;
            if (_network is not null)
                _network.Pool = this;
        }
    }

    /// <summary>Where the random spread of a new view comes from.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>The transform under which ship views are placed; the pool's own when none is set.</summary>
    public Transform? Container { get; set; }

    /// <summary>The ship view for <paramref name="player"/>; none before the template has loaded.</summary>
    public QSPlayer? CreatePlayer(ClientPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (ShipTemplate is not { } template)
            return null;
        var spread = PlayerMovementController.PositionSpread(Random);
        var position = new Vector3(spread.X, spread.Y, 0f);
        var parent = Container ?? Transform;
        Entity copy;
        if (IsSuspended)
        {
            copy = Engine.Instantiate(template, position, Quaternion.Identity, parent);
        }
        else
        {
            copy = Instantiate(template, parent);
            copy.Transform.Position = position;
            copy.Transform.Rotation = Quaternion.Identity;
        }

        if (copy.GetComponent<QSPlayer>() is not { } view)
        {
            Engine.Log.For(string.Empty).Error("QSPlayer not found on " + ShipTemplateKey);
            Engine.Destroy(copy);
            return null;
        }

        view.Owner = player;
        return view;
    }

    IPlayerView? IMultiplayerPool.CreatePlayer(ClientPlayer player) => CreatePlayer(player);

    public void DestroyPlayerView(QSPlayer view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Destroy(view.Entity);
    }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(MultiplayerPool);
    }

    public Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        var assets = container.Resolve<AssetStore>();
        return ShipTemplate is not null || assets is null ? Task.CompletedTask : LoadShipTemplate(assets);
    }

    /// <summary>Loads the ship view template by its key unless one is set; a failure is logged and leaves none.</summary>
    public async Task LoadShipTemplate(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var load = assets.LoadAssetAsync<Entity>(ShipTemplateKey);
        await load.Task;
        if (ShipTemplate is not null)
            return;
        if (load.Status == AsyncOperationStatus.Succeeded && load.Result is { } template)
            ShipTemplate = template;
        else
            Engine.Log.For(string.Empty).Error("Addressable error. Cant load " + ShipTemplateKey);
    }

    void IDestroyHandler.OnDestroyed() => Release();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.ResolveOptional<FlowDraws>() is { } draws)
        {
            Random = draws.NextRandom();
        }

        if (container.Resolve<MultiplayerNetwork>() is { } network)
            Network = network;
    }

    private void Release()
    {
        if (_network is not null && ReferenceEquals(_network.Pool, this))
            _network.Pool = null;
        _network = null;
    }
}
