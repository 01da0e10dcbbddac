using System.Numerics;
using Algorithms;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Died;
using Qs.Client.Hud.Sticks;
using Qs.Client.Mmo;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Input;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Client.Session.Root;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.Controller;

/// <summary>
/// The scene component that stands for the local player: its order queue and device input, taps on
/// ships and mobs, the attack button, the attackers, the death and repair flow and the death loot.
/// </summary>
public partial class MainPlayerController : ManagedMonoBeh, ITypeProvider, IUpdatable, IOnStartLoader
{
    public const string OutOfAmmoTag = "OutOfAmmo";
    public const string TutorMark = "Tutor";

    private readonly List<int> _attackedMe = [];
    private readonly List<QSPlayer> _nearScratch = [];
    private IModelController? _modelController;
    private UserController? _user;
    private RootController? _root;
    private UiToastingService? _toasting;
    private UiViewController? _uiViewController;
    private LocalizationHelper? _localization;
    private ITutorialController? _tutorial;
    private PlayerMovementController? _movement;
    private MobsController? _mobs;
    private MultiplayerNetwork? _multiplayer;
    private JoysticksController? _joysticks;
    private IBulletTarget? _lastMarkedTarget;
    private Entity? _destroyEffect;
    private Entity? _impulseWave;
    private Entity? _electricShock;

    public MainPlayerController() => ActionController = new MainPlayerActionController(this);

    [field: TemplateField]
    public AssetReference? DiedPlayerPopUpRef { get; set; } = new(PlayTemplateKeys.DiedPlayerPopUp);

    [field: TemplateField]
    public AssetReference? DestroyEffectRef { get; set; } = new(PlayTemplateKeys.DestroyEffect);

    [field: TemplateField]
    public AssetReference? TargetBubbleRef { get; set; } = new(PlayTemplateKeys.TargetBubble);

    [field: TemplateField]
    public AssetReference? ImpulseWaveRef { get; set; } = new(PlayTemplateKeys.ImpulseWave);

    [field: TemplateField]
    public AssetReference? ElectricShockRef { get; set; } = new(PlayTemplateKeys.ElectricShock);

    /// <summary>The random source of the repair warps.</summary>
    public Random Random { get; set; } = Random.Shared;

    public MainPlayerActionController ActionController { get; }

    public DeviceInput? DeviceInput { get; private set; }

    /// <summary>The local ship's view once it has registered.</summary>
    public QSPlayer? Player { get; private set; }

    public RadarAttachView? RadarAttachView { get; private set; }

    public CollectablesController? CollectableController { get; private set; }

    public Vector3 WorldPosition => Transform.Position;

    /// <summary>Peer ids of the players whose shots hit the local ship, in order of their first hit.</summary>
    public IReadOnlyList<int> ListPlayersAttackedMe => _attackedMe;

    public TargetBubble? TargetBubblePref { get; private set; }

    public DiedPlayerPopUp? DiedPlayerPopUpPref { get; private set; }

    public bool UiViewControllerIsBusy => _uiViewController?.Busy.CurrentValue ?? false;

    private LogChannel Log => Engine.Log.For("");

    private MapInfo? MapInfo => _modelController is { } model ? model.GamePlayConfig.GetMapInfo(model.MapName) : null;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    /// <summary>Loads the death screen, destroy effect, target marker, impulse wave and electric shock; a cancellation after the first or second load ends it early.</summary>
    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        if (PlayTemplateLoader.StoreOf(container) is not { } store)
        {
            return;
        }

