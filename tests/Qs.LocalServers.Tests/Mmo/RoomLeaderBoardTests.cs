/*
 * Plays kills through a room and reads the leaderboard back as a client would. Each test joins
 * players through its own rig, has one of them shoot a mob, waits until that mob is reported
 * destroyed and then asks for the board with LeaderBoardAsync. The rig's ledger is used directly
 * to add a kill before a join or take one away afterwards, which shows what the board's count does
 * and does not depend on.
 */
using System.Text.Json;
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>The room's kill leaderboard over the real wire: what the ledger credited each member since it joined.</summary>
public sealed class RoomLeaderBoardTests : IAsyncLifetime
{
    private static readonly Vector2 MobSpot = new(100, 50);
    private MmoRoomRig _rig = null!;

    public async Task InitializeAsync() => _rig = await MmoRoomRig.StartAsync(CombatBalance.Create());

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task Members_are_listed_by_kills_since_joining_most_first_ties_by_peer_id()
    {
        // Kills credited before the join belong to an earlier stay in a room.
        _rig.Ledger.Killed("id-C", "Dummy", false, 1f, null);
        var (peerA, a, _) = await _rig.JoinAsync("A", CombatBalance.Quiet, new Vector2(10, 10));
        var (peerB, _, _) = await _rig.JoinAsync("B", CombatBalance.Quiet, new Vector2(12, 10));
        var (peerC, shooter, _) = await _rig.JoinAsync("C", CombatBalance.Quiet, MobSpot);

        await shooter.SendPacketAsync(new PlayerShotPacket { TargetMobId = 2, ProjectilesPerShot = 1, BulletIdType = "charge", Damage = 1000, Accuracy = 1 });
        // The board is asked for on another connection, so the kill must be known to have happened
        // first.
        await shooter.NextAsync<MobDestroyPacket>();

        // The ledger was given two kills for C, one before the join and one in the room, and the
        // row must show 1. A and B tie at 0.
        Assert.Equal([(peerC, "C", 1), (peerA, "A", 0), (peerB, "B", 0)], await LeaderBoardAsync(a));
        // The expected order of the tied rows only shows sorting by peer id if A really has the
        // lower one.
        Assert.True(peerA < peerB);
    }

    [Fact]
    public async Task Kills_taken_by_the_meta_server_still_count()
    {
        var (peer, shooter, _) = await _rig.JoinAsync("A", CombatBalance.Quiet, MobSpot);
        await shooter.SendPacketAsync(new PlayerShotPacket { TargetMobId = 1, ProjectilesPerShot = 1, BulletIdType = "charge", Damage = 1000, Accuracy = 1 });
        await shooter.NextAsync<MobDestroyPacket>();

        // Single proves that the ledger held exactly one kill, and Take must succeed in removing
        // it. The row still has to show 1, so the count cannot be the number of kills left to
        // take.
        Assert.True(_rig.Ledger.Take("id-A", Assert.Single(_rig.Ledger.Kills("id-A")).Id));

        Assert.Equal([(peer, "A", 1)], await LeaderBoardAsync(shooter));
    }

    /// <summary>
    /// Sends the request and reads serialized frames until one carries an operation with response
    /// data; rows come back in the order the server listed them.
    /// </summary>
    private static async Task<List<(int, string, int)>> LeaderBoardAsync(RawMmoClient client)
    {
        await client.SendPacketAsync(new Operation { OperationCode = OperationCode.LeaderBoardOperation, Request = new LeaderBoardOpRequest(), Response = new LeaderBoardOpResponse() });
        var response = new LeaderBoardOpResponse();
        while (response.ResponseData is null)
        {
            var frame = await client.NextFrameAsync(PacketType.Serialized);
            var reader = new PacketReader(frame, 1, frame.Length - 1);
            // Other serialized packets share this frame type, so the leading id decides. Reading
            // it also moves the reader on to the operation's header.
            if (reader.GetULong() != PacketId.Of<Operation>())
                continue;
            var header = new Operation();
            header.Deserialize(reader);
            // The answer repeats the request before the response; it is read and dropped only to
            // bring the reader to the response.
            new LeaderBoardOpRequest().Deserialize(reader);
            response.Deserialize(reader);
        }

        using var rows = JsonDocument.Parse(response.ResponseData);
        return [.. rows.RootElement.EnumerateArray().Select(r => (r.GetProperty("PeerId").GetInt32(), r.GetProperty("UserName").GetString()!, r.GetProperty("NumberOfKillsPerSession").GetInt32()))];
    }
}
