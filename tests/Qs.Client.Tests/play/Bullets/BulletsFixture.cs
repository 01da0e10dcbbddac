/*
 * Builds a ship scene with damage numbers and shots on it, puts two players in a room, and lets
 * tests fire shots and watch the projectiles. The constructor's order matters: ammunition and
 * templates are registered before the controllers load, both controllers are bound before either
 * is initialised, and the room is joined last, because the two ship views are read from it. Tests
 * then pass shot packets to Share, read the live projectiles from Flying and advance them with
 * Step. The engine and container belong to Ships, so disposing that ends the whole scene.
 */
using System.Numerics;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Ships;
using Qs.Engine.Localization;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Tests.Play.Bullets;

/// <summary>
/// The ship scene in a room of two players (the local one, actor 1 "Me", and actor 2 "Other", both
/// with health 500) with the shots and damage numbers on it; ammunition "laser" (speed 50), "rocket"
/// (speed 50) and "broken" (a laser whose template key is missing).
/// </summary>
internal sealed class BulletsFixture : IDisposable
{
    /// <summary>The tests that shoot run one at a time: the fast-kill switch is process-wide.</summary>
    public const string Collection = "Shots";

    public const string Laser = "laser";
    public const string Rocket = "rocket";
    public const string Broken = "broken";
    public const short LocalActor = 1;
    public const short OtherActor = 2;

