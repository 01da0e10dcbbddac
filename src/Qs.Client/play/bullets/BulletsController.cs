/*
 * Connects the local ship's weapons, the room server and the drawn projectiles. ShotAtMob and
 * ShotAtPlayer only send a packet; drawing begins when the server's shared packet arrives in
 * OnPlayerShot or OnMobShot. Those find the attacker, write the attack log and go through
 * LocalShotAtPlayer or LocalShotAtMob, which check the target, to Shot. OnStartLoader has to fill
 * the templates before a shot can be drawn, and Initialize supplies the pool and the services that
 * Shot uses.
 */
using Algorithms;
using Core;
using Generated.Balance;
using Qs.Client.DevConsole;
using Qs.Client.Hud;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Play.Bullets;

/// <summary>
/// The play scene's shots: sends the local ship's shots to the room server and draws, as projectiles,
/// only the shots the server shares with every client of the room (the local ship's own included).
/// </summary>
public partial class BulletsController : ManagedMonoBehMmo, IFrameUpdate, IBulletsCallbacks, IWeaponShots, ITypeProvider, IOnStartLoader
{
    public const string None = "None";

    /// <summary>The damage sent while the fast-kill switch is on.</summary>
    public const int FastKillDamage = PlayerShotPacket.FastKillDamage;

    public const float DefaultStopDistance = 5f;

    /// <summary>
    /// Keyed by ammunition id, not by asset key. Each value is the Bullet component on a loaded
    /// template entity, from which projectiles are instantiated.
    /// </summary>
    private readonly Dictionary<string, Bullet> _templates = new(StringComparer.Ordinal);

    // Actor numbers and mob ids are counted apart, so a player and a mob sharing a number are both logged.
    private readonly LoggedAttackers _logged = new();

    private IModelController? _model;
    private MobsController? _mobs;
    private DamageNumberController? _damageNumbers;
    private PlayerMovementController? _movement;
    private SceneCameraProvider? _camera;
    private IRocketCountAbility? _abilities;
    private SoundManager? _sound;
    private PlayerLogger? _logger;
    /// <summary>
    /// Null until Initialize runs; until then projectiles are instantiated and destroyed rather
    /// than reused.
    /// </summary>
    private MonoPool<Bullet>? _pool;
    /// <summary>
    /// Optional: while it is null, Shot keeps the ammunition's own template even when the ability
    /// is active.
    /// </summary>
    private Bullet? _abilityRocket;
    private Subject<MyShotData>? _myShot;
    private LogChannel? _log;

    /// <summary>Developer switch, set only from the developer console; held per engine.</summary>
    public bool EnableFastKillCheat
    {
        get => DevConsoleState.Of(Engine).EnableFastKillCheat;
        set => DevConsoleState.Of(Engine).EnableFastKillCheat = value;
    }

    /// <summary>The parent of every projectile and of the pool; the component's own object when none is set.</summary>
    public Transform? Root { get; set; }

    /// <summary>
    /// Read once per shot and copied into the projectile data, so a change affects later shots but
    /// not projectiles in flight or side beams already queued.
    /// </summary>
    [field: TemplateField]
    public float StopDistance { get; set; } = DefaultStopDistance;

    [field: TemplateField]
    public AssetReference? AbilityRocketTemplateReference { get; set; }

    [field: TemplateField]
    public string LaserShotSound { get; set; } = string.Empty;

    [field: TemplateField]
    public string RocketShotSound { get; set; } = string.Empty;

    [field: TemplateField]
    public string LaserHitSound { get; set; } = string.Empty;

    [field: TemplateField]
    public string RocketHitSound { get; set; } = string.Empty;

    /// <summary>Draws the side beams' delay and offset.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>The local ship's shots as drawn, one per shared shot, misses included.</summary>
    public Observable<MyShotData> OnMyShot => _myShot ??= new Subject<MyShotData>();

    public IReadOnlyDictionary<string, Bullet> Templates => _templates;

    public MonoPool<Bullet>? Pool => _pool;