        DiedPlayerPopUpPref = (await Load(store, DiedPlayerPopUpRef))?.GetComponent<DiedPlayerPopUp>();
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        _destroyEffect = await Load(store, DestroyEffectRef);
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        TargetBubblePref = (await Load(store, TargetBubbleRef))?.GetComponent<TargetBubble>();
        _impulseWave = await Load(store, ImpulseWaveRef);
        _electricShock = await Load(store, ElectricShockRef);
    }

    /// <summary>Called by the local ship when it starts.</summary>
    public void PlayerRegistration(QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        Player = ship;
        LifetimeDisposable.Add(ship.Died.Subscribe(PlayerDied));
        LifetimeDisposable.Add(ship.OnStartAttack.Subscribe(OnStartAttack));
        _joysticks?.PlayerRegistration(ship);
        RadarAttachView?.PlayerRegistration(ship);
    }

    /// <summary>The ship started an attack: its camouflage ends.</summary>
    public void OnStartAttack(IBulletTarget target) => _abilities?.CancelAbilityWithSpecialType(EAbilitySpecialEffect.ShipCamouflage);

    public bool IsEnemyPlayer(QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var properties = ship.Owner?.PlayerProperties;
        return ModelController.IsEnemyClan(properties?.Clan ?? string.Empty)
            || (_modelController as ModelController)?.IsEnemyPlayer(ship) == true;
    }

    public bool IsHeAttackedUs(int peerId) => _attackedMe.Contains(peerId);

    /// <summary>Records the ship's owner as one who hit the local ship, once.</summary>
    public void AddAttackedMePlayer(QSPlayer ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (ship.Owner is { } owner && !_attackedMe.Contains(owner.Id))
        {
            _attackedMe.Add(owner.Id);
        }
    }

    /// <summary>Per frame while in a room with the local ship registered: the target mark, the devices, then the glare.</summary>
    public void CoreUpdate()
    {
        if (_multiplayer?.CurrentRoom is not { } room || Player is not { } player)
        {
            return;
        }

        SetIsTargetStatus();
        DeviceInput?.PcInputUpdate();
        RefreshGlare(player, room);
        SyncAbilities();
    }

    /// <summary>The impulse wave's effect at a map-local point, no rotation.</summary>
    public Entity? SpawnImpulseWave(Vector2 local) =>
        _impulseWave is null || _movement is null || IsSuspended ? null : Instantiate(_impulseWave, _movement.LocalPosToWorldPos(local), Quaternion.Identity, null);

    /// <summary>The impulse wave of the local ship: its effect here, the wave to the server.</summary>
    public void StartImpulseWaveSend(ActiveModificatorsGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (Player is not { } ship || _movement is null)
        {
            return;
        }

        SpawnImpulseWave(_movement.WorldPosToLocalPos(ship.Position));
        _multiplayer?.StartImpulseWave(group.Distance, (int)(group.Duration?.Seconds ?? 0), group.Damage);
        ShowExplosionRadius(group.Distance);
    }

    public Entity? InstantiatePlayerDestroyEffect(Vector3 world) =>
        _destroyEffect is null || IsSuspended ? null : Instantiate(_destroyEffect, world, Quaternion.Identity, null);

    /// <summary>The electric shock at a world point, under <paramref name="parent"/> so that it follows it.</summary>
    public Entity? InstantiateElectricShockEffect(Vector3 world, Transform? parent) =>
        _electricShock is null || IsSuspended ? null : Instantiate(_electricShock, world, Quaternion.Identity, parent);

    /// <summary>The electric shock, destroyed after <paramref name="duration"/> seconds.</summary>
    public void InstantiateElectricShockEffectVoid(Vector3 world, int duration, Transform? parent)
    {
        if (InstantiateElectricShockEffect(world, parent) is { } effect)
        {
            _ = DestroyLater(effect, duration);
        }
    }

    /// <summary>Takes the death loot out of the cargo and hands it to the MMO server.</summary>
    public void SendPlayerLootBoxToServer()
    {
        if (_user?.CalcPlayerDiedRewardPlayerLootBox() is not { } loot || IsEmpty(loot) || !_user.PlayerLootBoxSpend(loot))
        {
            return;
        }

        _multiplayer?.SendPlayerLootBoxToServer(RewardJson.Write(loot));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _modelController = container.Resolve<IModelController>();
        if (container.ResolveOptional<FlowDraws>() is { } draws)
        {
            Random = draws.NextRandom();
        }

        _user = _modelController?.User as UserController;
        _root = container.Resolve<IRootController>() as RootController;
        _toasting = container.Resolve<UiToastingService>();
        _uiViewController = container.Resolve<UiViewController>();
        _localization = container.Resolve<LocalizationHelper>();
        _tutorial = container.Resolve<ITutorialController>();
        _movement = container.Resolve<PlayerMovementController>();
        _mobs = container.Resolve<MobsController>();
        _multiplayer = container.Resolve<MultiplayerNetwork>();
        RadarAttachView = container.Resolve<RadarAttachView>();
        CollectableController = container.Resolve<CollectablesController>();
        ResolveAbilities(container);
        DeviceInput = _movement is null ? null : new DeviceInput(this, _movement);
        _joysticks = container.Resolve<Device>()?.IsMobilePlatform == true ? container.Resolve<JoysticksController>() : null;
        if (_joysticks is not null)
        {
            LifetimeDisposable.Add(_joysticks.OnClick.Subscribe(this, static (_, controller) => controller.AttachTrigger()));
        }
    }

    protected override void Suspend() => ActionController.CancelAll();

    private static bool IsEmpty(Reward loot) => loot.Items.Count == 0 && loot.Xp == 0 && loot.Honor == 0 && string.IsNullOrEmpty(loot.Title);

    private static async Task<Entity?> Load(AssetStore store, AssetReference? reference) =>
        reference is null ? null : await PlayTemplateLoader.LoadAsync(store, reference);

    /// <summary>Tells the previously marked target it is no longer one and the current target that it is.</summary>
    private void SetIsTargetStatus()
    {
        var target = Player?.Target;
        if (target is null)
        {
            _lastMarkedTarget?.SetIsTarget(false);
            return;
        }

        if (_lastMarkedTarget is not null && !ReferenceEquals(_lastMarkedTarget, target))
        {
            _lastMarkedTarget.SetIsTarget(false);
        }

        target.SetIsTarget(true);
        _lastMarkedTarget = target;
    }

    private async Task DestroyLater(Entity effect, int seconds)
    {
        await Engine.Frames.Delay(seconds);
        if (effect.IsAlive)
        {
            Destroy(effect);
        }
    }
}
