using System.Globalization;
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Mmo;
using Qs.Client.Mmo.Room;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Tweening;
using R3;

namespace Qs.Client.Play.Mobs;

/// <summary>
/// The scene view of one mob, created and destroyed only by the mobs controller: it grows in, keeps
/// the mob's health and shield from the server, and hands a tap to the local player as a target.
/// </summary>
public class MobView : ManagedMonoBeh, IBulletTarget, IShip, IMob, ITapReceiver, IFixedUpdate, IMobEffectTarget
{
    private ConfigMob? _configMob;
    private ReactiveProperty<int>? _health;
    private MainPlayerController? _mainPlayerController;
    private Subject<MobView>? _onDestroy;
    private RoomMobData? _debugMobData;
    private TempBubbleViewController? _bubbleController;
    private MultiplayerNetwork? _network;

    /// <summary>Seconds the view takes to grow in.</summary>
    [field: TemplateField]
    public float SpawnScaleTime { get; set; } = 1f;

    /// <summary>The exhausts, switched on once the view is set up.</summary>
    [field: TemplateField]
    public EngineView? EngineView { get; set; }

    public int Id { get; private set; }

    public bool IsMine => false;

    /// <summary>Whether a tap or the attack button may pick this mob.</summary>
    public bool IsClickable { get; set; } = true;

    public Vector3 Position => IsAlive ? Transform.Position : Vector3.Zero;

    Transform? IBulletTarget.Transform => IsAlive ? Transform : null;

    Transform? IShip.Transform => IsAlive ? Transform : null;

    public ReadOnlyReactiveProperty<int>? GetHealth => _health;

    public ReadOnlyReactiveProperty<int>? Shield => ShieldController?.Prop ?? new ReactiveProperty<int>(0);

    public ShieldController? ShieldController { get; private set; }

    public int? ShieldValue => ShieldController?.Value;

    public ConfigMob? Config => _configMob;

    string IShip.Name => ConfigId;

    /// <summary>The mob's configuration id; empty before the view is set up.</summary>
    public string ConfigId => _configMob?.Id ?? string.Empty;

    public int HealthMax => _configMob?.Health ?? 0;

    public int ShieldMax => _configMob?.Shield ?? 0;

    /// <summary>The ship the mob attacks; none when it attacks nobody.</summary>
    public IBulletTarget? Target { get; protected set; }

    /// <summary>The bubble shown over the mob; none without a bubble layer or template.</summary>
    public MobBubble? CurrentBubble { get; private set; }

    public ISortableBubble? Bubble => CurrentBubble;

    public ShipGlare Glare { get; } = new();

    /// <summary>The last position the server reported, map-local.</summary>
    public Vector2 ServerPosition { get; private set; }

    public IContainer? Container { get; private set; }

    public PlayerMovementController? Movement { get; private set; }

    public bool IsRayCastSoloResponder => true;

    public virtual bool IsRayCastLastResponder => false;

    public virtual int Priority => 1;

    /// <summary>Emits this view once when it is destroyed.</summary>
    public Observable<MobView> OnDestroy => _onDestroy ??= new Subject<MobView>();

    /// <summary>Sets the view up right after the spawner made it.</summary>
    public void Init(ConfigMob config, int id, IContainer container, PlayerMovementController? movement, MobBubble? bubbleTemplate = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(container);
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Tweens.Scale(Transform, scale, SpawnScaleTime);
        IsClickable = true;
        Movement = movement;
        Container = container;
        var position = Transform.Position;
        Transform.Position = position with { Y = 0f };
        _configMob = config;
        Id = id;
        _health = new ReactiveProperty<int>(config.Health);
        ShieldController = new ShieldController();
        ShieldController.SetShieldMax(config.Shield);
        _bubbleController = container.Resolve<TempBubbleViewController>();
        _mainPlayerController = container.Resolve<MainPlayerController>();
        _network = container.Resolve<MultiplayerNetwork>();
        InitializeView(container);
        ShowBubble(bubbleTemplate);
        EngineView?.SetActiveEngine(true);
    }