    /// <summary>The two texts of the attack line: its tag and the name of the mob "MobTrainingDrone".</summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["ShipAttackedLogTag"] = "{0} attacks you",
        ["MobTrainingDrone"] = "Training drone",
    };

    public BulletsFixture(Action<DamageNumberController>? configureNumbers = null)
    {
        Ships = new ShipSceneFixture(configs =>
        {
            configs.AmmosManager.Ammos.Add(Ammo(Laser, EWeaponType.Wlaser, "T/laser"));
            configs.AmmosManager.Ammos.Add(Ammo(Rocket, EWeaponType.Wrocket, "T/rocket"));
            // Its key "T/missing" is never registered below, so a shot with this ammunition meets
            // a template that cannot be found.
            configs.AmmosManager.Ammos.Add(Ammo(Broken, EWeaponType.Wlaser, "T/missing"));
        });
        Ships.Assets.RegisterTemplate("T/laser", static root => BulletTemplates.BuildLaser(root, Color.White));
        Ships.Assets.RegisterTemplate("T/rocket", static root => BulletTemplates.BuildRocket(root, Color.White, 1f));
        Ships.Assets.RegisterTemplate(HudTemplateKeys.DamageNumber, NumberTemplate);
        Ships.Assets.RegisterTemplate(HudTemplateKeys.DamageNumberMiss, NumberTemplate);
        // The table holds just the two entries of Texts. The logger is bound before the
        // controllers are initialised from the same container.
        Logger = new PlayerLogger(new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, Texts)], "English"), Engine.Log), Engine.TimeProvider, Engine.Log);
        Ships.Container.Bind(Logger);
        Numbers = Add<DamageNumberController>("Numbers");
        Bullets = Add<TestBullets>("Bullets");
        // Flying walks the children of this root, so it has to be the parent under which the
        // controller keeps its projectiles.
        Bullets.Root = new Entity(Bullets.Transform, "Projectiles").Transform;
        // The fixed seed makes the controller's random choices repeat from run to run.
        Bullets.Random = new Random(5);
        // Runs before loading and initialising, so a test's settings are already in place when the
        // controller starts.
        configureNumbers?.Invoke(Numbers);
        Load(() => Numbers.OnStartLoader(Ships.Container, CancellationToken.None));
        Load(() => Bullets.OnStartLoader(Ships.Container, CancellationToken.None));
        // Both are gathered before the first StartInitialize, so either controller can resolve
        // what the other provides.
        foreach (var component in new global::Core.ManagedMonoBeh[] { Numbers, Bullets })
        {
            Ships.Container.GatherBindings((global::Core.ITypeProvider)component);
        }

        Numbers.StartInitialize(Ships.Container, Ships.Scene);
        Bullets.StartInitialize(Ships.Container, Ships.Scene);
        JoinRoom();
        Me = View(LocalActor);
        Other = View(OtherActor);
    }

    public ShipSceneFixture Ships { get; }

    public Qs.Engine.GameEngine Engine => Ships.Engine;

    public PlayerLogger Logger { get; }

    public DamageNumberController Numbers { get; }

    public TestBullets Bullets { get; }

    public QSPlayer Me { get; }

    public QSPlayer Other { get; }

    /// <summary>
    /// Built anew on each read from the active children of the projectile root, so bullets that are
    /// switched off are left out. The caller gets its own list and may go on enumerating it while
    /// bullets are switched off or moved to another parent.
    /// </summary>
    public List<Bullet> Flying
    {
        get
        {
            var flying = new List<Bullet>();
            var root = Bullets.Root!;
            for (var i = 0; i < root.ChildCount; i++)
            {
                if (root.GetChild(i).Entity is { ActiveSelf: true } entity && entity.GetComponent<Bullet>() is { } bullet)
                    flying.Add(bullet);
            }

            return flying;
        }
    }

    public static ConfigAmmoBase Ammo(string id, EWeaponType type, string key) =>
        new() { Id = id, Type = type, Speed = 50f, AddressablePrefabId = new AddressableId { AddressId = key } };

    /// <summary>
    /// The packet goes through its serialized form and the harness's receive path, not straight
    /// into the controller, so the fields must survive the wire format.
    /// </summary>
    public void Share(SharePlayerShotPacket packet) => Ships.Mmo.Receive(MmoHarness.Serialized(packet));

    public void Share(ShareMobShotPacket packet) => Ships.Mmo.Receive(MmoHarness.Serialized(packet));

    /// <summary>
    /// A shot at a player: TargetMobId is -1 so that no mob is named as the target.
    /// </summary>
    public SharePlayerShotPacket ShotOf(short owner, short target, string ammo, short count = 1, int damage = 40, bool miss = false) => new()
    {
        OwnerActorNum = owner,
        TargetPlayerActorNum = target,
        TargetMobId = -1,
        ProjectilesPerShot = count,
        BulletIdType = ammo,
        Damage = damage,
        IsMiss = miss,
    };

    /// <summary>Fixed steps of the projectiles, outside the engine's own loop.</summary>
    public void Step(int count)
    {
        // Flying is read again for each step: a bullet switched off during step 2 gets no call in
        // step 3. Within one step the list is fixed.
        for (var i = 0; i < count; i++)
        {
            foreach (var bullet in Flying)
                bullet.OnFixedUpdate();
        }
    }

    public void Dispose() => Ships.Dispose();

    /// <summary>
    /// Serves both the hit and the miss key. The label sits on the same entity as the number and
    /// has to be assigned here, since nothing else in the fixture connects the two.
    /// </summary>
    private static void NumberTemplate(Entity root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<DamageNumber>().Text = root.AddComponent<Qs.Engine.UI.Text.Label>();
    }

    private T Add<T>(string name)
        where T : Component, new() => new Entity(Ships.Scene.Transform, name).AddComponent<T>();

    /// <summary>
    /// Starts the loader on the engine and pumps frames until its task ends. A failed task also
    /// counts as completed, so the final GetResult is what rethrows the loader's exception into the
    /// test.
    /// </summary>
    private void Load(Func<Task> loader)
    {
        var load = Task.CompletedTask;
        Engine.Invoke(() => load = loader());
        Assert.True(Engine.RunUntil(() => load.IsCompleted, 10));
        load.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Needs a joined room with this actor in it; otherwise the null-forgiving chain throws. The
    /// three frames let the new view settle before a test uses it.
    /// </summary>
    private QSPlayer View(short actor)
    {
        var view = (QSPlayer)Ships.Mmo.Network.CurrentRoom!.PlayersManager.GetHandleByActorNum(actor)!.View!;
        Engine.RunFrames(3);
        return view;
    }

    private void JoinRoom()
    {
        var mmo = Ships.Mmo;
        mmo.Engine.Invoke(() => mmo.Network.JoinRoom("A-1", 10, 10, 500, 1000));
        // Answers the join request made just before. PlayersInRoom, PlayerStates and
        // PlayerProperties run in parallel: index 0 is the local player, index 1 the other. The
        // state ids 7 and 8 are separate from the actor numbers 1 and 2.
        mmo.Receive(MmoHarness.Frame(PacketType.Join, new RoomJoinedPacket
        {
            ActorNr = LocalActor,
            RoomName = "A-1_1",
            PlayersInRoom = [LocalActor, OtherActor],
            PlayerStates =
            [
                new PlayerState { Id = 7, Health = 500, Position = ShipSceneFixture.LocalOf(0, 0) },
                new PlayerState { Id = 8, Health = 500, Position = ShipSceneFixture.LocalOf(60, 0) },
            ],
            PlayerProperties =
            [
                new PlayerProperties { UserName = "Me", ActiveShipConfigId = "s1", HealthMax = 1000, ShieldMax = 300 },
                new PlayerProperties { UserName = "Other", ActiveShipConfigId = "s1", HealthMax = 1000, ShieldMax = 300 },
            ],
            MobsIds = [],
            MobsConfigIds = [],
        }));
        Assert.NotNull(mmo.Network.CurrentRoom);
    }

    /// <summary>The shots controller with the room's mob views replaced by the test's.</summary>
    public sealed class TestBullets : BulletsController
    {
        public Dictionary<int, MobView> Mobs { get; } = [];

        /// <summary>
        /// An id that is not in Mobs gives null, so a test can also play a shot at a mob that has
        /// no view.
        /// </summary>
        protected override MobView? FindMob(int mobId) => Mobs.GetValueOrDefault(mobId);
    }
}
