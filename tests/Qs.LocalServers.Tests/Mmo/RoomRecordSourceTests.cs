/*
 * Stops the meta server under a running room and checks who may still join. A player whose record
 * was read by an earlier join is admitted again, one whose record was never read gets an error,
 * and after a restart records can be loaded and saved once more.
 */
using Qs.LocalServers.Tests.Mmo.Hostile;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>The rooms read the records through a source that outlives a stop of the meta server.</summary>
public sealed class RoomRecordSourceTests
{
    private const string Lobby = "C-1";
    // Inside the map's player spawn range: a join elsewhere is refused.
    private static readonly Vector2 Spawn = new(48, 36);

    [Fact]
    public async Task While_the_meta_server_is_down_a_room_admits_by_the_last_record_it_read()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("known", "Courier", "Centaurus");
        rig.NewRecord("unread", "Spy", "Centaurus");
        var first = await rig.JoinAsync("known", Lobby, Spawn);
        await first.Client.DisposeAsync();
        // Both sets of properties are built before the stop, so the joins below need nothing more
        // from the rig's records.
        var properties = (rig.HonestProperties("known"), rig.HonestProperties("unread"));

        await rig.Servers.StopMetaAsync();
        var again = await rig.JoinAsync(properties.Item1, Lobby, Spawn, 100);
        var unread = await rig.ConnectAsync();
        // No earlier join made the room read this record, so there is nothing to admit the player
        // by.
        await unread.SendPacketAsync(new JoinPacket { PlayerProperties = properties.Item2, NumberOfSyncsPerSecond = 20 });
        var refused = await unread.NextFrameAsync(PacketType.ErrorInfo);
        await rig.Servers.StartMetaAsync();
        rig.Save(rig.Load("known"));

        Assert.True(again.PeerId > 0);
        Assert.NotEmpty(refused);
        Assert.Equal(["Courier"], rig.Servers.Mmo.Server.PlayersIn(Lobby));
        Assert.True(rig.Servers.Records.Version("known") > 0);
    }
}
