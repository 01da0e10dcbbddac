using System.Diagnostics;
using System.Numerics;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Ships;
using Qs.Engine.Input;
using Qs.Shared.Mmo.Properties;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Two players' games on one map of the local room server: one flies, the other watches.</summary>
public sealed class FlightEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60.0);

    private GameRig _pilot = null!;
    private GameRig _watcher = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _watcher = GameRig.Beside(_pilot);
    }

    public async Task DisposeAsync()
    {
        await _watcher.DisposeAsync();
        await _pilot.DisposeAsync();
    }

    [Fact]
    public void The_ship_flies_where_it_is_steered_and_a_second_player_sees_it_with_its_real_values()
    {
        Enter(_pilot);
        Enter(_watcher);
        Both(() => LocalShip(_pilot) is { ShipView: not null, PositionSynchronized: true }, "the pilot's ship drawn at its server position");
        var mine = LocalShip(_pilot)!;
        var start = mine.Owner!.Position;
        var saves = _pilot.Root.Settings.GetString(Qs.Client.Session.Root.RootController.PlayerSavePositionKey, "");

        _pilot.Engine.Input.SetKey(Key.D, true);
        Both(() => mine.Owner.Position.x > start.x + 3f, "the pilot's ship moving right under the D key");
        _pilot.Engine.Input.SetKey(Key.D, false);
        Both(() => !mine.IsMovingDirReceived, "the ship stopping when the key is released");

        Assert.True(MathF.Abs(mine.Owner.Position.y - start.y) < 1f, "steering right keeps the ship's depth");
        Assert.NotEqual(saves, _pilot.Root.Settings.GetString(Qs.Client.Session.Root.RootController.PlayerSavePositionKey, ""));

        Both(() => RemoteShip(_watcher, _pilot) is { PositionSynchronized: true } view
            && Qs.Shared.Mmo.Movement.Vector2.Distance(view.Owner!.Position, mine.Owner.Position) < 0.5f, "the watcher seeing the ship where the pilot left it");
        var remote = RemoteShip(_watcher, _pilot)!;
        var properties = remote.Owner!.PlayerProperties;
        Assert.NotEqual(PlayerProperties.PlaceholderHealthMax, properties.HealthMax);
        Assert.NotEqual(PlayerProperties.PlaceholderShieldMax, properties.ShieldMax);
        Assert.Equal(mine.Owner.PlayerProperties.HealthMax, properties.HealthMax);
        Assert.Equal(mine.Owner.PlayerProperties.ActiveShipConfigId, properties.ActiveShipConfigId);
        Assert.False(string.IsNullOrEmpty(properties.ActiveShipConfigId));
        Assert.True(remote.ShipView is { Entity.ActiveSelf: true }, "the remote ship drawn; health " + remote.Owner.Health + ", shown " + remote.GetHealth?.CurrentValue);
        NoErrors(_pilot);
        NoErrors(_watcher);
    }

    [Fact]
    public void A_click_on_open_ground_flies_the_ship_to_that_point()
    {
        Enter(_pilot);
        Both(() => LocalShip(_pilot) is { PositionSynchronized: true }, "the pilot's ship at its server position");
        var mine = LocalShip(_pilot)!;
        var start = mine.Owner!.Position;
        var size = Qs.Engine.UI.UiScreen.HeadlessSize;

        var point = new Vector2(size.X / 2f + 200f, size.Y / 2f);
        _pilot.Input.Next(i => i.SetMouse(point));
        Frames(2);
        _pilot.Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        Frames(2);
        _pilot.Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
        Both(() => mine.Owner.Position.x > start.x + 2f, "the ship flying toward the click");
        Both(() => !mine.IsMovingDirReceived, "the ship arriving and stopping");

        Assert.True(mine.Owner.Position.x > start.x + 2f);
        NoErrors(_pilot);
    }

    [Fact]
    public void A_shot_is_drawn_in_both_games_only_once_the_room_server_shares_it()
    {
        Enter(_pilot);
        Enter(_watcher);
        Both(() => RemoteShip(_pilot, _watcher) is { ShipView: not null } && RemoteShip(_watcher, _pilot) is { ShipView: not null }, "each game drawing the other's ship");
        var shots = Bullets(_pilot);
        var seen = Bullets(_watcher);
        var published = new List<BulletsController.MyShotData>();
        using var subscription = shots.OnMyShot.Subscribe(published.Add);
        var target = RemoteShip(_pilot, _watcher)!;

        _pilot.Engine.Invoke(() => shots.ShotAtPlayer(1, target.Owner!.ActorNumber, "charge_basic", 10, 1f));
        Assert.Equal(0, Drawn(shots));

        Both(() => published.Count == 1 && Drawn(shots) > 0 && Drawn(seen) > 0, "the shot shared back to both games");
        Assert.Same(target, published[0].Target);
        NoErrors(_pilot);
        NoErrors(_watcher);
    }

    private static BulletsController Bullets(GameRig rig) =>
        rig.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootEntities)
            .Select(e => e.GetComponentInChildren<BulletsController>(includeInactive: true))
            .First(c => c is not null)!;

    /// <summary>The projectiles made so far, flying or back in the pool.</summary>
    private static int Drawn(BulletsController shots)
    {
        var made = new List<Bullet>();
        shots.Root!.Entity.GetComponentsInChildren(made, includeInactive: true);
        return made.Count;
    }

    private static void NoErrors(GameRig rig)
    {
        var errors = rig.Errors();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    /// <summary>The local ship's view of <paramref name="rig"/>'s room; none before the room stored it.</summary>
    private static QSPlayer? LocalShip(GameRig rig) =>
        rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>().FirstOrDefault(v => v.IsMine);

    /// <summary>The view in <paramref name="rig"/>'s room of <paramref name="other"/>'s player.</summary>
    private static QSPlayer? RemoteShip(GameRig rig, GameRig other)
    {
        var name = other.Flow.Root!.User.Nickname;
        return rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>()
            .FirstOrDefault(v => !v.IsMine && v.Owner?.UserName == name);
    }

    private void Enter(GameRig rig)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        var root = rig.Flow.Root!;
        rig.OnFrame(() => root.GoToMap(Map));
        Both(() => rig.Root.Multiplayer.IsInRoom && rig.Flow.Loading is { Entity.ActiveSelf: false }, "the room of " + Map + " joined");
    }

    /// <summary>Runs both games a frame at a time on the real clock until <paramref name="condition"/> holds.</summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        Thread.Sleep(FrameLength);
        _pilot.Engine.RunFrame();
        _watcher.Engine.RunFrame();
    }

    private void Both(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("Waited in vain for " + what + ".\nPilot:\n" + _pilot.LogText() + "\nWatcher:\n" + _watcher.LogText());
            }

            Frame();
        }
    }
}
