/*
 * Joins the lobby over a WebSocket as a player would, giving callers a connection the server has
 * accepted. JoinAsync reads the stored record, sends a JoinPacket and then a
 * JoinOrCreateRoomPacket, each wrapped by Frame, and waits for a binary reply that starts with the
 * Join packet type. SpawnPoint supplies the position in the second packet. The record must be
 * saved beforehand, because Load throws when there is none.
 */
using System.Net.WebSockets;
using Generated.Model;
using Qs.Fuzzing.Servers;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;

namespace Qs.Fuzzing.Room;

/// <summary>The room server's handshake as the game makes it, from the player's stored record.</summary>
public static class RoomJoin
{
    public const string Lobby = "C-1";

    /// <summary>Connects, introduces the player and joins the lobby at its spawn point; none when the server refused.</summary>
    public static async Task<ClientWebSocket?> JoinAsync(FuzzServers servers, string userId, TimeSpan within, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(servers);
        var record = servers.Load(userId);
        var balance = servers.Balance.Configs;
        var ship = record.HangarManager.Items[record.ActiveShipId];
        var properties = new PlayerProperties
        {
            UserId = record.UserId,
            UserName = record.Nickname,
            XP = record.Xp,
            Corporation = record.Corporation,
            PublicTitle = record.PublicTitle,
            ActiveShipConfigId = ship.ConfigID,
            HealthMax = PlayerProperties.PlaceholderHealthMax,
            ShieldMax = PlayerProperties.PlaceholderShieldMax,
        };
        // Sent below as both SavedHealth and HealthMax, so the player enters at full health. A
        // ship config the balance lacks throws here, before any connection is opened.
        var health = record.CalcMaxHealth(balance.ShipsManager.GetShipById(ship.ConfigID) ?? throw new InvalidOperationException("No ship " + ship.ConfigID), ship, balance);
        var socket = await servers.ConnectAsync(servers.Servers.Mmo.Port, cancellationToken);
        await socket.SendAsync(Frame(new JoinPacket { PlayerProperties = properties, NumberOfSyncsPerSecond = 20 }), WebSocketMessageType.Binary, true, cancellationToken);
        await socket.SendAsync(Frame(new JoinOrCreateRoomPacket { LobbyName = Lobby, Position = SpawnPoint(servers), SavedHealth = health, HealthMax = health }),
            WebSocketMessageType.Binary, true, cancellationToken);
        // Other frames that arrive first are read and skipped. A close, a cut link or silence for
        // the whole wait ends in the null result; on success the caller owns the socket and must
        // dispose of it.
        if (await ProbeSocket.AwaitAsync(socket, m => m.Kind == WebSocketMessageType.Binary && m.Data is [(byte)PacketType.Join, ..], within, cancellationToken) == SocketReply.Answered)
        {
            return socket;
        }

        socket.Dispose();
        return null;
    }

    /// <summary>The Serialized frame of one packet.</summary>
    public static byte[] Frame<T>(T packet)
        where T : IPacket
    {
        var writer = new PacketWriter();
        writer.Put((byte)PacketType.Serialized);
        PacketDispatcher.Write(writer, packet);
        return writer.CopyData();
    }

    /// <summary>The middle of the lobby's player spawn range, where a join is taken.</summary>
    public static Vector2 SpawnPoint(FuzzServers servers)
    {
        ArgumentNullException.ThrowIfNull(servers);
        var balance = servers.Balance.Configs;
        var size = balance.GamePlaySettings.MapsSize;
        // A lobby without a map entry or without a spawn range gives the zero vector.
        if (balance.Maps.FirstOrDefault(m => m.MapName == Lobby)?.PlayerSpawnPosition is not { } range)
        {
            return Vector2.zero;
        }

        // Each midpoint is scaled by the map size: an X range of 2 to 4 with a size.Min of 100
        // gives 3 * 100 = 300.
        return new Vector2((range.X.Min + range.X.Max) / 2 * size.Min, (range.Z.Min + range.Z.Max) / 2 * size.Max);
    }
}
