using System.Numerics;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Teams;
using Qs.Engine.Input;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Two players on one map: mouse clicks on the other's ship select and target an enemy, and invite a player of the own corporation.</summary>
public sealed class ShipTapEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    private GameRig _pilot = null!;
    private GameRig _other = null!;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _other = GameRig.Beside(_pilot);
        _games = new RigGroup(_pilot, _other);
    }

    public async Task DisposeAsync()
    {
        await _other.DisposeAsync();
        await _pilot.DisposeAsync();
    }

    [Fact]
    public void The_first_click_on_a_ship_of_another_corporation_selects_it_and_the_second_targets_it()
    {
        var (mine, other) = Near("Centaurus");
        Assert.True(Controller.IsEnemyPlayer(other));

        Click(other);
        Assert.True(ReferenceEquals(other, mine.PreTarget) && mine.Target is null, State(mine, other));
        Click(other);

        Assert.Same(other, mine.Target);
        Assert.Equal(0, Controller.ActionController.CountTasks);
        _pilot.AssertNoErrors();
        _other.AssertNoErrors();
    }

    [Fact]
    public void A_click_on_a_ship_of_the_own_corporation_offers_its_player_a_place_in_the_team()
    {
        var (mine, other) = Near("Andromeda");
        var invitation = _pilot.Find<UiSocialMessage>()!;

        Click(other);
        _games.Until(() => invitation.IsShown, "the invitation dialog", () => State(mine, other));

        Assert.Contains("Tapped", invitation.View!.Text!.Text, StringComparison.Ordinal);
        Assert.Null(mine.PreTarget);
        Assert.Null(mine.Target);
        _pilot.AssertNoErrors();
    }

    private MainPlayerController Controller => _pilot.Find<MainPlayerController>()!;

    /// <summary>The pilot of "Andromeda" stopped by the ship of the other player, of <paramref name="corporation"/>, so close that the two overlap on the screen.</summary>
    private (QSPlayer Mine, QSPlayer Other) Near(string corporation)
    {
        Enter(_pilot, "Tapper", "Andromeda");
        Enter(_other, "Tapped", corporation);
        _games.Until(() => _pilot.LocalShip is { PositionSynchronized: true } && _pilot.RemoteShip(_other) is { ShipView: not null, PositionSynchronized: true }
            && _other.LocalShip is { PositionSynchronized: true }, "the pilot's game drawing the other's ship at its server position");
        var mine = _pilot.LocalShip!;
        var other = _pilot.RemoteShip(_other)!;
        var camera = _pilot.Find<SceneCameraProvider>()!;
        var movement = _pilot.Find<PlayerMovementController>()!;
        _pilot.Engine.Invoke(() => movement.GoTo(other.Position, 1f));
        _games.Until(() => Controller.ActionController.CountTasks == 0 && !mine.IsMovingDirReceived && camera.IsVisiblePoint(other.Position),
            "the pilot's ship stopped near the other's", () => Vector3.Distance(mine.Position, other.Position) + " apart");
        return (mine, other);
    }

    /// <summary>Registers the player in <paramref name="corporation"/> on the login map and takes it into the room.</summary>
    private void Enter(GameRig rig, string nickname, string corporation)
    {
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        Task<string>? registration = null;
        rig.OnFrame(() => registration = rig.User.Registration(nickname, corporation));
        _games.Until(() => registration!.IsCompleted, "the registration of " + nickname);
        Assert.Equal(string.Empty, registration!.Result);
        var root = rig.Flow.Root!;
        rig.AllowTeleport();
        rig.OnFrame(() => root.GoToMap(Map));
        _games.Until(() => rig.InRoomOf(Map), "the room of " + Map + " joined");
    }

    private string State(QSPlayer mine, QSPlayer other)
    {
        var camera = _pilot.Find<SceneCameraProvider>()!;
        return "pre-target " + mine.PreTarget + ", target " + mine.Target + "; the ship at " + other.Position + " on screen at " + camera.WorldToScreenPoint(other.Position)
            + ", targetable " + other.Owner?.CanBeTarget + ", own ship at " + mine.Position + ", mouse at " + _pilot.Engine.Input.MousePosition;
    }

    /// <summary>A left click of the mouse over the ship, through the game's input poll; the pointer follows the ship should it drift.</summary>
    private void Click(QSPlayer ship)
    {
        var camera = _pilot.Find<SceneCameraProvider>()!;
        Vector2 Over() => camera.WorldToScreenPoint(ship.Position) is var screen ? new Vector2(screen.X, screen.Y) : default;
        _pilot.Input.Next(i => i.SetMouse(Over()));
        _games.Frames(2);
        _pilot.Input.Next(i =>
        {
            i.SetMouse(Over());
            i.SetMouseButton(MouseButton.Left, true);
        });
        _games.Frames(2);
        _pilot.Input.Next(i =>
        {
            i.SetMouse(Over());
            i.SetMouseButton(MouseButton.Left, false);
        });
        _games.Frames(2);
    }
}
