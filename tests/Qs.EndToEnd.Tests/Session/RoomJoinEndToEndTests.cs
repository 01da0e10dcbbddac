/*
 * Boots one headless game against the local servers for each test, takes it from the login map to
 * home maps, and compares what the client reports with what the room server holds. The test
 * framework builds a new instance per test, so each one works on its own rig, created in
 * InitializeAsync and released in DisposeAsync. Both tests must pass the consent and reach the
 * login map before they can travel, and they start each travel inside a frame of the rig.
 */
using Qs.Client.Session.Root;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The whole game joining the map rooms of the local room server, headless.</summary>
public sealed class RoomJoinEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void The_login_map_plays_without_a_room_and_a_travel_to_a_home_map_joins_its_room()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var multiplayer = _rig.Root.Multiplayer;
        var rooms = _rig.Servers.Mmo.Server;
        Assert.False(multiplayer.IsInRoom);
        Assert.Equal(0, rooms.ConnectionCount);

        var root = _rig.Flow.Root!;
        _rig.AllowTeleport();
        _rig.OnFrame(() => root.GoToMap("A-1"));
        // Joining the room does not by itself show that the loading screen is gone, so both are
        // awaited before the map is checked.
        _rig.Until(() => multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false }, "the room of A-1 joined and the map playing");

        Assert.Equal("A-1", root.ActiveController.CurrentValue!.MapName);
        Assert.Equal([root.User.Nickname], rooms.PlayersIn("A-1"));
        Assert.Empty(rooms.PlayersIn(RootController.LoginMapName));
        Assert.Equal(1, _rig.Count("OnJoinedRoom"));
        Assert.True(_rig.Root.Settings.HasKey(RootController.PlayerSavePositionKey));
        Assert.Empty(_rig.Errors());
    }

    [Fact]
    public void The_next_map_joins_its_room_over_the_open_link_and_the_previous_room_is_left()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var multiplayer = _rig.Root.Multiplayer;
        var rooms = _rig.Servers.Mmo.Server;
        var root = _rig.Flow.Root!;
        _rig.AllowTeleport();
        _rig.OnFrame(() => root.GoToMap("A-1"));
        // The server must list the player in A-1 before the next travel; otherwise the later check
        // that A-1 is empty could pass without a join.
        _rig.Until(() => rooms.PlayersIn("A-1").Count == 1 && multiplayer.IsInRoom, "the room of A-1 joined");

        _rig.OnFrame(() => root.GoToMap("A-2"));
        _rig.Until(() => rooms.PlayersIn("A-2").Count == 1 && multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false }, "the room of A-2 joined");

        Assert.Empty(rooms.PlayersIn("A-1"));
        // One connection and one connect line after two joins show that the second travel reused
        // the link.
        Assert.Equal(1, rooms.ConnectionCount);
        Assert.Equal(1, _rig.Count("Start ConnectUsingSettings"));
        Assert.Equal("A-1", root.LastMapInSession);
        Assert.Equal(2, _rig.Count("OnJoinedRoom"));
        Assert.Empty(_rig.Errors());
    }
}
