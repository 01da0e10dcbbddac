/*
 * Holds the life of a ship's view. Initialize resolves the services and makes the stats and the
 * battle monitor; CoreStart then builds the performance calculator and, for the local ship, the
 * weapons, the camera follow and the registration with the main controller. From there CoreUpdate
 * copies health and shield from Owner into Stats, and on the local ship runs the zone, weapon and
 * target checks in that order. Suspend hides the bubbles and disposes the stats. Owner decides
 * which branch a ship takes, so it has to be set before CoreStart.
 */
using System.Numerics;
using Core;
using Qs.Client.Balance;
using Qs.Client.DevConsole;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Died;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Join;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Views;
using Qs.Client.Services;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Enrichment;
using Qs.Client.Session.Player;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.Ships;

/// <summary>
/// The scene view of one player's ship, the local one or a remote one: its numbers from the server,
/// its model, its bubbles, its safe zone and battle state, its target, and the smoothing that moves
/// and turns it toward its player's position and heading.
/// </summary>
public partial class QSPlayer : ManagedMonoBehMmo, IShipPlayer, IShip, IBulletTarget, ITapReceiver, IPlayerView, IStartable, IUpdatable, IPlayable, IFrameUpdate
{
    /// <summary>The child of the ship template under which the model hangs; its rotation is the heading.</summary>
    public const string ShipHolderName = "ShipHolder";

    public const string PlayerSavePosition = "PlayerSavePosition";

    private const int SaveEveryFrames = 10;

    private IModelController? _model;
    private LogChannel? _log;
    private AssetStore? _assets;
    private TempBubbleViewController? _bubbleController;
    private PlayerBubble? _playerBubble;
    private TargetBubble? _targetBubble;
    private MainPlayerController? _mainPlayerController;
    private PlayerMovementController? _movement;
    private SceneCameraProvider? _camera;
    private MobsController? _mobs;
    private FlashSpeedEffect? _flashSpeedEffect;
    private IDamageNumbers? _damageNumbers;
    private IconsResolver? _icons;
    private PlayerLogger? _playerLogger;
    private SoundManager? _sound;
    private ICrashLogs? _crashLogs;
    private IMultiplayerJoinSession? _joinSession;
    private Transform? _shipHolder;
    private Entity? _radiationEffect;
    private float _radiationTimer;
    private string _corporation = string.Empty;
    /// <summary>
    /// Made on the first read of Died, as are the two subjects below for their own properties. An
    /// event raised before anyone has read the property reaches nobody.
    /// </summary>
    private Subject<DiedPlayerData>? _died;
    private Subject<Unit>? _killedPlayer;
    private Subject<IBulletTarget>? _startAttack;
    private long _lastSaveFrame;
    private readonly List<string> _droneConfigIds = [];
    private int _visualRequest;
    private AutoEnrichmentController? _autoEnrichment;
    private IWeaponShots? _bullets;
    private IAbilityStates? _abilities;
    /// <summary>
    /// While set, an owner health of zero or less is kept out of Stats. The next health that
    /// CoreUpdate copies clears it.
    /// </summary>
    private bool _revivalPending;

    /// <summary>Asset key of the bubble shown over the ship.</summary>
    [field: TemplateField]
    public string PlayerBubbleTemplate { get; set; } = PlayTemplateKeys.PlayerBubble;

    /// <summary>Asset key of the effect shown outside the map.</summary>
    [field: TemplateField]
    public string RadiationEffectTemplate { get; set; } = PlayTemplateKeys.RadiationEffect;

    [field: TemplateField]
    public string DestroySound { get; set; } = string.Empty;

    [field: TemplateField]
    public float RemoteInterpolationFactor { get; set; } = 10f;

    [field: TemplateField]
    public float MaxSyncDistance { get; set; } = 10f;

    [field: TemplateField]
    public float SyncThreshold { get; set; } = 1f;

    [field: TemplateField]
    public float CorrectionSpeed { get; set; } = 0.5f;

    [field: TemplateField]
    public float MaxZTangash { get; set; }

    [field: TemplateField]
    public float SpeedTangash { get; set; }

    [field: TemplateField]
    public float SpeedTangashBack { get; set; }

    public ClientPlayer? Owner { get; set; }

    /// <summary>
    /// A ship without an owner counts as remote.
    /// </summary>
    public bool IsMine => Owner?.IsLocal == true;

    string IShip.Name => UserName;

    /// <summary>
    /// Exists from construction but does nothing per frame until Initialize hands it the model and
    /// the mobs.
    /// </summary>
    public SafeZone SafeZone { get; } = new();

    public BattlePlayerMonitor? BattlePlayerMonitor { get; private set; }

    public PlayerStats? Stats { get; private set; }

