/*
 * Keeps a list of views in step with the collectables the server announces, flies the local ship
 * to a chosen one and credits the rewards that come back. OnStartLoader fills the templates a view
 * is cloned from, and they must be there before a view can be made. Initialize resolves the
 * services and builds views for what the room already holds; later packets add and remove views
 * one by one. A tap schedules a flight and then a request, but the view goes when the server's
 * collect packet arrives, and the reward comes in a packet of its own. Suspend drops the views and
 * both event streams.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Quests.Graph;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Play.Collectables;

/// <summary>
/// Mirrors the room's collectables as views, flies the local ship to a tapped one and asks the
/// server for it, and turns the server's answers into the cargo-full notice and the credited reward.
/// </summary>
public partial class CollectablesController : ManagedMonoBehMmo, ICollectableControllerCallbacks, IOnStartLoader, ITypeProvider
{
    public const string CargoHoldIsFullTag = "CargoHoldIsFull";

    private readonly List<CollectableView> _views = [];
    private readonly Dictionary<CollectableType, CollectableView> _templates = [];
    private ClientRoom? _room;
    private IModelController? _model;
    private MainPlayerController? _mainPlayer;
    private PlayerMovementController? _movement;
    private SceneCameraProvider? _camera;
    private TempBubbleViewController? _bubbles;
    private UiToastingService? _toasting;
    private LocalizationHelper? _localization;
    private PlayerLogger? _playerLogger;
    private SoundManager? _sound;
    /// <summary>
    /// Set by ItemClicked; cleared when the request goes out or when the collectable it flies to is
    /// taken.
    /// </summary>
    private CollectCollectableAction? _current;
    private TargetBubble? _targetBubble;
    /// <summary>
    /// The live marker shown from _targetBubble, which is the loaded template; null while no marker
    /// is tracked.
    /// </summary>
    private TargetBubble? _shownBubble;
    private bool _allHighlight;
    private Subject<CollectableType>? _onCollectCollectable;
    private Subject<CollectableType>? _onDestroyCollectable;

    [field: TemplateField]
    public List<CollectableTypeRef> Collectables { get; set; } = CollectableTemplates.References();

    [field: TemplateField]
    public AssetReference? TargetBubbleRef { get; set; } = new(PlayTemplateKeys.TargetBubble);

    [field: TemplateField]
    public string SoundCollect { get; set; } = string.Empty;

    /// <summary>A reward for a collectable of the type arrived.</summary>
    public Observable<CollectableType> OnCollectCollectable => _onCollectCollectable ??= new Subject<CollectableType>();

    /// <summary>A view of the type was removed because the collectable was taken.</summary>
    public Observable<CollectableType> OnDestroyCollectable => _onDestroyCollectable ??= new Subject<CollectableType>();

    /// <summary>
    /// Assigning this directly affects later taps and new views; SetLockCollectOneType also shows
    /// or hides the views that already exist.
    /// </summary>
    public LockCollectOneTypeStruct LockCollectOneType { get; set; }

    /// <summary>Collectables are off outside the story mode; this edition always plays it.</summary>
    public bool DisableCollectables => !GameMode.IsPlotMode;

    public IReadOnlyList<CollectableView> Views => _views;

    /// <summary>The order flying to a collectable, while one runs.</summary>
    public CollectCollectableAction? CurrentAction => _current;

    private LogChannel Log => Engine.Log.For(string.Empty);

    /// <summary>
    /// Null when the model has no user or one of another class, so the callers each handle a
    /// missing user.
    /// </summary>
    private UserController? User => _model?.User as UserController;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(CollectablesController);
    }

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        if (PlayTemplateLoader.StoreOf(container) is not { } store)
        {
            return;
        }

        foreach (var entry in Collectables)
        {
            var loaded = await LoadOrNull(store, entry.Reference);
            // The load is not given the token, so cancellation is checked after each await, before
            // the result is stored.
            if (cancellationToken.IsCancellationRequested)
            {
                return;
            }

            if (loaded?.GetComponent<CollectableView>() is { } view)
            {
                // With two entries for one type the first loaded template stays.
                _templates.TryAdd(entry.Type, view);
            }
            else
            {
                Log.Error("collectables.Asset == null by type " + entry.Type);
            }
        }

        var bubble = TargetBubbleRef is null ? null : await LoadOrNull(store, TargetBubbleRef);
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        _targetBubble = bubble?.GetComponent<TargetBubble>();
        // A missing bubble costs the marker alone: ShowTargetBubble then returns null and the
        // flight is still scheduled.
        if (_targetBubble is null)
        {
            Log.Error("CollectableController _targetBubbleRef is not valid");
        }
    }

    public void SetLockCollectOneType(LockCollectOneTypeStruct value)
    {
        LockCollectOneType = value;
        foreach (var view in _views)
        {
            // A locked-out view is deactivated but stays in the list, so it can still be found by
            // id and removed when its collectable is taken, and it comes back when the lock is
            // lifted.
            view.Entity.SetActive(!value.IsLock(view.Type));
        }
    }

    public void ItemClicked(CollectableView view, bool showMarker)
    {
        ArgumentNullException.ThrowIfNull(view);
        // Nothing is ordered while user input is blocked, for a type the lock excludes, or while
        // the ship's controller or its movement is missing.
        if (_movement?.BlockUserInput == true || LockCollectOneType.IsLock(view.Type) || _mainPlayer is not { } main || _movement is not { } movement)
        {
            return;
        }

        // The old marker goes first, because showing a new one overwrites _shownBubble, the
        // reference used to hide it here.
        HideTargetBubble(_shownBubble);
        var action = new CollectCollectableAction(view.Id);
        _current = action;
        if (showMarker && ShowTargetBubble(view) is { } marker)
        {
            // Ending this flight hides its own marker, never one a later tap showed.
            action.CloseAction.Merge(action.CancelAction).Take(1).Subscribe((Self: this, Marker: marker), static (_, s) => s.Self.HideTargetBubble(s.Marker));
        }

        // The id is copied so that the delayed request does not read from the view, which may be
        // destroyed during the flight.
        var id = view.Id;
        action.AddAction(movement.CreateMoveToTask(view.Pos, -1f));
        // Queued behind the move, so the server is asked after the flight and not at the tap.
        action.AddAction(new MethodInvoke(() => CollectCollectable(id), null));
        main.ActionController.ScheduleAction(action, cancelAll: true);
    }

    /// <summary>The find button: the cargo-full notice with a full hold, else a flight to the nearest collectable on screen.</summary>
    public void SimulateClickNearCollectable()
    {
        if (_mainPlayer?.Player is not { } ship)
        {
            return;
        }

        // Without a user the comparison with null is false, so the search goes on instead of
        // reporting a full hold.
        if (User?.Cargo01() >= 1f)
        {
            NotificationFullCargoPacket();
            return;
        }

        if (FindNearCollectable(ship.Position, onlyVisible: true, null) is { } view)
        {
            ItemClicked(view, showMarker: false);
        }
    }

    /// <summary>The nearest collectable passing the filter, on screen when asked; none when there is none.</summary>
    public CollectableView? FindNearCollectable(Vector3 position, bool onlyVisible, CollectableType? filter)
    {
        if (_mainPlayer?.Player is null)
        {
            return null;
        }

        // One pass for the least distance: a tutorial arrow asks every frame, and a sort would take a closure.
        CollectableView? nearest = null;
        var least = 0f;
        for (var i = 0; i < _views.Count; i++)
        {
            var view = _views[i];
            // Without a camera no view counts as visible, so a search limited to the screen finds
            // nothing.
            if ((filter is not null && view.Type != filter) || (onlyVisible && _camera?.IsVisiblePoint(view.Pos) != true))
            {
                continue;
            }

            var distance = Vector3.Distance(view.Pos, position);
            // The null test lets the first candidate in, as no distance is below the initial 0.
            // Ties keep the earlier view: distances 12, 7 and 7 give the second.
            if (nearest is null || distance < least)
            {
                nearest = view;
                least = distance;
            }
        }

        return nearest;
    }

    /// <summary>Asks the server for the collectable, telling it the free cargo.</summary>
    public void CollectCollectable(short id)
    {
        // Cleared before sending, so the server's answer for this id does not cancel an action
        // that has already reached its request.
        _current = null;
        var user = User;
        // Free space is the maximum minus the load: 100 with 80 on board sends 20. Without a user
        // it sends 0.
        var free = user is null ? 0 : user.CargoMax() - user.CurrentCargo();
        Log.Info("Send MasterCollectCollectableRPC my ActorNumber:" + (Network?.ActorNumber ?? -1));
        Network?.NetworkingClient?.SendPacket(new MasterCollectCollectablePacket
        {
            CollectableId = id,
            PeerId = Network.LocalPlayer?.Id ?? -1,
            Cargo = free,
        });
    }

    public void LocalCollectCollectable(short id)
    {
        // Comes before the checks below, so a flight to a taken collectable stops even when no
        // view with that id is left.
        if (_current?.CollectableId == id)
        {
            _current.Cancel();
            _current = null;
        }

        if (IsSuspended || DisableCollectables || GetCollectableViewById(id) is not { } view)
        {
            return;
        }

        _views.Remove(view);
        Destroy(view.Entity);
        // Raised after the view has left the list, so a subscriber that counts this type already
        // gets the lower number.
        _onDestroyCollectable?.OnNext(view.Type);
    }

    public CollectableView? GetCollectableViewById(short id) => _views.Find(view => view.Id == id);

    public int GetCountCollectableByType(CollectableType type) => _views.Count(view => view.Type == type);

    /// <summary>The lifetime of a collectable of the type: its first global entry's, 0 without one.</summary>
    public int GetSecondsToDestroyCollectableByType(CollectableType type)
    {
        foreach (var config in _model?.GamePlayConfig.GamePlaySettings?.GlobalCollectableConfigs ?? [])
        {
            if (config.CollectableType == type)
            {
                return config.SecondsToDestroy;
            }
        }

        return 0;
    }

    public void HighlightCollectablesWithType(CollectableType type, bool on)
    {
        if (IsSuspended)
        {
            return;
        }

        _allHighlight = on;
        foreach (var view in _views)
        {
            if (view.Type == type)
            {
                view.SetHighlight(on);
            }
        }
    }

    public void InstantiateCollectablePacket(InstantiateCollectablePacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        // The movement controller is required because it converts the packet's position into world
        // coordinates.
        if (IsSuspended || DisableCollectables || _movement is null)
        {
            return;
        }

        // Lookup by id returns the first match, so a second view with the same id would stay
        // behind when the collectable is taken.
        if (GetCollectableViewById(packet.CollectableId) is not null)
        {
            Log.Error("Collectable with id " + packet.CollectableId + " already exists");
            return;
        }

        Log.Info("InstantiateCollectablePacket CollectableId: " + packet.CollectableId);
        // The number is cast unchecked; a type without a template is logged and skipped in
        // InstantiateLocal.
        InstantiateLocal((CollectableType)packet.CollectableType, _movement.LocalPosToWorldPos(packet.Position), packet.CollectableId);
    }

    public void CollectCollectablePacket(CollectCollectablePacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        Log.Info("CollectCollectablePacket CollectableId: " + packet.CollectableId);
        LocalCollectCollectable(packet.CollectableId);
    }

    public void NotificationFullCargoPacket()
    {
        Log.Info("NotificationFullCargoRPC");
        if (IsSuspended)
        {
            return;
        }

        _playerLogger?.CargoFullMessageLog();
        _toasting?.MakeToast(_localization?.Translate(CargoHoldIsFullTag) ?? CargoHoldIsFullTag);
    }

    public void CollectRewardPacket(CollectRewardPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        Log.Info("CollectRewardRPC");
        if (IsSuspended)
        {
            return;
        }

        if (RewardJson.Read(packet.RewardJson) is not { } reward)
        {
            Log.Error("CollectRewardPacket Reward is null");
            return;
        }

        // Must run before the next step and before LogReward: both read the gathered conditions,
        // the latter through _isQuestItem.
        GetAllConditionsForActiveQuests();
        // Adds quest items to the reward before it is credited, so they reach the user together
        // with the server's own items.
        TryAddAdditionReward((CollectableType)packet.Type, packet.FromMobId, reward);
        User?.AddRewardServer(reward);
        if (!string.IsNullOrEmpty(SoundCollect))
        {
            _sound?.PlayOneShot(SoundCollect);
        }

        var type = (CollectableType)packet.Type;
        // The reward is already credited at this point, so a type without a log line misses just
        // that line and the event.
        if (!LogReward(type, reward))
        {
            Log.Error("CollectRewardPacket unknown collectable type " + packet.Type);
            return;
        }

        _onCollectCollectable?.OnNext(type);
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _model = container.Resolve<IModelController>();
        _mainPlayer = container.Resolve<MainPlayerController>();
        _movement = container.Resolve<PlayerMovementController>();
        _camera = container.Resolve<SceneCameraProvider>();
        _bubbles = container.Resolve<TempBubbleViewController>();
        _toasting = container.Resolve<UiToastingService>();
        _localization = container.Resolve<LocalizationHelper>();
        _playerLogger = container.Resolve<PlayerLogger>();
        _sound = container.Resolve<SoundManager>();
        _quests = container.Resolve<StoryQuestPlayer>();
        _room = Network?.CurrentRoom;
        // Comes last because it needs the room and the movement controller set above.
        RestoreObjectFromRoom();
    }

    protected override void Suspend()
    {
        foreach (var view in _views)
        {
            Destroy(view.Entity);
        }

        _views.Clear();
        _onCollectCollectable?.Dispose();
        // Nulling the field after disposal lets the next read of the property create a fresh
        // stream; subscribers from before must subscribe again.
        _onCollectCollectable = null;
        _onDestroyCollectable?.Dispose();
        _onDestroyCollectable = null;
    }

    /// <summary>The event-log line of the type; false for a type without one.</summary>
    private bool LogReward(CollectableType type, Reward reward)
    {
        switch (type)
        {
            // A range over enum values, like the view's own mineral test; a type added between the
            // two would be logged as a mineral.
            case >= CollectableType.MapMineralPulsarite and <= CollectableType.MapMineralStarstone:
                _playerLogger?.ReceivedMineral(reward, _isQuestItem);
                return true;
            case CollectableType.MysteryBox:
                _playerLogger?.ContainerReward(reward, _isQuestItem);
                return true;
            case CollectableType.LootBox or CollectableType.PlayerLootBox:
                _playerLogger?.LootBoxReward(reward, _isQuestItem);
                return true;
            default:
                return false;
        }
    }

    private void RestoreObjectFromRoom()
    {
        if (_room?.RoomProperties.Collectables is not { } props || _movement is null)
        {
            return;
        }

        try
        {
            // The loop sits inside the try as a whole, so an exception at one entry also ends the
            // restoring of those after it.
            foreach (var prop in props)
            {
                InstantiateLocal((CollectableType)prop.Type, _movement.LocalPosToWorldPos(prop.Position), prop.Id);
            }
        }
        catch (Exception e)
        {
            // Whatever broke, the views made so far stay and the rest of the scene goes on.
            Log.Error(e.ToString());
        }
    }

    private void InstantiateLocal(CollectableType type, Vector3 position, short id)
    {
        if (!_templates.TryGetValue(type, out var template))
        {
            Log.Error("Collectable prefab not found or not loaded. Type: " + type);
            return;
        }

        var view = Instantiate(template, Transform);
        view.Init(id, type, position);
        // The controller travels as the subscription's state, which lets the lambda be static and
        // saves a closure per view. The view disposes the stream when it is destroyed.
        view.OnClick.Subscribe(this, static (tapped, self) => self.ItemClicked(tapped, showMarker: true));
        view.SetHighlight(_allHighlight);
        _views.Add(view);
        // A view of a locked-out type is still built and listed, just inactive, so lifting the
        // lock needs no new packet.
        view.Entity.SetActive(!LockCollectOneType.IsLock(type));
    }

    private TargetBubble? ShowTargetBubble(CollectableView view)
    {
        if (_targetBubble is null || _bubbles is null)
        {
            return null;
        }

        _shownBubble = _bubbles.Show(_targetBubble, bubble => bubble.SetTarget(view.Transform), alwaysShown: false);
        return _shownBubble;
    }

    private void HideTargetBubble(TargetBubble? marker)
    {
        if (marker is null)
        {
            return;
        }

        _bubbles?.HideNow(marker);
        // A late end of an earlier flight must not forget the newer marker: if A's flight ends
        // after B's marker is shown, A is hidden and the field keeps B.
        if (ReferenceEquals(marker, _shownBubble))
        {
            _shownBubble = null;
        }
    }

    /// <summary>
    /// Turns an InvalidOperationException into null, so one template that fails this way is logged
    /// by the caller and the rest still load; other exceptions pass through.
    /// </summary>
    private static async Task<Entity?> LoadOrNull(AssetStore store, AssetReference reference)
    {
        try
        {
            return await PlayTemplateLoader.LoadAsync(store, reference);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>While <see cref="Lock"/> is set only collectables of <see cref="Type"/> are shown and collected.</summary>
    public readonly record struct LockCollectOneTypeStruct(CollectableType Type, bool Lock)
    {
        /// <summary>
        /// True means the type is shut out: locked to MysteryBox, a LootBox gives true and a
        /// MysteryBox false. The default value locks nothing.
        /// </summary>
        public bool IsLock(CollectableType type) => Lock && type != Type;
    }
}
