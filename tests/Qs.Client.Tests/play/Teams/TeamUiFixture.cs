/*
 * Stands up a headless client with the team dialog, the toasts and the team callbacks, so that a
 * test can feed server packets in and read the visible result. The constructor does the whole
 * setup in a fixed order: harness, templates, UI entities, container bindings, room join, scene
 * lifecycle, and at the end the callback handler. A test then pushes packets through Receive and
 * checks ToastText, DialogText or LastSent. Everything shares the one engine owned by the harness,
 * which is why scene work goes through Engine.Invoke and waiting is done by running frames.
 */
using Core;
using Generated.Balance;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Teams;
using Qs.Client.Session;
using Qs.Client.Tests.Mmo;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play.Teams;

/// <summary>
/// The team dialog, the toasts and the team receiver over an MMO link whose room holds the local
/// player 7 ("Me") and the players 8 ("B"), 9 ("C", of team 5) and 10 (a name with markup); teams of at most two members.
/// </summary>
internal sealed class TeamUiFixture : IDisposable
{
    /// <summary>
    /// The texts carry two placeholder styles, {user} and {0}; a text must keep the style its key
    /// has here, or the name will not be filled in.
    /// </summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["Teams/ConsentToJoinTeamMessage"] = "{user} invites you",
        ["Teams/InviteToTeamMessage"] = "Invite {user}?",
        ["Teams/AlreadyMaximumNumberOfPlayersInGroup"] = "Team full",
        ["Teams/PlayerIsAlreadyInYourGroup"] = "In your team",
        ["Teams/PlayerIsAlreadyInAnotherGroup"] = "In another team",
        ["Teams/JoinedInTeamLogTag"] = "You joined a team",
        ["Teams/ChangeLeaderLogTag"] = "{0} leads",
        ["Teams/LeaveMemberLogTag"] = "{0} left",
        ["Teams/ClickKick"] = "Remove this pilot?",
        ["Teams/ClickCrown"] = "Make {0} the leader?",
    };

    private readonly UiLook _look = new(new Font("unused.ttf", 32));
    private readonly AssetStore _assets;

    public TeamUiFixture()
    {
        // Has to come first, because Engine is read through Harness and the lines below build on
        // it.
        Harness = new MmoHarness(texts: Texts);
        _assets = new AssetStore(Engine);
        UiFrameworkTemplates.Register(_assets, _look);
        TeamTemplates.Register(_assets, _look);
        Model.GamePlayConfig.GamePlaySettings = new GamePlaySettings { MaxMembersInTeam = 2 };
        var root = Engine.CreateEntity("UIController");
        Scene = root.AddComponent<SubScene>();
        Toasts = new Entity(root.Transform, "Toasts").AddComponent<UiToastingService>();
        Toasts.Entity.AddComponent<UiToastTemplatesLoader>();
        Social = new Entity(root.Transform, "Social").AddComponent<UiSocialMessage>();
        Logger = new PlayerLogger(Harness.Localization, Engine.TimeProvider, Engine.Log);
        // The bindings are complete before PrepareScene receives the container.
        var container = new Container();
        container.Bind<IModelController>(Model);
        container.Bind(Harness.Localization);
        container.Bind(Harness.Network);
        container.Bind(_assets);
        container.Bind<IMessageBoxViewController>(Harness.MessageBox);

        // The position in this list decides the peer id: the first player is the local 7, the next
        // ones 8, 9 and 10. Inserting a player in the middle shifts the ids tests rely on.
        Harness.JoinRoomOf(new PlayerProperties { UserName = "Me" }, new PlayerProperties { UserName = "B" }, new PlayerProperties { UserName = "C", TeamId = 5 }, new PlayerProperties { UserName = "<b>D</b>" });

        // The compiler wants a value before the waiting lambda reads the variable; the lambda
        // below replaces it with the real load.
        Task loading = Task.CompletedTask;
        Engine.Invoke(() =>
        {
            Scene.PrepareScene(container);
            loading = Scene.FetchAdditionalData(CancellationToken.None);
        });
        Assert.True(Engine.RunUntil(() => loading.IsCompleted, 60), "The toast templates did not load.");
        Engine.Invoke(() =>
        {
            Scene.InitializeScene();
            Scene.EnableScene();
            Scene.StartScene();
            Scene.ActivateScene();
        });
        // DialogText stays null until the social view exists, so frames run here before a test
        // gets the fixture.
        Engine.RunUntil(() => Social.View is not null, 60);
        Handler = new TeamCallbacksHandler(Toasts, Social, new TeamServices(Engine.Log.For(TeamCallbacksHandler.LogPrefix), Harness.Network, Logger, () => null));
        // Registered only after the join, so the handler receives no callbacks of the setup
        // itself.
        Engine.Invoke(() => Harness.Network.AddCallbackTarget(Handler));
    }

    public MmoHarness Harness { get; }

    public Qs.Engine.GameEngine Engine => Harness.Engine;

    public FakeModelController Model { get; } = new();

    public SubScene Scene { get; }

    public UiToastingService Toasts { get; }

    public UiSocialMessage Social { get; }

    public PlayerLogger Logger { get; }

    public TeamCallbacksHandler Handler { get; }

    /// <summary>
    /// Null when there is no toast, or when the toast has no text component.
    /// </summary>
    public string? ToastText => Toasts.Toast?.Text?.Text;

    public string? DialogText => Social.View?.Text?.Text;

    /// <summary>A ship view of the room's player <paramref name="peerId"/>.</summary>
    public QSPlayer Ship(int peerId)
    {
        // The owner comes from the joined room, so the id should be one of 7 to 10.
        var ship = new Entity(Scene.Transform, "Ship" + peerId).AddComponent<QSPlayer>();
        ship.Owner = Harness.Client.CurrentRoom!.GetPlayerByPeerId(peerId);
        return ship;
    }

    /// <summary>
    /// The packet is turned into its serialized form first, so a test also covers the reading of
    /// the message.
    /// </summary>
    public void Receive<T>(T packet)
        where T : IPacket => Harness.Receive(MmoHarness.Serialized(packet));

    /// <summary>
    /// Needs at least one binary message sent before; the index from the end throws on an empty
    /// list.
    /// </summary>
    public byte[] LastSent => Harness.Socket.Binaries[^1];

    public void Dispose()
    {
        // The store and the logger were built on the harness's engine, so they go before it; the
        // look the templates were registered with goes last.
        _assets.Dispose();
        Logger.Dispose();
        Harness.Dispose();
        _look.Dispose();
    }
}
