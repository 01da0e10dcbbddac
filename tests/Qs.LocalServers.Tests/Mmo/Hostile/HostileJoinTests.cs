/*
 * Checks that the room ties a connection to a player record from the store. The tests send a join
 * with an unknown id, a property change with someone else's id, and joins while the meta server is
 * stopped. Outcomes are read from the error frame, from the honest client's frames and from the
 * server's list of players in the lobby.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>A join names a player the store knows, and keeps naming that one.</summary>
public sealed class HostileJoinTests
{
    private const string Lobby = "C-1";
    private static readonly Vector2 Spawn = new(0, 0);

    [Fact]
    public async Task A_join_as_a_player_the_store_does_not_know_is_refused_and_joins_no_room()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("honest", "Courier", "Centaurus");
        var honest = await rig.JoinAsync("honest", Lobby, Spawn);

        var stranger = await rig.ConnectAsync();
        // No record was created under this id, and that alone must get the join refused.
        await stranger.SendPacketAsync(new JoinPacket { PlayerProperties = new PlayerProperties { UserId = "nobody", UserName = "Ghost" }, NumberOfSyncsPerSecond = 20 });
        var error = new ErrorInfo();
        var frame = await stranger.NextFrameAsync(PacketType.ErrorInfo);
        // The body starts after the frame's first byte, so a frame of 10 bytes leaves 9 to read.
        error.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
        // The stranger goes on as if it had been admitted, which shows that the refusal also bars
        // the next step.
        await stranger.SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = Lobby, Position = Spawn, SavedHealth = 100 });
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));

        Assert.Equal("Unknown player", error.ErrorMessage);
        Assert.Equal(["Courier"], rig.Servers.Mmo.Server.PlayersIn(Lobby));
        // Null means that no join was announced to the honest player within the 300 milliseconds.
        Assert.Null(await honest.Client.ReceiveFrameAsync(PacketType.Join, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public async Task A_property_change_cannot_make_a_player_another_one()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("liar", "Spy", "Centaurus");
        rig.NewRecord("honest", "Courier", "Centaurus");
        var liar = await rig.JoinAsync("liar", Lobby, Spawn);
        var honest = await rig.JoinAsync("honest", Lobby, Spawn);
        var before = (rig.Load("liar"), rig.Load("honest"));

        var claimed = new PlayerProperties();
        claimed.CopyFrom(liar.Properties);
        // Everything else is copied from the liar's real properties, so the id is the only false
        // claim.
        claimed.UserId = "honest";
        await liar.Client.SendPacketAsync(new ChangePlayerProperties { PlayerProperties = claimed });
        var seen = await honest.Client.NextAsync<OnPlayerPropChangedPacket>();

        // The change is still broadcast, but under the id the player joined with.
        Assert.Equal("liar", seen.PlayerProperties.UserId);
        Assert.Equal(before, (rig.Load("liar"), rig.Load("honest")));
    }

    [Fact]
    public async Task While_the_meta_server_is_down_a_room_admits_by_the_last_record_it_read()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("known", "Courier", "Centaurus");
        rig.NewRecord("unread", "Spy", "Centaurus");
        // This join makes the room read the record of "known". The player then leaves, so the
        // later join is a new admission. The record of "unread" is never used for a join before
        // the stop.
        var first = await rig.JoinAsync("known", Lobby, Spawn);
        await first.Client.DisposeAsync();
        // Both are prepared while the meta server still runs, so the joins below do not depend on
        // building them during the outage.
        var properties = (rig.HonestProperties("known"), rig.HonestProperties("unread"));

        await rig.Servers.StopMetaAsync();
        var again = await rig.JoinAsync(properties.Item1, Lobby, Spawn, 100);
        var unread = await rig.ConnectAsync();
        await unread.SendPacketAsync(new JoinPacket { PlayerProperties = properties.Item2, NumberOfSyncsPerSecond = 20 });
        var refused = await unread.NextFrameAsync(PacketType.ErrorInfo);
        await rig.Servers.StartMetaAsync();
        // A save after the restart, whose version is checked at the end.
        rig.Save(rig.Load("known"));

        Assert.True(again.PeerId > 0);
        Assert.NotEmpty(refused);
        // Only the player whose record had been read is in the lobby; the refused one left no
        // trace there.
        Assert.Equal(["Courier"], rig.Servers.Mmo.Server.PlayersIn(Lobby));
        Assert.True(rig.Servers.Records.Version("known") > 0);
    }
}
