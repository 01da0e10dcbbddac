using System.Numerics;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Movement;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Ships;

/// <summary>
/// The scene component that makes the ship view of every player the room stores; it becomes the
/// link's pool once initialized and stops being it when destroyed.
/// </summary>
public class MultiplayerPool : ManagedMonoBeh, IMultiplayerPool, ITypeProvider, IOnStartLoader, IDestroyHandler
{
    private MultiplayerNetwork? _network;

    /// <summary>Asset key of the ship view template (an object with a <see cref="QSPlayer"/>).</summary>
    [field: TemplateField]
    public string ShipTemplateKey { get; set; } = PlayTemplateKeys.Ship;

    /// <summary>The ship view template; loaded by its key at the scene's start when none is set.</summary>
    public Entity? ShipTemplate { get; set; }

    /// <summary>The transform under which ship views are placed; the pool's own when none is set.</summary>
    public Transform? Container { get; set; }

    /// <summary>The ship view for <paramref name="player"/>; none before the template has loaded.</summary>
    public QSPlayer? CreatePlayer(ClientPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (ShipTemplate is not { } template)
            return null;
        var spread = PlayerMovementController.PositionSpread(Random.Shared);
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

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        var assets = container.Resolve<AssetStore>() ?? container.Resolve<MapScenePlayer>()?.Addressables.Assets;
        if (ShipTemplate is not null || assets is null)
            return;
        var load = assets.LoadAssetAsync<Entity>(ShipTemplateKey);
        await load.Task;
        if (load.Status == AsyncOperationStatus.Succeeded && load.Result is { } template)
            ShipTemplate = template;
        else
            Engine.Log.For(string.Empty).Error("Addressable error. Cant load " + ShipTemplateKey);
    }

    void IDestroyHandler.OnDestroyed() => Release();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Release();
        _network = container.Resolve<MultiplayerNetwork>();
        if (_network is not null)
            _network.Pool = this;
    }

    private void Release()
    {
        if (_network is not null && ReferenceEquals(_network.Pool, this))
            _network.Pool = null;
        _network = null;
    }
}
