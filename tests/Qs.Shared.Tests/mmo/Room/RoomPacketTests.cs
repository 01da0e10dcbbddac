/*
 * Pins the byte layout and reading rules of the packets exchanged when a player joins a room.
 * Packets are serialized through Bytes and compared with literal arrays, or read into objects that
 * already hold data to show what a read replaces and what it keeps. The collectables matter most
 * here: RoomProperties reuses an array that is long enough, whereas RoomJoinedPacket drops the old
 * one before reading.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Tests.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Room;

public sealed class RoomPacketTests
{
    /// <summary>
    /// Ids run from 1 to count, so an assertion can tell which entries a read has overwritten.
    /// </summary>
    private static CollectableProp[] Collectables(int count) =>
        Enumerable.Range(1, count).Select(i => new CollectableProp { Id = (short)i, Type = (byte)i, Position = new Vector2(i, 2 * i) }).ToArray();

    [Fact]
    public void TheJoinReplyIsWrittenInWireOrder()
    {
        var packet = new RoomJoinedPacket
        {
            LobbyName = "Map1",
            RoomName = "R",
            PlayersInRoom = [2],
            ActorNr = 2,
            ServerTick = 0x0102,
            PlayerStates = [new PlayerState { Id = 9 }],
            PlayerProperties = [new PlayerProperties()],
            MobsIds = [5],
            MobsConfigIds = ["m"],
            RoomProperties = new RoomProperties { Collectables = Collectables(1) },
        };

        var bytes = Bytes.Of(packet.Serialize);

        // Lobby and room travel as one string joined by a semicolon, six characters with a prefix
        // of 7. Each array starts with a two-byte count. The player state is in its full form, 20
        // bytes with mask 15 after the id and tick, and an empty properties record is 42 zeros. A
        // collectable's position is sent as whole floats, unlike the packed positions of player
        // states: 1 ends in 0x80, 0x3F and 2 ends in 0x40.
        byte[] expected =
        [
            7, 0, .. "Map1;R"u8,
            1, 0, 2, 0,
            2, 0,
            2, 1,
            1, 0, 9, 0, 0, 0, 0, 0, 15, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            1, 0, .. new byte[42],
            1, 0, 5, 0,
            1, 0, 2, 0, (byte)'m',
            1, 0, 1, 0, 1, 0, 0, 0, 0x80, 0x3F, 0, 0, 0, 0x40,
        ];
        Assert.Equal(expected, bytes);
        var read = new RoomJoinedPacket();
        read.Deserialize(Bytes.Reader(bytes));
        Assert.Equal(bytes, Bytes.Of(read.Serialize));
        Assert.Equal(("Map1", "R", (short)2, (ushort)0x0102), (read.LobbyName, read.RoomName, read.ActorNr, read.ServerTick));
    }

    [Fact]
    public void AnEmptyRoomReadsBackWithEmptyArrays()
    {
        // The three old collectables must be gone after the read, and the arrays the sender never
        // set must come back empty, not null.
        var read = new RoomJoinedPacket { RoomProperties = new RoomProperties { Collectables = Collectables(3) } };

        read.Deserialize(Bytes.Reader(new RoomJoinedPacket().Serialize));

        Assert.Empty(read.PlayersInRoom);
        Assert.Empty(read.PlayerStates);
        Assert.Empty(read.PlayerProperties);
        Assert.Empty(read.MobsIds);
        Assert.Empty(read.MobsConfigIds);
        Assert.Empty(read.RoomProperties.Collectables!);
    }

    [Fact]
    public void RoomPropertiesKeepALongerArray()
    {
        var properties = new RoomProperties { Collectables = Collectables(5) };
        var array = properties.Collectables;
        var two = new RoomProperties { Collectables = [new CollectableProp { Id = 40 }, new CollectableProp { Id = 41 }] };

        properties.Deserialize(Bytes.Reader(two.Serialize));

        Assert.Same(array, properties.Collectables);
        // Two entries were read into an array of five, so the last three still hold their old ids;
        // the array's length doesn't tell how many were received.
        Assert.Equal(new short[] { 40, 41, 3, 4, 5 }, properties.Collectables!.Select(c => c.Id));
    }

    [Fact]
    public void TheJoinReplyClearsTheCollectablesFirst()
    {
        // The same read as above would leave five entries if the packet did not discard the old
        // array first.
        var read = new RoomJoinedPacket { RoomProperties = new RoomProperties { Collectables = Collectables(5) } };

        read.Deserialize(Bytes.Reader(new RoomJoinedPacket { RoomProperties = new RoomProperties { Collectables = Collectables(2) } }.Serialize));

        Assert.Equal(2, read.RoomProperties.Collectables!.Length);
    }

    [Fact]
    public void TheJoinRequestsPositionArrivesAtTenths()
    {
        var packet = new JoinOrCreateRoomPacket { LobbyName = "L", Position = new Vector2(100.07f, 250.55f), SavedHealth = 5, HealthMax = 9 };
        var read = new JoinOrCreateRoomPacket();

        read.Deserialize(Bytes.Reader(packet.Serialize));

        // Tenths are cut off, not rounded: 100.07 becomes 100.0, where rounding would give 100.1.
        Assert.Equal(100f, read.Position.x, 4);
        Assert.Equal(250.5f, read.Position.y, 4);
        Assert.Equal(("L", 5, 9), (read.LobbyName, read.SavedHealth, read.HealthMax));
    }

    [Fact]
    public void JoinAcceptFieldsInWireOrder()
    {
        var packet = new JoinAcceptPacket { Id = 1, ServerTick = 2, AllAreEnemies = true, BalanceHash = "h", ServerMaintenanceScheduledTimeUtc = 3 };

        // There is no mask, so fields left unset still take their bytes: four zeros stand between
        // the hash and the eight-byte maintenance time.
        Assert.Equal(
            new byte[] { 1, 0, 0, 0, 2, 0, 1, 2, 0, (byte)'h', 0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0 },
            Bytes.Of(packet.Serialize));
    }

    [Fact]
    public void AJoinReplyClaimingMorePlayersThanBytesFailsBeforeAllocating()
    {
        // Eight zero bytes cover the names, the player list, the actor number and the tick. The
        // next count claims 65535 player states, which need 20 bytes each in full form, with three
        // bytes left.
        byte[] bytes = [0, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 1, 2, 3];
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<Qs.Shared.Mmo.Wire.PacketReadException>(() => new RoomJoinedPacket().Deserialize(Bytes.Reader(bytes)));

        // An array sized from the claimed count would go far past this limit, so the count has to
        // be checked against the remaining bytes first.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8192);
    }
}
