/*
 * Keeps the mob views of the current room in step with the room's mob states. CoreStart asks for a
 * view for each mob already there and OnMobSpawn for later ones; both go through ClientSpawnMob,
 * which waits for MobsSpawner to load and make the view, then gives it the room's state and the
 * visibility filter. State changes, destruction and queries work on the spawner's collections by
 * mob id. Initialize has to run first, since it builds the spawner; before that the collections
 * read as empty. Kill rewards follow a separate path that needs only the configuration and no
 * view.
 */
using System.Numerics;
using System.Text;
using ClientServer.SharedClasses;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Play.Mobs;

/// <summary>
/// One view for every mob of the joined room: views made when mobs exist or spawn, the room's mob
/// states handed to them, an explosion where a mob is destroyed, and the kill rewards booked.
/// </summary>
public class MobsController : ManagedMonoBehMmo, IRoomMobCallbacks, IOnStartLoader, IStartable, ITypeProvider
{
    /// <summary>
    /// Stands in for the views while there is no spawner, so readers of Views need no null check.
    /// </summary>
    private readonly Dictionary<int, MobView> _none = [];
    private MobsSpawner? _spawner;
    private IModelController? _model;
    private IReadOnlyList<MobMapInfo> _mapMobs = [];
    private PlayerMovementController? _movementController;
    private SceneCameraProvider? _camProvider;
    private PlayerLogger? _playerLogger;
    private LocalizationHelper? _localization;
    private SoundManager? _sound;
    private Entity? _mobDestroyEffect;
    private MobBubble? _mobBubble;
    private Subject<string>? _destroyMob;
    private Subject<string>? _killedMobRegisterQuest;
    /// <summary>
    /// Kept after SetOneVisibleMobWithId returns, because views that finish loading later are
    /// filtered by it too.
    /// </summary>
    private string? _oneVisibleId;

    /// <summary>Smoothing speed every new mob view takes.</summary>
    public static float InterpolationSpeed { get; set; } = 5f;

    /// <summary>Map-local distance beyond which every new mob view jumps instead of gliding.</summary>
    public static float MaxDistanceInterpolatePos { get; set; } = 50f;

    /// <summary>
    /// Copied to the static InterpolationSpeed in Initialize; a later change here reaches no view.
    /// </summary>
    [field: TemplateField]
    public float InterpolationSpeedValue { get; set; } = 5f;

    [field: TemplateField]
    public float MaxDistanceInterpolatePosValue { get; set; } = 50f;

    [field: TemplateField]
    public AssetReference? MobBubbleRef { get; set; } = new(PlayTemplateKeys.MobBubble);

    [field: TemplateField]
    public AssetReference? MobDestroyEffectRef { get; set; } = new(PlayTemplateKeys.DestroyEffect);

    /// <summary>The parent of the mob views; the controller's own object when none.</summary>
    [field: TemplateField]
    public Transform? Root { get; set; }

    [field: TemplateField]
    public string MobDestroySound { get; set; } = string.Empty;

    public IReadOnlyDictionary<int, MobView> Views => _spawner?.Views ?? _none;

    /// <summary>
    /// Also holds ids whose view is still loading or failed to load, so a loop over it has to look
    /// each view up with TryGetValue.
    /// </summary>
    public IReadOnlyList<int> ViewsId => _spawner?.ViewsId ?? [];

    /// <summary>The configuration id of every killed mob that counts for quests; no replay.</summary>
    public Observable<string> OnKilledMobRegisterQuest => _killedMobRegisterQuest ??= new Subject<string>();

    /// <summary>The configuration id of every destroyed mob that had a view, before the view goes.</summary>
    public Observable<string> OnDestroyMob => _destroyMob ??= new Subject<string>();

    public MobView? GetMobViewById(int id) => Views.GetValueOrDefault(id);

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        if (PlayTemplateLoader.StoreOf(container) is not { } store)
        {
            return;
        }

        if (MobBubbleRef is not null)
        {
            // The spawner receives this bubble as a constructor argument in Initialize, so a
            // bubble that arrives after that call does not reach it.
            _mobBubble = (await PlayTemplateLoader.LoadAsync(store, MobBubbleRef))?.GetComponent<MobBubble>();
        }

        // Cancellation is looked at only here, between the two loads; a load already under way is
        // awaited to its end.
        if (MobDestroyEffectRef is null || cancellationToken.IsCancellationRequested)
        {
            return;
        }

