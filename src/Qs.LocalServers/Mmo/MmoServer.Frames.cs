/*
 * Turns each client frame into a handler call, and holds the handlers for joining the server,
 * entering and leaving a room, property changes and operations. A frame passes from HandleFrame
 * through OnSerialized to its handler, which reads the body from the shared reader and answers
 * true or false. A client must be accepted by OnJoin before its other serialized packets count,
 * and Room, Members and ActorNumber are set and cleared together by OnJoinRoom and LeaveRoom.
 * Broadcast and SendToRoom carry the results to the room's members.
 */
using System.Text.Json;
using Qs.LocalServers.Ledger;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>One frame of a client; false drops it (malformed, out of order or unknown).</summary>
    private bool HandleFrame(MmoConnection connection, PacketReader reader)
    {
        // The type byte and the packet id come first, in this order; the reader is then left at
        // the start of the body for the handler.
        var type = (PacketType)reader.GetByte();
        var id = reader.GetULong();
        var handled = type switch
        {
            PacketType.Movement when id == PacketId.Of<PlayerInputPacket>() => OnInput(connection, reader),
            PacketType.Serialized => OnSerialized(connection, id, reader),
            _ => false,
        };
        // Bytes left over make the frame count as malformed, so a handler has to read its whole
        // packet even when it ignores the request.
        return handled && reader.EndOfData;
    }

    /// <summary>
    /// Picks the handler by packet id. Refusals the client is told about still return true; false
    /// is kept for frames that are unknown or out of order.
    /// </summary>
    private bool OnSerialized(MmoConnection connection, ulong id, PacketReader reader)
    {
        if (id == PacketId.Of<JoinPacket>())
            return OnJoin(connection, Read<JoinPacket>(reader));
        // Only the join passes before acceptance; the branches below can rely on the connection
        // having a user id from its join.
        if (!connection.Accepted)
            return false;
        if (id == PacketId.Of<JoinOrCreateRoomPacket>())
            return OnJoinRoom(connection, Read<JoinOrCreateRoomPacket>(reader));
        if (id == PacketId.Of<LeaveRoomPacket>())
        {
            // The value is not needed, but reading it moves the reader to the end, which
            // HandleFrame checks.
            Read<LeaveRoomPacket>(reader);
            LeaveRoom(connection);
            return true;
        }

        if (id == PacketId.Of<ChangeNumberOfSyncsPerSecondPacket>())
        {
            // Held between one sync a second and one a tick: at 30 ticks a second, 0 becomes 1 and
            // 60 becomes 30. TicksPerSecond must be at least 1, or Clamp throws.
            connection.SyncsPerSecond = Math.Clamp((int)Read<ChangeNumberOfSyncsPerSecondPacket>(reader).NumberOfSyncsPerSecond, 1, _options.TicksPerSecond);
            return true;
        }

        if (id == PacketId.Of<ChangePlayerProperties>())
            return OnProperties(connection, Read<ChangePlayerProperties>(reader));
        if (id == PacketId.Of<ChangeShipParamsPacket>())
            return OnShipParams(connection, Read<ChangeShipParamsPacket>(reader));
        if (id == PacketId.Of<PlayerShotPacket>())
            return OnPlayerShot(connection, Read<PlayerShotPacket>(reader));
        if (id == PacketId.Of<InvokeChainLightningPacket>())
            return OnChainLightning(connection, Read<InvokeChainLightningPacket>(reader));
        if (id == PacketId.Of<InvokeImpulseWavePacket>())
            return OnImpulseWave(connection, Read<InvokeImpulseWavePacket>(reader));

        if (id == PacketId.Of<PlayerWarpPacket>())
            return OnWarp(connection, Read<PlayerWarpPacket>(reader));

        // Gets the reader instead of a packet, because the types that follow the header depend on
        // its operation code.
        if (id == PacketId.Of<Operation>())
            return OnOperation(connection, reader);
        // Null from a group means the id is not its own and passes the frame on; false is a final
        // answer and stops the chain.
        return OnCollectablePacket(connection, id, reader) ?? OnTeamPacket(connection, id, reader) ?? false;
    }

    private static T Read<T>(PacketReader reader)
        where T : IPacketSerializable, new()
    {
        var packet = new T();
        packet.Deserialize(reader);
        return packet;
    }

    /// <summary>
    /// Accepts the connection once. A second join is dropped, while an unknown player gets an error
    /// and stays unaccepted, so it may try again.
    /// </summary>
    private bool OnJoin(MmoConnection connection, JoinPacket packet)
    {
        if (connection.Accepted)
            return false;
        if (!connection.Record.Begin(packet.PlayerProperties.UserId, _ticks))
        {
            connection.Send(Frame(PacketType.ErrorInfo, new ErrorInfo { ErrorMessage = "Unknown player" }));
            return true;
        }

        connection.Accepted = true;
        connection.Properties.CopyFrom(packet.PlayerProperties);
        JudgeFlags(connection, packet.PlayerProperties);
        ApplyTeamId(connection);
        connection.SyncsPerSecond = Math.Clamp((int)packet.NumberOfSyncsPerSecond, 1, _options.TicksPerSecond);
        connection.Send(Serialized(new JoinAcceptPacket
        {
            Id = connection.PeerId,
            ServerTick = _tick,
            AllAreEnemies = _options.AllAreEnemies,
            BalanceHash = _options.BalanceHash,
            OrvaneTournamentUrl = _options.TournamentUrl,
            ServerMaintenanceScheduledTimeUtc = _options.MaintenanceScheduledTimeUtc,
        }));
        return true;
    }

    /// <summary>
    /// Puts the connection into a room. Each refusal comes before the connection's fields are
    /// touched, so a refused client keeps its state and can ask again.
    /// </summary>
    private bool OnJoinRoom(MmoConnection connection, JoinOrCreateRoomPacket packet)
    {
        // A client already in a room must leave it first; the request is ignored without an
        // answer.
        if (connection.Room is not null)
            return true;
        if (string.IsNullOrEmpty(packet.LobbyName))
        {
            connection.Send(Frame(PacketType.ErrorInfo, new ErrorInfo { ErrorMessage = "A room name is required" }));
            return true;
        }

        // Checked before OpenRoom, so a refused start point does not reach it.
        if (!MayStartAt(packet.LobbyName, packet.Position))
        {
            connection.Send(Frame(PacketType.ErrorInfo, new ErrorInfo { ErrorMessage = "No start of this map lies there" }));
            return true;
        }

        var room = OpenRoom(packet.LobbyName);
        if (room.IsFull)
        {
            connection.Send(Frame(PacketType.ErrorInfo, new ErrorInfo { ErrorMessage = "The room is full" }));
            return true;
        }

        connection.ActorNumber = room.NextActorNumber();
        connection.Position = packet.Position;
        connection.Heading = 0;
        // Sets health and shield from the saved health and the player's records, so it must run
        // before the packets below report them.
        JoinHull(connection, packet.SavedHealth);
        connection.Shots.Clear();
        connection.Input = default;
        connection.LastProcessedCommand = 0;
        connection.NextRadiationTick = 0;
        connection.JoinedRoomTick = _ticks;
        connection.LootBoxDue = false;
        // The baseline for the leader board, which shows only kills since the join: 12 credited
        // here and 15 later give 3.
        connection.KillsAtJoin = _options.Ledger.KillsCredited(connection.Properties.UserId);
        // Membership and Room are set before the packets are built: the joiner's own entry belongs
        // in the lists, and SendToRoom does nothing without a Room.
        room.Members.Add(connection);
        connection.Room = room;
        // The three player lists follow the order of Members and the two mob lists share one
        // filter, so entries at the same index describe the same player or mob.
        connection.Send(Frame(PacketType.Join, new RoomJoinedPacket
        {
            ActorNr = connection.ActorNumber,
            LobbyName = room.LobbyName,
            RoomName = room.RoomName,
            PlayersInRoom = [.. room.Members.Select(m => m.ActorNumber)],
            PlayerStates = [.. room.Members.Select(m => m.State(_tick))],
            PlayerProperties = [.. room.Members.Select(m => m.Properties)],
            MobsIds = [.. room.Mobs.Where(m => m.Alive).Select(m => m.Id)],
            MobsConfigIds = [.. room.Mobs.Where(m => m.Alive).Select(m => m.Config.Id)],
            RoomProperties = PropertiesOf(room),
            ServerTick = _tick,
        }));
        var joined = Serialized(new PlayerJoinedPacket
        {
            ActorNum = connection.ActorNumber,
            PeerId = connection.PeerId,
            NewPlayer = true,
            ServerTick = _tick,
            StoredHealth = connection.Health,
            StoredShield = connection.Shield,
            PlayerProperties = connection.Properties,
            InitialPlayerState = connection.State(_tick),
        });
        SendToRoom(connection, joined, includeSelf: false);
        GreetTournament(connection, room);
        return true;
    }

    /// <summary>
    /// Leaves the room, or does nothing outside one. Room is cleared last but for the actor number,
    /// since the steps before it still work on the room.
    /// </summary>
    private void LeaveRoom(MmoConnection connection)
    {
        if (connection.Room is not { } room)
            return;
        LeaveTeam(connection);
        // Sent before the removal below, so that the leaver hears it too.
        SendToRoom(connection, Serialized(new LeavedRoomPacket { LeavedPeerId = connection.PeerId }), includeSelf: true);
        room.Members.Remove(connection);
        // Claims still waiting belong to the room being left, such as a held collect, and must not
        // carry over into the next one.
        connection.Holds.Clear();
        connection.Room = null;
        connection.ActorNumber = -1;
    }

    private bool OnProperties(MmoConnection connection, ChangePlayerProperties packet)
    {
        // The join named the player; a later change cannot make it another one.
        var userId = connection.Properties.UserId;
        // Overwrites the properties as a whole, which is why the user id is saved before and put
        // back after. Relaying comes last, once flags and team id have been dealt with.
        connection.Properties.CopyFrom(packet.PlayerProperties);
        connection.Properties.UserId = userId;
        JudgeFlags(connection, packet.PlayerProperties);
        ApplyTeamId(connection);
        RelayProperties(connection);
        return true;
    }

    /// <summary>
    /// Answers an operation with its own code and a filled response. An unknown code drops the
    /// frame, as its body cannot be read.
    /// </summary>
    private bool OnOperation(MmoConnection connection, PacketReader reader)
    {
        var header = Read<Operation>(reader);
        var reply = new Operation { OperationCode = header.OperationCode };
        switch (header.OperationCode)
        {
            case OperationCode.LeaderBoardOperation:
                Read<LeaderBoardOpRequest>(reader);
                // The client's frame carries a response body behind the request; it is read only
                // to reach the end of the frame.
                Read<LeaderBoardOpResponse>(reader);
                reply.Request = new LeaderBoardOpRequest();
                // Outside a room the board is an empty list, not an error.
                reply.Response = new LeaderBoardOpResponse { ResponseData = LeaderBoard(connection.Room, _options.Ledger) };
                break;
            case OperationCode.TestOperation:
                var request = Read<TestOperationRequest>(reader);
                Read<TestOperationResponse>(reader);
                reply.Request = request;
                // Echoes the request's data back.
                reply.Response = new TestOperationResponse { ResponseData = request.ReqData };
                break;
            default:
                return false;
        }

        connection.Send(Serialized(reply));
        return true;
    }

    /// <summary>Each member's kills credited since it joined the room, most first, ties by peer id.</summary>
    private static string LeaderBoard(MmoRoom? room, RoomLedger ledger) =>
        JsonSerializer.Serialize((room?.Members ?? [])
            .Select(m => new { m.PeerId, m.Properties.UserName, NumberOfKillsPerSession = (int)Math.Min(int.MaxValue, ledger.KillsCredited(m.Properties.UserId) - m.KillsAtJoin) })
            .OrderByDescending(row => row.NumberOfKillsPerSession)
            .ThenBy(row => row.PeerId));

    private static void Broadcast(MmoRoom room, byte[] frame)
    {
        foreach (var member in room.Members)
            member.Send(frame);
    }

    /// <summary>
    /// Sends one serialized frame to the members of the connection's room, with or without the
    /// connection itself; outside a room nothing is sent.
    /// </summary>
    private static void SendToRoom(MmoConnection connection, byte[] frame, bool includeSelf)
    {
        if (connection.Room is not { } room)
            return;
        foreach (var member in room.Members)
        {
            if (includeSelf || !ReferenceEquals(member, connection))
                member.Send(frame);
        }
    }

}