    private LogChannel Log => _log ??= Engine.Log.For(string.Empty);

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(BulletsController);
        yield return typeof(IWeaponShots);
    }

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        // Cleared before the early return below, so a repeated load doesn't keep templates of an
        // earlier one.
        _templates.Clear();
        var assets = container.Resolve<AssetStore>();
        if (assets is null || _model?.GamePlayConfig.AmmosManager is not { } ammos)
            return;
        // Templates load one after another. A failure is logged and the loop goes on, so one bad
        // asset costs only its own ammunition; a cancellation keeps what was loaded so far.
        foreach (var ammo in ammos.Ammos)
        {
            // A scene left while loading ends the loading quietly.
            if (cancellationToken.IsCancellationRequested)
                return;
            // Ammunition without a prefab id gets an empty key, for which LoadBullet returns null,
            // so it is logged as a failed load.
            var key = ammo.AddressablePrefabId?.AddressId ?? string.Empty;
            if (await LoadBullet(assets, key) is { } bullet)
                _templates[ammo.Id] = bullet;
            else
                Log.Error("Addressable load failed for bullet " + ammo.Id);
        }

        if (AbilityRocketTemplateReference is { } reference)
        {
            _abilityRocket = await LoadBullet(assets, reference.RuntimeKey);
            if (_abilityRocket is null)
                Log.Error("Asset not found for " + reference.RuntimeKey);
        }
    }

    /// <summary>
    /// The kind of target not aimed at is set to -1; on the shared packet OnPlayerShot takes a
    /// negative mob id to mean a shot at a player.
    /// </summary>
    public void ShotAtMob(int projectileCount, int mobId, string ammoId, int damage, float accuracy) =>
        SendShot(new PlayerShotPacket { TargetPlayerActorNum = -1, TargetMobId = (short)mobId }, projectileCount, ammoId, damage, accuracy);

    public void ShotAtPlayer(int projectileCount, int targetActorNumber, string ammoId, int damage, float accuracy) =>
        SendShot(new PlayerShotPacket { TargetPlayerActorNum = (short)targetActorNumber, TargetMobId = -1 }, projectileCount, ammoId, damage, accuracy);

    public void OnPlayerShot(SharePlayerShotPacket packet)
    {
        if (packet is null || _model is null || Network?.CurrentRoom is not { } room)
            return;
        var handle = room.PlayersManager.GetHandleByActorNum(packet.OwnerActorNum);
        // The shooter needs both a living view and player data with health above zero; otherwise
        // the shot is neither logged nor drawn.
        if (handle?.View is not QSPlayer { IsAlive: true } shooter || handle.Player is not ClientPlayer player || player.Health <= 0)
            return;
        var ammoId = packet.BulletIdType ?? string.Empty;
        if (packet.TargetMobId < 0)
        {
            // Logged before LocalShotAtPlayer checks the target, so an attack can be logged
            // although no projectile is drawn for it.
            ShipAttackedLog(packet.IsMiss, packet.TargetPlayerActorNum, player.UserName, packet.OwnerActorNum, attackerIsMob: false);
            LocalShotAtPlayer(shooter.Position, packet.ProjectilesPerShot, packet.TargetPlayerActorNum, ammoId, packet.Damage, packet.IsMiss, shooter);
        }
        else
        {
            LocalShotAtMob(shooter.Position, packet.ProjectilesPerShot, packet.TargetMobId, ammoId, packet.Damage, packet.IsMiss, shooter);
        }
    }

    public void OnMobShot(ShareMobShotPacket packet)
    {
        if (packet is null || _mobs is null)
            return;
        if (FindMob(packet.OwnerMobId) is not { } mob)
        {
            Log.Info("ShareMobShotPacket mob not found with id " + packet.OwnerMobId);
            return;
        }

        // The weapon is looked up by its id in the mob's configuration, which supplies the
        // ammunition, damage and projectile count used for drawing. With no match the count is 1
        // and the damage 0.
        var config = MobConfig(packet.OwnerMobId);
        MobWeapon? weapon = null;
        foreach (var candidate in config?.Weapons ?? [])
        {
            if (candidate.UniqueID == packet.WeaponUniqId)
            {
                weapon = candidate;
                break;
            }
        }

        // A mob drawn as a ship is logged by its view's name, any other by its configuration id;
        // ShipAttackedLog passes either through MobName.
        var configId = mob is IShip ship ? ship.Name : config?.Id ?? string.Empty;
        ShipAttackedLog(packet.IsMiss, packet.TargetPlayerActorNum, configId, packet.OwnerMobId, attackerIsMob: true);
        // No shooter is passed for a mob, so Shot shows no muzzle flash, queues no side beams and
        // reports nothing on OnMyShot.
        LocalShotAtPlayer(mob.Position, weapon?.ProjectilesPerShot ?? 1, packet.TargetPlayerActorNum, weapon?.AmmoConfigId ?? string.Empty, weapon?.Damage ?? 0, packet.IsMiss, null);
    }

    public void LocalShotAtPlayer(System.Numerics.Vector3 start, int projectileCount, int targetActorNumber, string ammoId, int damage, bool isMiss, QSPlayer? shooter)
    {
        if (Network?.CurrentRoom?.PlayersManager.GetHandleByActorNum((short)targetActorNumber)?.View is not QSPlayer { IsAlive: true } target)
            return;
        // Only a known health below 1 stops the shot; a target without a health value is still
        // shot at.
        if (target.GetHealth is { CurrentValue: < 1 })
            return;
        Shot(start, projectileCount, target, ammoId, damage, isMiss, shooter);
    }

    public void LocalShotAtMob(System.Numerics.Vector3 start, int projectileCount, int mobId, string ammoId, int damage, bool isMiss, QSPlayer? shooter)
    {
        // Needs only a view for the mob. Its health is checked later, by Bullet on each fixed
        // update, which ends the flight when health is below 1.
        if (_mobs is null || FindMob(mobId) is not { } target)
            return;
        Shot(start, projectileCount, target, ammoId, damage, isMiss, shooter);
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        // The pool takes the parent that is set at this moment. Root should therefore be set
        // before Initialize, as a later change moves only newly instantiated projectiles.
        _pool = new MonoPool<Bullet>(Root ?? Transform, null);
        // When FlowDraws is registered its generator replaces the current one; otherwise the
        // Random already set stays in use.
        if (container.ResolveOptional<FlowDraws>() is { } draws)
        {
            Random = draws.NextRandom();
        }

        _movement = container.Resolve<PlayerMovementController>();
        // OnStartLoader also sets the model, so one it has already resolved is kept here.
        _model ??= container.Resolve<IModelController>();
        _mobs = container.Resolve<MobsController>();
        _damageNumbers = container.Resolve<DamageNumberController>();
        _camera = container.Resolve<SceneCameraProvider>();
        _abilities = container.Resolve<IRocketCountAbility>();
        _sound = container.Resolve<SoundManager>();
        _logger = container.Resolve<PlayerLogger>();
    }

    /// <summary>
    /// Finds both the mob that shoots and the mob shot at, so an override changes both lookups.
    /// </summary>
    protected virtual MobView? FindMob(int mobId) => _mobs?.GetMobViewById(mobId);

    /// <summary>
    /// An empty key, a failed load and an entity without a Bullet component all give null, leaving
    /// callers one case to handle.
    /// </summary>
    private static async Task<Bullet?> LoadBullet(AssetStore assets, string key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var load = assets.LoadAssetAsync<Entity>(key);
        await load.Task;
        return load.Status == AsyncOperationStatus.Succeeded ? load.Result?.GetComponent<Bullet>() : null;
    }

    private void SendShot(PlayerShotPacket packet, int projectileCount, string ammoId, int damage, float accuracy)
    {
        packet.BulletIdType = ammoId ?? string.Empty;
        packet.ProjectilesPerShot = (short)projectileCount;
        // Replaces the caller's damage in the packet while the switch is on; the number drawn for
        // the shot is worked out separately in Shot.
        packet.Damage = EnableFastKillCheat ? FastKillDamage : damage;
        packet.Accuracy = accuracy;
        // Without a room connection the shot is dropped, and as nothing is drawn at sending, the
        // player sees no projectile.
        Network?.NetworkingClient?.SendPacket(packet);
    }

    /// <summary>
    /// Goes from the mob's id to its live room data, then by that data's configuration id to the
    /// first matching entry. Null when the room, the mob, the model or the entry is missing, which
    /// OnMobShot accepts.
    /// </summary>
    private ConfigMob? MobConfig(int mobId)
    {
        if (Network?.CurrentRoom?.RoomMobsController is not { } mobs || !mobs.TryGetValue(mobId, out var data) || _model is null)
            return null;
        foreach (var config in _model.GamePlayConfig.MobsCollection?.Mobs ?? [])
        {
            if (string.Equals(config.Id, data.ConfigId, StringComparison.Ordinal))
                return config;
        }

        return null;
    }

    /// <param name="attackerName">A player's name, or a mob's configuration id, translated only when the line is written.</param>
    private void ShipAttackedLog(bool isMiss, int targetActorNumber, string attackerName, int attackerId, bool attackerIsMob)
    {
        // ShouldLog comes last, so it is asked only when a logger and a network are there to write
        // the line.
        if (_logger is not null && Network is not null && _logged.ShouldLog(isMiss, targetActorNumber, Network.ActorNumber, attackerId, attackerIsMob))
            _logger.ShipAttackedLog(attackerIsMob ? _logger.MobName(attackerName) : attackerName);
    }
}
