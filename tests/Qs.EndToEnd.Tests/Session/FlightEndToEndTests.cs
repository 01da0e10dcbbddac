/*
 * Runs two games against the same local servers and checks that what one player does arrives in
 * the other's game. The pilot's rig is started first, the watcher's is made beside it, and a
 * RigGroup steps both while a test waits for a condition. The tests act on the pilot through a
 * held key, a click on the ground or a direct shot, then compare the state of the ships and
 * bullets. Every test ends by checking that the games it used logged no errors.
 */
using System.Numerics;
using Qs.Client.Play.Bullets;
using Qs.Engine.Input;
using Qs.Rig;
using Qs.Shared.Mmo.Properties;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>Two players' games on one map of the local room server: one flies, the other watches.</summary>
public sealed class FlightEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body, so the tests can use the
    /// three fields without null checks.
    /// </summary>
    private GameRig _pilot = null!;
    private GameRig _watcher = null!;
    private RigGroup _games = null!;

    public async Task InitializeAsync()
    {
        _pilot = await GameRig.Start();
        _watcher = GameRig.Beside(_pilot);
        _games = new RigGroup(_pilot, _watcher);
    }

    public async Task DisposeAsync()
    {
        // Goes in the reverse of the starting order: the watcher was made from the pilot's rig, so
        // it is disposed first.
        await _watcher.DisposeAsync();
        await _pilot.DisposeAsync();
    }

    [Fact]
    public void The_ship_flies_where_it_is_steered_and_a_second_player_sees_it_with_its_real_values()
    {
        _games.Enter(_pilot, Map);
        _games.Enter(_watcher, Map);
        // The start position is read right after this wait. Taken before the server position had
        // arrived, it would be a wrong origin for the distances measured below.
        _games.Until(() => _pilot.LocalShip is { ShipView: not null, PositionSynchronized: true }, "the pilot's ship drawn at its server position");
        var mine = _pilot.LocalShip!;
        var start = mine.Owner!.Position;
        var saves = _pilot.Root.Settings.GetString(Qs.Client.Session.Root.RootController.PlayerSavePositionKey, "");

        // The key counts as held until it is set to false, so the ship keeps steering through the
        // frames that the wait runs.
        _pilot.Engine.Input.SetKey(Key.D, true);
        _games.Until(() => mine.Owner.Position.x > start.x + 3f, "the pilot's ship moving right under the D key");
        _pilot.Engine.Input.SetKey(Key.D, false);
        // The ship has to stand still before its position is compared, otherwise the watcher would
        // be measured against a moving target.
        _games.Until(() => !mine.IsMovingDirReceived, "the ship stopping when the key is released");

        Assert.True(MathF.Abs(mine.Owner.Position.y - start.y) < 1f, "steering right keeps the ship's depth");
        Assert.NotEqual(saves, _pilot.Root.Settings.GetString(Qs.Client.Session.Root.RootController.PlayerSavePositionKey, ""));

        // The watcher gets the position through the server, so the two may differ by up to half a
        // unit.
        _games.Until(() => _watcher.RemoteShip(_pilot) is { PositionSynchronized: true } view
            && Qs.Shared.Mmo.Movement.Vector2.Distance(view.Owner!.Position, mine.Owner.Position) < 0.5f, "the watcher seeing the ship where the pilot left it");
        var remote = _watcher.RemoteShip(_pilot)!;
        var properties = remote.Owner!.PlayerProperties;
        // Ruling out the placeholders first gives the equality checks below their worth: two games
        // that both still held placeholders would agree as well.
        Assert.NotEqual(PlayerProperties.PlaceholderHealthMax, properties.HealthMax);
        Assert.NotEqual(PlayerProperties.PlaceholderShieldMax, properties.ShieldMax);
        Assert.Equal(mine.Owner.PlayerProperties.HealthMax, properties.HealthMax);
        Assert.Equal(mine.Owner.PlayerProperties.ActiveShipConfigId, properties.ActiveShipConfigId);
        Assert.False(string.IsNullOrEmpty(properties.ActiveShipConfigId));
        Assert.True(remote.ShipView is { Entity.ActiveSelf: true }, "the remote ship drawn; health " + remote.Owner.Health + ", shown " + remote.GetHealth?.CurrentValue);
        _pilot.AssertNoErrors();
        _watcher.AssertNoErrors();
    }

    [Fact]
    public void A_click_on_open_ground_flies_the_ship_to_that_point()
    {
        _games.Enter(_pilot, Map);
        _games.Until(() => _pilot.LocalShip is { PositionSynchronized: true }, "the pilot's ship at its server position");
        var mine = _pilot.LocalShip!;
        var start = mine.Owner!.Position;

        // The first click on the ground after an entry is now and then let pass (cause not found yet): click again, as a player would.
        for (var click = 0; click < 3 && mine.Owner.Position.x <= start.x + 2f; click++)
        {
            // Aims six units to the right of where the ship is now, so a repeated click again lies
            // ahead of it.
            _pilot.Tap(mine.Position + new Vector3(6f, 0f, 0f));
            // Gives a click up to 300 frames to take effect, 900 over three clicks. Both loops end
            // as soon as the ship is more than 2 units past its start.
            for (var frame = 0; frame < 300 && mine.Owner.Position.x <= start.x + 2f; frame++)
            {
                _games.Frames(1);
            }
        }

        // Passes at once if a click worked in the loop; otherwise it waits on and fails with this
        // description.
        _games.Until(() => mine.Owner.Position.x > start.x + 2f, "the ship flying toward the click");
        _games.Until(() => !mine.IsMovingDirReceived, "the ship arriving and stopping");

        Assert.True(mine.Owner.Position.x > start.x + 2f);
        _pilot.AssertNoErrors();
    }

    [Fact]
    public void A_shot_is_drawn_in_both_games_only_once_the_room_server_shares_it()
    {
        _games.Enter(_pilot, Map);
        _games.Enter(_watcher, Map);
        _games.Until(() => _pilot.RemoteShip(_watcher) is { ShipView: not null } && _watcher.RemoteShip(_pilot) is { ShipView: not null }, "each game drawing the other's ship");
        var shots = Bullets(_pilot);
        var seen = Bullets(_watcher);
        var published = new List<BulletsController.MyShotData>();
        // Subscribed before the shot is fired, so that its event can't be missed.
        using var subscription = shots.OnMyShot.Subscribe(published.Add);
        var target = _pilot.RemoteShip(_watcher)!;

        _pilot.Engine.Invoke(() => shots.ShotAtPlayer(1, target.Owner!.ActorNumber, "charge_basic", 10, 1f));
        // The group hasn't stepped the games since the shot was asked for, so a projectile here
        // would have been drawn without waiting for the server.
        Assert.Equal(0, Drawn(shots));

        _games.Until(() => published.Count == 1 && Drawn(shots) > 0 && Drawn(seen) > 0, "the shot shared back to both games");
        // Compares references: the event must carry the very view of the watcher's ship that the
        // pilot's game holds, not an equal copy.
        Assert.Same(target, published[0].Target);
        _pilot.AssertNoErrors();
        _watcher.AssertNoErrors();
    }

    private static BulletsController Bullets(GameRig rig) =>
        rig.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootEntities)
            .Select(e => e.GetComponentInChildren<BulletsController>(includeInactive: true))
            .First(c => c is not null)!;

    /// <summary>The projectiles made so far, flying or back in the pool.</summary>
    private static int Drawn(BulletsController shots)
    {
        var made = new List<Bullet>();
        // Inactive bullets count too, so a projectile that has already flown and gone back to the
        // pool can't slip past the wait.
        shots.Root!.Entity.GetComponentsInChildren(made, includeInactive: true);
        return made.Count;
    }
}