    /// <summary>
    /// Null until a model view is in place, so readers must check it.
    /// </summary>
    public ShipView? ShipView { get; private set; }

    public ShipGlare Glare { get; } = new();

    public ShipPerformanceCalculator? ShipPerformanceCalculator { get; private set; }

    /// <summary>The local ship's weapons; none on a remote ship or without a shots controller.</summary>
    public WeaponController? WeaponController { get; private set; }

    public bool InRadiationZone { get; private set; }

    public bool PositionSynchronized { get; set; }

    public bool IsMovingDirReceived { get; set; }

    public ISortableBubble? Bubble => _playerBubble;

    /// <summary>
    /// Gives the origin once the object is gone, which looks like a real place; test the nullable
    /// Transform of the interfaces to tell the two apart.
    /// </summary>
    public Vector3 Position => IsAlive ? Transform.Position : Vector3.Zero;

    /// <summary>
    /// Null once the object is gone; the target checks and the target bubble of another ship rely
    /// on this to let go of it.
    /// </summary>
    Transform? IBulletTarget.Transform => IsAlive ? Transform : null;

    Transform? IShip.Transform => IsAlive ? Transform : null;

    /// <summary>
    /// Null before Initialize, so a comparison such as "at most zero" is false then and the ship is
    /// not taken for dead.
    /// </summary>
    public ReadOnlyReactiveProperty<int>? GetHealth => Stats?.Health;

    public ReadOnlyReactiveProperty<int>? Shield => Stats?.Shield?.Prop;

    public int CurrentShield => Stats?.Shield?.Value ?? 0;

    public int HealthMax => Stats?.HealthMax ?? 0;

    public int ShieldMax => Stats?.ShieldMax ?? 0;

    bool IPlayerView.Exists => IsAlive;

    public Observable<DiedPlayerData> Died => _died ??= new Subject<DiedPlayerData>();

    public Observable<Unit> KilledPlayer => _killedPlayer ??= new Subject<Unit>();

    public Observable<IBulletTarget> OnStartAttack => _startAttack ??= new Subject<IBulletTarget>();

    private string UserName => Owner?.UserName ?? string.Empty;

    /// <summary>
    /// Null when the model's user is of another type; the subscription to ship changes and the copy
    /// of health into the user's model are then skipped.
    /// </summary>
    private UserController? User => _model?.User as UserController;

    /// <summary>
    /// Zero without stats, so code that uses this value, unlike GetHealth, treats such a ship as
    /// dead.
    /// </summary>
    private int HealthValue => Stats?.Health.CurrentValue ?? 0;

    private LogChannel Log => _log ??= Engine.Log.For(string.Empty);

    /// <summary>
    /// Needs Initialize first, since without a model it returns at once. The ship info is resolved
    /// before the local part, which reads the ship item from Stats for the enrichment and the
    /// weapons.
    /// </summary>
    public void CoreStart()
    {
        if (_model is null)
            return;
        ShipPerformanceCalculator = new ShipPerformanceCalculator(_model, this, _abilities, Log) { Switches = DevConsoleState.Of(Engine) };
        // The result is dropped and the start goes on without waiting, so later code must allow
        // for a bubble that is not there yet.
        _ = ShowPlayerBubble();
        ResolveShipInfo();
        if (!IsMine)
            return;
        // Tied to the view's lifetime, so the user's model does not go on calling a view that has
        // ended. The view is passed as state, which lets the callback be static.
        if (User is { } user)
            LifetimeDisposable.Add(user.ChangedActiveShipParams.Subscribe(this, static (_, view) => view.OnActiveShipParamsChanged()));
        _camera?.SetFollow(Transform);
        if (Stats?.ItemShip is { } item)
            _autoEnrichment?.ChangeConfig(item);
        if (_bullets is not null && Stats?.ItemShip is { } ship)
            WeaponController = new WeaponController(ShipPerformanceCalculator, _bullets, ship.Weapons);
        // Comes last, so the controller receives a ship whose calculator, and weapons if it has
        // them, are already set.
        _mainPlayerController?.PlayerRegistration(this);
    }

    /// <summary>
    /// A ship that enters play with no health reports its death at once, with no cause given. Only
    /// those who have already read Died hear it.
    /// </summary>
    public void Play()
    {
        if (HealthValue <= 0)
            _died?.OnNext(new DiedPlayerData(Shared.Mmo.Gameplay.CauseOfDeath.None, null));
    }

