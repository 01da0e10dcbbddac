using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Log;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Mmo;
using Qs.Client.Ui;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using MmoVector2 = Qs.Shared.Mmo.Movement.Vector2;

namespace Qs.Client.Tests.Play.Collectables;

/// <summary>
/// The play scene with the main player controller, a toast service, the event log and the collectables
/// controller over the code-built templates. The player's ship holds 100 units of cargo.
/// </summary>
internal sealed class CollectableSceneFixture : PlaySceneFixture
{
    public CollectableSceneFixture()
        : base(static configs => configs.Maps.Add(new MapInfo { MapName = "A-1" }), CollectableTemplates.Register)
    {
        Main = Add<MainPlayerController>();
        Toasts = Add<UiToastingService>();
        var toastTemplate = Engine.CreateEntity("Toast");
        toastTemplate.SetActive(false);
        var toast = toastTemplate.AddComponent<UiToast>();
        toast.Text = toastTemplate.AddComponent<Label>();
        Toasts.DefaultTemplate = toast;
        Bubbles = Add<TempBubbleViewController>();
        Collectables = Add<CollectablesController>();
        Container.Bind(Mmo.Localization);
        Logger = new PlayerLogger(Mmo.Localization, Engine.TimeProvider, Engine.Log);
        Container.Bind(Logger);
    }

    public MainPlayerController Main { get; }

    public PlayerLogger Logger { get; }

    public TempBubbleViewController Bubbles { get; }

    public UiToastingService Toasts { get; }

    public CollectablesController Collectables { get; }

    public string? Toast => Toasts.Toast?.Text?.Text;

    public static CollectableProp Prop(short id, CollectableType type, float x, float y) =>
        new() { Id = id, Type = (byte)type, Position = new MmoVector2(x, y) };

    /// <summary>Loads the templates, plays the scene and registers a local ship at the map's centre.</summary>
    public QSPlayer Play()
    {
        Load(Collectables);
        PlayScene();
        var ship = Engine.CreateEntity("LocalShip").AddComponent<QSPlayer>();
        Engine.Invoke(() => Main.PlayerRegistration(ship));
        return ship;
    }

    /// <summary>Connects and joins a room of the local player (actor 1, peer 7) holding these collectables.</summary>
    public void JoinRoom(params CollectableProp[] collectables) => JoinRoom([], [], new RoomProperties { Collectables = collectables });

    public void Receive<T>(T packet)
        where T : IPacket => Mmo.Receive(MmoHarness.Serialized(packet));
}
