/*
 * Sets up everything a HUD test needs, in an order that matters. PlayFixture comes first, because
 * the engine, user and model are taken from it; its callbacks fill in the configuration, the ship
 * and the ability controller. The constructor then binds these into the two containers, builds the
 * UI scene and plays it. Tests reach HUD components through Part, act on them, and read the
 * outcome from the user record or from SentAmmoChanges. Dispose releases the textures and the look
 * before the session.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Balance;
using Qs.Client.Hud.Canvas;
using Qs.Client.Play.Abilities;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Ships;
using Qs.Client.Session;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Play.Controller;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Hud.Ammo;

/// <summary>
/// A play scene over a real session (main player and ability controllers, a scene pointer stream) and
/// a UI scene holding the popup manager and one HUD canvas, chained as the game chains them: the UI
/// container holds the gameplay container, whose parent it is.
/// </summary>
internal sealed class HudPlayFixture : IDisposable
{
    public const int ShipId = 1;

    /// <summary>The ammunition and card ids that have an icon of their own.</summary>
    private static readonly string[] IconIds = ["la", "lb", "lc", "ra", "rb", "anna", "bella", "cora"];

    private readonly GameplayControllersSceneContainer _gameplay = new();
    private readonly SubSceneContainer _ui = new();
    private readonly UiLook _look;
    private readonly List<Texture> _textures = [];
    private readonly IconsResolver _icons;
    /// <summary>
    /// Assigned in the build callback while PlayFixture is being constructed, hence nullable here
    /// and asserted in Abilities.
    /// </summary>
    private AbilityController? _abilities;

    /// <param name="weapons">The active ship's weapons, in order.</param>
    /// <param name="edit">Edits the player record and the configuration before the scenes play.</param>
    public HudPlayFixture(IEnumerable<Weapon> weapons, Action<GameplayConfigs>? configure = null, Action<User>? edit = null, bool mobile = false, bool registerShip = true)
    {
        Play = new PlayFixture(
            configure: configs =>
            {
                configs.ShipsManager ??= new ConfigShipsManager();
                configs.AmmosManager ??= new ConfigAmmosManager();
                configs.ShipsManager.Items["s1"] = new ConfigShip { Id = "s1" };
                // The order is part of the test data: the mob ammunition stands first, so code
                // that takes the first laser entry without checking IsMobAmmo would pick it. After
                // it, "la" and "ra" are the first entries for players.
                foreach (var (id, type, mob) in new[] { ("mob", EWeaponType.Wlaser, true), ("la", EWeaponType.Wlaser, false), ("lb", EWeaponType.Wlaser, false), ("lc", EWeaponType.Wlaser, false), ("ra", EWeaponType.Wrocket, false), ("rb", EWeaponType.Wrocket, false) })
                {
                    configs.AmmosManager.Ammos.Add(new ConfigAmmoBase { Id = id, Type = type, IsMobAmmo = mob });
                }

                // Runs after the defaults, so a test can add to them or replace them.
                configure?.Invoke(configs);
            },
            build: (scene, user) =>
            {
                _abilities = new Entity(scene.Transform, "Abilities").AddComponent<AbilityController>();
                // The ship carries one empty configuration because ability tests add their slots
                // to Configurations[0].
                var ship = new ItemShip { UniqueID = ShipId, ConfigID = "s1", Configurations = { new ItemShipConfiguration() } };
                ship.Weapons.Add(weapons);
                user.HangarManager.Items[ShipId] = ship;
                user.ActiveShipId = ShipId;
                user.GirlsManager = new GirlsManager();
                // Comes last, when the ship and the card manager exist and can be edited.
                edit?.Invoke(user);
            });
        // When this is skipped, Ship stays null until the test calls RegisterShip, which is how
        // the wait for the own ship is tested.
        if (registerShip)
        {
            Ship = Play.RegisterShip();
        }

        _look = new UiLook(Font.Default(Qs.TestSupport.RepositoryContent.Root));
        // Each id gets a sprite of its own, named after it, so a wrong icon cannot pass as the
        // right one.
        _icons = new IconsResolver(Engine.Log) { SerializedSpritesForConfigs = [.. IconIds.Select(id => new IconsData(id, MakeSprite(id)))] };
        // All bindings in both containers are made before UiScene.Play hands _ui to the components
        // that look them up.
        _ui.Bind<IModelController>(Play.Model);
        _ui.Bind(_icons);
        _ui.Bind(Play.Session.Localization);
        _ui.Bind(_gameplay);
        _ui.Bind(References);
        _gameplay.SetParent(_ui);
        _gameplay.Bind(Play.Controller);
        _gameplay.Bind(Abilities);
        _gameplay.Bind<IPointerEventProvider>(Pointers);

        UiScene = TestScene.Create(Engine, "UIController");
        Popups = new Entity(UiScene.Transform, "UiViewController").AddComponent<UiViewController>();
        Popups.Hud = new FakeHud();
        Popups.OnceAParent = UiScene.Transform;
        Popup = new Entity(UiScene.Transform, "Popup").AddComponent<TestPopup>();
        // The popup starts hidden, so no list is closed by it until a test schedules it.
        Popup.Entity.SetActive(false);
        Hud = new Entity(UiScene.Transform, "Hud");
        HudCanvasTemplates.Build(Hud, _look, mobile);
        UiScene.Play(_ui);
        // One frame lets the components start, so tests find the panel and buttons already filled.
        Engine.RunFrame();
    }

    public PlayFixture Play { get; }

    /// <summary>The scene objects registered by reference id, bound in the UI container as in the game.</summary>
    public ReferenceContainer References { get; } = new();

    public GameEngine Engine => Play.Session.Engine;

    public AbilityController Abilities => _abilities!;

    public QSPlayer? Ship { get; private set; }

    public SubScene UiScene { get; }

    public UiViewController Popups { get; }

    public TestPopup Popup { get; }

    public Entity Hud { get; }

    /// <summary>
    /// Property initializers run before the constructor body, so this object exists when the
    /// constructor binds it.
    /// </summary>
    public ScenePointers Pointers { get; } = new();

    public User User => Play.User;

    public ItemShip ActiveShip => User.HangarManager.Items[ShipId];

    /// <summary>
    /// Asks the same resolver that the HUD uses, so expected and displayed sprites come from one
    /// source.
    /// </summary>
    public Sprite? Icon(string id) => _icons.GetSpriteById(id);

    /// <summary>
    /// Inactive entities are searched too, as parts of the HUD may be hidden. T must exist on the
    /// canvas that was built, because the null case is suppressed.
    /// </summary>
    public T Part<T>()
        where T : Component => Hud.GetComponentInChildren<T>(includeInactive: true)!;

    public void RegisterShip() => Ship = Play.RegisterShip();

    /// <summary>The ammunition changes the session sent, as (weapon, ammunition), once their batch went out.</summary>
    public (int Weapon, string Ammo)[] SentAmmoChanges()
    {
        // Changes are collected and sent in batches, so frames must pass before a request appears.
        // The call therefore moves the whole scene on by 90 frames; read other state first if that
        // matters.
        Engine.RunFrames(90);
        return
        [
            .. Play.Session.Client.Calls.Where(static c => c.Name == "BatchedEmptyRequests")
                .SelectMany(static c => ((BatchedEmptyRequestsParams)c.Request).Requests)
                .Where(static r => r.RequestName == "ChangeActiveAmmo")
                .Select(static r => ChangeActiveAmmoParam.Parser.ParseFrom(r.InputBytes))
                .Select(static p => (p.WeaponUniqId, p.AmmoId)),
        ];
    }

    private Sprite MakeSprite(string id)
    {
        var texture = new Texture(new Image(4, 4));
        // Kept in a list because the fixture owns the textures and has to dispose of them itself.
        _textures.Add(texture);
        return Sprite.Of(texture, name: id);
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            texture.Dispose();
        }

        _look.Dispose();
        // Goes last, since the engine belongs to its session.
        Play.Dispose();
    }

    /// <summary>Presses in the open scene behind the user interface, on the play scene's pointer streams.</summary>
    public void PressOnScene()
    {
        var events = Engine.CreateEntity("EventSystem").AddComponent<EventSystem>();
        // Real mouse input is turned off so that only the simulated press counts.
        events.UseMouse = false;
        // The handler must be on the surface before the press, or the press would not reach the
        // panel.
        ScenePointerSurface.For(Engine).Add(Pointers);
        events.SimulatePointerDown(new System.Numerics.Vector2(640f, 200f), 0);
        events.SimulatePointerUp(new System.Numerics.Vector2(640f, 200f), 0);
    }

    /// <summary>The play scene's pointer streams: presses that reach the open scene.</summary>
    internal sealed class ScenePointers : IPointerEventProvider, IScenePointerHandler
    {
        /// <summary>
        /// A Subject does not replay, so only presses made after the HUD has subscribed are seen.
        /// </summary>
        private readonly Subject<PointerEventData> _down = new();

        public Observable<PointerEventData> PointerDown => _down;

        /// <summary>
        /// Completes without a value: the tests need presses only, so releases and drags are never
        /// reported.
        /// </summary>
        public Observable<PointerEventData> PointerUp { get; } = Observable.Empty<PointerEventData>();

        public Observable<PointerEventData> OnDrag { get; } = Observable.Empty<PointerEventData>();

        public void OnScenePointerDown(PointerEventData eventData) => _down.OnNext(eventData);

        public void OnSceneDrag(PointerEventData eventData)
        {
        }

        public void OnScenePointerUp(PointerEventData eventData)
        {
        }
    }
}