        _mobDestroyEffect = await PlayTemplateLoader.LoadAsync(store, MobDestroyEffectRef);
    }

    public void CoreStart()
    {
        if (Network?.CurrentRoom?.RoomMobsController is not { } mobs)
        {
            return;
        }

        for (var i = 0; i < mobs.Count; i++)
        {
            // The task is not awaited, so the templates load side by side and views may appear in
            // another order than the ids.
            _ = ClientSpawnMob(mobs.Ids[i], mobs.ConfigIds[i]);
        }
    }

    public void OnMobsStateChanged()
    {
        // Leaves early while no view is made, which spares the walk over the ids.
        if (_spawner is null || _spawner.Views.Count == 0 || Network?.CurrentRoom?.RoomMobsController is not { } mobs)
        {
            return;
        }

        var ids = mobs.Ids;
        for (var i = 0; i < ids.Count; i++)
        {
            // A mob whose view is still loading is skipped here; ClientSpawnMob hands it the
            // current state once the view exists.
            if (mobs.TryGetValue(ids[i], out var data) && _spawner.Views.TryGetValue(ids[i], out var view))
            {
                view.ReceiveMobData(data);
            }
        }
    }

    public void OnMobDestroy(MobDestroyPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (IsSuspended || _spawner is null)
        {
            return;
        }

        // The effect and the event need the view's position and configuration id, so both come
        // before the view is destroyed.
        if (_spawner.Views.TryGetValue(packet.Id, out var view))
        {
            InstantiateDestroyEffect(view.Position);
            _destroyMob?.OnNext(view.ConfigId);
        }

        // Runs even when no view was found: forgetting the id makes a spawn that is still loading
        // destroy its view on arrival instead of showing a mob that is gone.
        _spawner.DestroyClientView(packet.Id);
    }

    public void OnGetRewardForKillingMob(GetRewardForKillingMobPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        InternalGetRewardForKillingMob(packet.ConfigMobId, packet.RewardPart, packet.RegisterQuest);
    }

    public void OnMobSpawn(MobSpawnPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        // The packet supplies only the id; the configuration id comes from the room's state, so a
        // mob the room does not know is not spawned.
        if (IsSuspended || Network?.CurrentRoom?.RoomMobsController is not { } mobs || !mobs.TryGetValue(packet.Id, out var data))
        {
            return;
        }

        _ = ClientSpawnMob(packet.Id, data.ConfigId);
    }

    /// <summary>The nearest active view passing the filter, on screen when asked; none when there is none.</summary>
    public MobView? GetNearMob(Vector3 position, bool onlyVisible, Func<MobView, bool>? filter)
    {
        // An index walk with one pass for the least distance: the views' enumerator through the interface is an object, and a sort a closure.
        var ids = ViewsId;
        var views = Views;
        MobView? nearest = null;
        var least = 0f;
        for (var i = 0; i < ids.Count; i++)
        {
            // The cheap lookups and flags come first, and the caller's filter and the camera test
            // run only for views that pass them. Without a camera provider onlyVisible rejects
            // every view.
            if (!views.TryGetValue(ids[i], out var view) || !view.IsAlive || !view.Entity.ActiveSelf || (filter is not null && !filter(view))
                || (onlyVisible && _camProvider?.IsVisiblePoint(view.Position) != true))
            {
                continue;
            }

            var distance = Vector3.Distance(view.Position, position);
            // The null test lets the first match in whatever its distance, so the starting 0 in
            // least is never compared. With equal distances the view earlier in the id list stays.
            if (nearest is null || distance < least)
            {
                nearest = view;
                least = distance;
            }
        }

        return nearest;
    }

    /// <summary>Whether some mob of the room has <paramref name="target"/> as its target.</summary>
    public virtual bool IAmTarget(IBulletTarget target)
    {
        var ids = ViewsId;
        for (var i = 0; i < ids.Count; i++)
        {
            // Compares by reference, so an equal but distinct target object does not count.
            if (Views.TryGetValue(ids[i], out var view) && ReferenceEquals(view.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsPlayerTarget(QSPlayer player) => IAmTarget(player);

    public void HighlightMobsWithId(string mobId, bool highlight)
    {
        foreach (var id in ViewsId)
        {
            if (Views.TryGetValue(id, out var view) && view.ConfigId == mobId)
            {
                view.SetHighlight(highlight);
            }
        }
    }

    /// <summary>Shows only the mobs of one configuration id, later spawns included; an empty id shows all.</summary>
    public void SetOneVisibleMobWithId(string? activeMobId)
    {
        _oneVisibleId = activeMobId;
        foreach (var id in ViewsId)
        {
            if (Views.TryGetValue(id, out var view))
            {
                ApplyVisibleFilter(view);
            }
        }
    }

    /// <summary>
    /// Searches the mob list of the map read in Initialize; the first entry with the id wins, and
    /// null means this map does not list it.
    /// </summary>
    public MobMapInfo? GetMobMapInfoById(string infoId)
    {
        foreach (var info in _mapMobs)
        {
            if (info.Id == infoId)
            {
                return info;
            }
        }

        return null;
    }

    public void MobsMonitoring(StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // The caller's builder is emptied first, so text already in it is lost.
        builder.Clear();
        builder.AppendLine("Mobs:");
        foreach (var info in _mapMobs)
        {
            // Counts made views only. Three views of a mob with MaxCount 10 give a line ending in
            // "3/10", even if a fourth is still loading.
            var count = Views.Values.Count(view => view.ConfigId == info.Id);
            builder.Append(info.Id).Append(' ').Append(count).Append('/').Append(info.MaxCount).AppendLine();
        }
    }

    /// <summary>Books <paramref name="count"/> kills of the mob, one per frame, without destroying any.</summary>
    public async Task FastKillMobByIdDebug(string mobId, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Takes the same path as a real reward packet with a full share of 1, so the log, the
            // user's booking and the quest event all happen.
            InternalGetRewardForKillingMob(mobId, 1f, registerQuest: true);
            await Engine.Frames.NextFrame();
        }
    }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(MobsController);
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        // The statics are set before the spawner exists, because a moving mob view reads them
        // once, when it is initialized.
        InterpolationSpeed = InterpolationSpeedValue;
        MaxDistanceInterpolatePos = MaxDistanceInterpolatePosValue;
        _model = container.Resolve<IModelController>();
        _movementController = container.Resolve<PlayerMovementController>();
        _camProvider = container.Resolve<SceneCameraProvider>();
        _playerLogger = container.Resolve<PlayerLogger>();
        _localization = container.Resolve<LocalizationHelper>();
        _sound = container.Resolve<SoundManager>();
        var configs = _model?.GamePlayConfig;
        // Without a model, or when the map has no info, the list is empty rather than null, so the
        // loops over it need no check.
        _mapMobs = _model is null ? [] : configs?.GetMapInfo(_model.MapName)?.Mobs ?? (IReadOnlyList<MobMapInfo>)[];
        var parent = Root ?? Transform;
        // The instantiate callback tests IsSuspended when it is called, not now. A template that
        // finishes loading after the scene is left therefore makes no entity, and the spawner
        // reports no view.
        _spawner = new MobsSpawner(
            container,
            configs?.MobsCollection,
            _movementController,
            PlayTemplateLoader.StoreOf(container),
            template => IsSuspended ? null : Instantiate(template, parent),
            Engine.Log.For(""),
            _mobBubble);
    }

    protected override void Suspend()
    {
        _spawner?.Suspend();
        // Disposing ends the current subscriptions. The fields go back to null so that the next
        // read of the properties makes a fresh subject; earlier subscribers have to subscribe
        // again.
        _destroyMob?.Dispose();
        _destroyMob = null;
        _killedMobRegisterQuest?.Dispose();
        _killedMobRegisterQuest = null;
    }

    private async Task ClientSpawnMob(int id, string? configId)
    {
        // A repeated spawn of an id whose view exists returns that view, which then simply takes
        // the state and the filter once more.
        if (_spawner is null || await _spawner.ClientSpawnMob(id, configId) is not { } view)
        {
            return;
        }

        // The room is looked up again after the wait, since it or the mob may have changed while
        // the template loaded.
        if (Network?.CurrentRoom?.RoomMobsController is { } mobs && mobs.TryGetValue(id, out var data))
        {
            data.CombinedMobState.Position = default;
            view.ReceiveMobData(data);
        }

        // Applied last and from the stored id, so a filter set during the load also holds for this
        // view.
        ApplyVisibleFilter(view);
    }

    private void ApplyVisibleFilter(MobView view)
    {
        // With no id stored every view passes; otherwise only an exact match of the configuration
        // id stays active, clickable and with its bubble allowed.
        var visible = string.IsNullOrEmpty(_oneVisibleId) || view.ConfigId == _oneVisibleId;
        view.SetActive(visible);
        view.IsClickable = visible;
        view.CurrentBubble?.SetTurnMeOff(!visible);
    }

    private void InstantiateDestroyEffect(Vector3 position)
    {
        if (_mobDestroyEffect is null || IsSuspended)
        {
            return;
        }

        // The effect is made with no parent, so it does not depend on the mob view destroyed right
        // after. It appears off screen as well; only the sound is limited to points the camera
        // sees.
        Instantiate(_mobDestroyEffect, position, Quaternion.Identity, null);
        if (_camProvider?.IsVisiblePoint(position) == true && !string.IsNullOrEmpty(MobDestroySound))
        {
            _sound?.PlayOneShot(MobDestroySound, position);
        }
    }

    private void InternalGetRewardForKillingMob(string? configMobId, float rewardPart, bool registerQuest)
    {
        // An id missing from the configuration ends the call before anything is logged, booked or
        // raised.
        if (configMobId is null || _model?.GamePlayConfig.MobsCollection?.GetMobInfoById(configMobId) is not { } config)
        {
            return;
        }

        // The log shows the raw id when there is no localization. The booking below happens only
        // if the model's user is a UserController, while the log and the quest event do not depend
        // on that.
        _playerLogger?.DestroyLog(_localization?.Translate(configMobId) ?? configMobId);
        (_model.User as UserController)?.KilledMob(config, rewardPart);
        if (registerQuest)
        {
            // The subject exists only once someone has read OnKilledMobRegisterQuest; until then
            // the kill raises nothing.
            _killedMobRegisterQuest?.OnNext(configMobId);
        }
    }
}
