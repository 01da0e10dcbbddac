using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Movement;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Mobs;

/// <summary>Loads, makes and owns the mob views by mob id; a view is destroyed only here.</summary>
public sealed class MobsSpawner(
    IContainer container,
    MobsCollection? mobsCollection,
    PlayerMovementController? movement,
    AssetStore? assets,
    Func<Entity, Entity?> instantiate,
    LogChannel log,
    MobBubble? mobBubble = null)
{
    public const string CantLoadPrefix = "Addressable error. Cant load ";

    private readonly List<int> _viewsId = [];
    private readonly Dictionary<int, MobView?> _views = [];
    private readonly Dictionary<int, MobView> _shown = [];

    public IReadOnlyList<int> ViewsId => _viewsId;

    /// <summary>The made views by id; an id still loading has none here.</summary>
    public IReadOnlyDictionary<int, MobView> Views => _shown;

    /// <summary>The view of the mob, made once; none when the mob is not configured or its template does not load.</summary>
    public async Task<MobView?> ClientSpawnMob(int id, string? configId)
    {
        if (configId is null || mobsCollection?.GetMobInfoById(configId) is not { } config)
        {
            return null;
        }

        if (!_viewsId.Contains(id))
        {
            _viewsId.Add(id);
        }

        if (!_views.TryAdd(id, null) && _views[id] is { } existing)
        {
            return existing;
        }

        var view = await SpawnMob(config);
        if (view is null)
        {
            return null;
        }

        // The mob went, the scene was left or another spawn finished first while this one loaded.
        if (!_views.TryGetValue(id, out var current) || current is not null)
        {
            view.DestroyView();
            return current;
        }

        view.Init(config, id, container, movement, mobBubble);
        _views[id] = view;
        _shown[id] = view;
        return view;
    }

    public void DestroyClientView(int id)
    {
        if (!_views.Remove(id, out var view))
        {
            return;
        }

        _viewsId.Remove(id);
        _shown.Remove(id);
        view?.DestroyView();
    }

    /// <summary>Destroys every view and forgets every id.</summary>
    public void Suspend()
    {
        foreach (var id in _viewsId)
        {
            if (_views.GetValueOrDefault(id) is { } view)
            {
                view.DestroyView();
            }
        }

        _viewsId.Clear();
        _views.Clear();
        _shown.Clear();
    }

    private async Task<MobView?> SpawnMob(ConfigMob config)
    {
        var address = config.AddressableAddress;
        log.Info("LoadMobAsset " + address?.AddressId);
        if (address is null || address.IsEmpty || assets is null)
        {
            return null;
        }

        var handle = assets.LoadAssetAsync<Entity>(address.AddressId);
        var template = await handle;
        if (template is null)
        {
            log.Error(CantLoadPrefix + address.AddressId);
            return null;
        }

        return instantiate(template)?.GetComponent<MobView>();
    }
}