    /// <summary>The room's merged state of this mob, after every change.</summary>
    public virtual void ReceiveMobData(RoomMobData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _debugMobData = data;
        var position = data.CombinedMobState.Position;
        ServerPosition = new Vector2(position.x, position.y);
    }

    public void SetIsTarget(bool isTarget) => CurrentBubble?.SetIsTarget(isTarget);

    public void BulletCollision(QSPlayer? shooter, Vector3 direction)
    {
    }

    public void SetHighlight(bool highlight) => CurrentBubble?.SetHighlight(highlight);

    /// <summary>The mob's bars for a moment although it is not the target.</summary>
    public void ShowBubbleWithoutTarget() => CurrentBubble?.ShowBubbleWithoutTarget();

    public int GetWeaponDamage(int weaponUniqId) => _configMob?.GetWeaponByUniqId(weaponUniqId)?.Damage ?? 0;

    public string GetAmmoConfigId(int weaponUniqId) => _configMob?.GetWeaponByUniqId(weaponUniqId)?.AmmoConfigId ?? string.Empty;

    public int GetProjectilesPerShot(int weaponUniqId) => _configMob?.GetWeaponByUniqId(weaponUniqId)?.ProjectilesPerShot ?? 1;

    public void OnPointerUp(PointerEventData eventData, RaycastHit hit, Ray ray)
    {
        if (IsClickable)
        {
            _mainPlayerController?.TapOnTarget(this);
        }
    }

    public void OnFixedUpdate() => Glare.Update(Engine.Time.DeltaTime);

    /// <summary>Removes the view: its object, its values and, last, the destroy signal.</summary>
    public void DestroyView()
    {
        HideBubble();
        if (SubScene is null)
        {
            Engine.Destroy(Entity);
        }
        else
        {
            DestroySceneObject();
        }

        _health?.Dispose();
        _health = null;
        ShieldController?.Dispose();
        ShieldController = null;
        if (_onDestroy is { } destroyed)
        {
            destroyed.OnNext(this);
            destroyed.Dispose();
            _onDestroy = null;
        }
    }

    public string DetailDebug()
    {
        if (_debugMobData is not { } data)
        {
            return "_debugMobData is null";
        }

        return string.Format(CultureInfo.InvariantCulture, "ID: {0}\n", data.Id)
            + "ConfigId: " + data.ConfigId + "\n"
            + string.Format(CultureInfo.InvariantCulture, "TargetActorNumber: {0}\n", data.TargetActorNumber)
            + string.Format(CultureInfo.InvariantCulture, "Glare: {0} {1}\n", Glare.IsGlare, Glare.Timer);
    }

    /// <summary>The server's word on the mob: the ship it attacks, its health (0 once it died) and its shield.</summary>
    protected void TakeServerState(RoomMobData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Target = _network?.CurrentRoom?.PlayersManager.GetHandleByActorNum((short)data.TargetActorNumber)?.View as IBulletTarget;
        if (_health is not null)
        {
            _health.Value = data.OriginalLastServerState.IsDied ? 0 : data.CombinedMobState.Health;
        }

        ShieldController?.SetValue(data.CombinedMobState.Shield);
    }

    /// <summary>What a kind sets up of its own once the view has its numbers.</summary>
    protected virtual void InitializeView(IContainer container)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }

    protected override void Suspend() => HideBubble();

    private void ShowBubble(MobBubble? template)
    {
        if (template is null || _bubbleController is null)
        {
            return;
        }

        CurrentBubble = _bubbleController.Show(template, bubble =>
        {
            if (IsAlive)
            {
                bubble.Init(Transform, this);
            }
        }, alwaysShown: true);
    }

    private void HideBubble()
    {
        if (CurrentBubble is { } bubble)
        {
            CurrentBubble = null;
            _bubbleController?.HideNow(bubble);
        }
    }
}