    /// <summary>
    /// Nothing runs until owner, movement and stats are all present; ZoneChecks depends on this
    /// check for its use of the movement controller.
    /// </summary>
    public void CoreUpdate()
    {
        if (Owner is null || _movement is null || Stats is null)
            return;
        BattlePlayerMonitor?.Update();
        Glare.Update(Engine.Time.DeltaTime);
        // Copies only a changed health, and not a zero during a pending revival. With 1000 in
        // Stats and the flag set, an owner health of 0 is skipped; a later 900 is copied and
        // clears the flag.
        if (HealthValue != Owner.Health && !(_revivalPending && Owner.Health <= 0))
        {
            _revivalPending = false;
            Stats.SetHealth(Owner.Health);
            if (IsMine)
                User?.UpdateModelHealth(Owner.Health);
        }

        Stats.Shield?.SetValue(Owner.Shield);
        UpdateSetActive();
        UpdateShieldVisibility();
        if (IsMine)
        {
            // Zones come first, so the weapon and target steps of this frame run with the safe
            // zone and radiation state already up to date.
            ZoneChecks();
            WeaponController?.Update(Engine.Time.DeltaTime);
            UpdateTargetChecks();
        }
    }

    /// <summary>Destroys the view's object unless the view is suspended.</summary>
    void IPlayerView.Destroy()
    {
        if (!IsSuspended)
            DestroySceneObject();
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _model = container.Resolve<IModelController>();
        _assets = container.Resolve<AssetStore>();
        _bubbleController = container.Resolve<TempBubbleViewController>();
        _mainPlayerController = container.Resolve<MainPlayerController>();
        _movement = container.Resolve<PlayerMovementController>();
        _camera = container.Resolve<SceneCameraProvider>();
        _mobs = container.Resolve<MobsController>();
        _flashSpeedEffect = container.Resolve<FlashSpeedEffect>();
        _damageNumbers = container.Resolve<IDamageNumbers>();
        _icons = container.Resolve<IconsResolver>();
        _playerLogger = container.Resolve<PlayerLogger>();
        _sound = container.Resolve<SoundManager>();
        _crashLogs = container.Resolve<ICrashLogs>();
        _joinSession = container.Resolve<IMultiplayerJoinSession>();
        _bullets = container.Resolve<IWeaponShots>();
        _abilities = container.Resolve<IAbilityStates>();
        _shipHolder = FindShipHolder();
        SafeZone.Init(_model, _mobs);
        DronesView?.Initialize(_model, _assets);
        if (_model is not null)
        {
            // Kept when Initialize runs again, and only given the model anew.
            _autoEnrichment ??= new AutoEnrichmentController { Frames = Engine.FrameProvider };
            _autoEnrichment.Initialize(_model);
        }

        // The monitor and the stats are made afresh on each Initialize; Suspend disposes the
        // stats, so the old ones cannot be used again.
        BattlePlayerMonitor = new BattlePlayerMonitor(Engine.Time);
        Stats = new PlayerStats(Engine.Time);
    }

    /// <summary>
    /// The bubbles are shown through the bubble controller, so they have to be taken down through
    /// it here.
    /// </summary>
    protected override void Suspend()
    {
        _autoEnrichment?.Suspend();
        if (_playerBubble is not null)
            _bubbleController?.HideNow(_playerBubble);
        HideTargetBubble();
        Stats?.Dispose();
    }

    /// <summary>
    /// Looks at direct children only and compares the name exactly. Without a match the ship's own
    /// transform is used, so the heading then turns the whole object.
    /// </summary>
    private Transform FindShipHolder()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (string.Equals(child.Entity.Name, ShipHolderName, StringComparison.Ordinal))
                return child;
        }

        return Transform;
    }

    /// <summary>
    /// Handles both new parameters for the same ship and a switch to another one. The enrichment is
    /// refreshed in both cases; only a switch publishes the new config id and reloads the weapons.
    /// </summary>
    private void OnActiveShipParamsChanged()
    {
        // Has to be worked out before ResolveShipInfo, which can replace the item. With item 7
        // held and ship 9 active it is false and the switch goes on; with 7 and 7 the method stops
        // after the enrichment.
        var same = Stats?.ItemShip is { } item && item.UniqueID == User?.Model.ActiveShipId;
        ResolveShipInfo();
        if (Stats?.ItemShip is { } current)
            _autoEnrichment?.ChangeConfig(current);
        if (same || Owner is null || Stats?.ConfigShip is not { } config)
            return;
        // The change is made on a copy that keeps the other properties, and reaches the owner
        // through SetCustomProperties rather than by editing its current values.
        var properties = new Shared.Mmo.Properties.PlayerProperties();
        properties.CopyFrom(Owner.PlayerProperties);
        properties.ActiveShipConfigId = config.Id;
        Owner.SetCustomProperties(properties);
        if (Stats.ItemShip is { } next)
            WeaponController?.ChangeConfig(next.Weapons);
    }
}
