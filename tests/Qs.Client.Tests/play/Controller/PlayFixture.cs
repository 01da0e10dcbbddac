using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Mmo.Players;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Root;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Session;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Tests.Play.Controller;

/// <summary>
/// A gameplay scene holding the main player and movement controllers over a real session on a
/// fake meta client: the player of "Andromeda" (start map "A-1") on <c>activeMap</c>, a 100 x 80
/// map frame, a spawn range at viewport 0.2 to 0.3 and a toast service.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    private readonly MmoHarness _mmo = new();

    /// <param name="build">Adds more scene components, and edits the player record, before the scene plays.</param>
    /// <param name="bind">Binds more services in the scene's container.</param>
    /// <param name="beforePlay">Runs on the fixture as it stands just before the scene plays.</param>
    public PlayFixture(
        string activeMap = "A-1", TutorialState? tutorials = null, Action<GameplayConfigs>? configure = null, Action<SubScene, User>? build = null, Action<Container>? bind = null,
        Action<PlayFixture>? beforePlay = null)
    {
        Session = new SessionFixture(activeMap);
        var user = Session.Login.User;
        user.TutorialState = tutorials;
        user.HangarManager = new HangarManager();
        user.WeaponAmmosManager = new WeaponAmmosManager();
        var configs = Session.Configs;
        configs.GamePlaySettings.MapsSize = new MinMaxFloat { Min = 100, Max = 80 };
        configs.GamePlaySettings.CenterMap = new CVector3();
        configs.CorporationsCollection = new CorporationsCollection();
        configs.CorporationsCollection.Corporations.Add(new Corporation { Name = "Andromeda", StartLocation = "A-1" });
        foreach (var map in configs.Maps)
        {
            map.MapDescription = new MapDescription();
            map.PlayerSpawnPosition = new MapSpawnRange { X = new MinMaxFloat { Min = 0.2f, Max = 0.3f }, Z = new MinMaxFloat { Min = 0.2f, Max = 0.3f } };
        }

        configure?.Invoke(configs);
        Root = Session.CreateRoot();
        var prepared = Session.Run(() => Root.Prepare(CancellationToken.None));
        Session.AnswerMapState(activeMap);
        Assert.True(SessionFixture.Done(prepared));
        Model = (ModelController)Root.ActiveController.CurrentValue!;

        var scene = TestScene.Create(Session.Engine);
        Controller = new Entity(scene.Transform, "MainPlayerController").AddComponent<MainPlayerController>();
        Controller.Random = new Random(11);
        Movement = new Entity(scene.Transform, "PlayerMovementController").AddComponent<PlayerMovementController>();
        Toasts = new Entity(scene.Transform, "Toasts").AddComponent<UiToastingService>();
        var toastTemplate = Session.Engine.CreateEntity("Toast");
        toastTemplate.SetActive(false);
        var toast = toastTemplate.AddComponent<UiToast>();
        toast.Text = toastTemplate.AddComponent<Label>();
        Toasts.DefaultTemplate = toast;
        var container = new Container();
        container.Bind<IModelController>(Model);
        container.Bind<IRootController>(Root);
        container.Bind<ITutorialController>(Tutorial);
        container.Bind(Session.Localization);
        container.Bind(_mmo.Network);
        bind?.Invoke(container);
        build?.Invoke(scene, user);
        beforePlay?.Invoke(this);
        scene.Play(container);
        Session.Engine.RunFrame();
    }

    public SessionFixture Session { get; }

    public RootController Root { get; }

    public ModelController Model { get; }

    public MainPlayerController Controller { get; }

    public PlayerMovementController Movement { get; }

    public UiToastingService Toasts { get; }

    public Qs.Client.Mmo.MultiplayerNetwork Network => _mmo.Network;

    public MmoHarness Mmo => _mmo;

    public FakeTutorial Tutorial { get; } = new();

    public User User => Session.Login.User;

    /// <summary>A ship view outside the scene, registered as the local ship.</summary>
    public QSPlayer RegisterShip()
    {
        var ship = Session.Engine.CreateEntity("LocalShip").AddComponent<QSPlayer>();
        Controller.PlayerRegistration(ship);
        return ship;
    }

    /// <summary>A ship view of another player with peer id <paramref name="peerId"/>.</summary>
    public QSPlayer RemoteShip(int peerId, string corporation)
    {
        if (_mmo.Network.NetworkingClient is null)
        {
            _mmo.Open();
        }

        var owner = new ClientPlayer(_mmo.Client, isLocal: false, new PlayerProperties { Corporation = corporation }) { Id = peerId };
        var ship = Session.Engine.CreateEntity("Ship" + peerId).AddComponent<QSPlayer>();
        ship.Owner = owner;
        return ship;
    }

    public T Create<T>(string name)
        where T : Component, new() => Session.Engine.CreateEntity(name).AddComponent<T>();

    /// <summary>Connects the MMO link and joins a room of two players, the local one with peer id 7.</summary>
    public void JoinRoom()
    {
        _mmo.Open();
        _mmo.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7, BalanceHash = "h" }));
        _mmo.Engine.Invoke(() => _mmo.Network.JoinRoom("A-1", 10, 10, 100, 100));
        _mmo.Receive(MmoHarness.Frame(PacketType.Join, new RoomJoinedPacket
        {
            ActorNr = 1,
            RoomName = "A-1_1",
            PlayersInRoom = [1, 2],
            PlayerStates = [new PlayerState { Id = 7 }, new PlayerState { Id = 8 }],
            PlayerProperties = [new PlayerProperties { UserName = "Me" }, new PlayerProperties { UserName = "Other" }],
            MobsIds = [],
            MobsConfigIds = [],
        }));
        Assert.NotNull(_mmo.Network.CurrentRoom);
    }

    public void Dispose()
    {
        _mmo.Dispose();
        Session.Dispose();
    }
}
