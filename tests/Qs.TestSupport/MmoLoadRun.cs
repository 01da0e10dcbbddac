using System.Net.Security;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Net;

namespace Qs.TestSupport;

/// <summary>
/// Simulated clients of the room server in one room: each sends an input command at the logic rate
/// and a ping every two seconds, asks for 20 states a second and counts what it receives.
/// </summary>
public static class MmoLoadRun
{
    /// <summary>The snapshots and bytes each client received, and whether the server ended its link before the run did.</summary>
    public sealed record Result(int[] Snapshots, long[] BytesReceived, bool[] Dropped);

    /// <param name="userIdOf">The user id each client joins as, by its index; none when the server reads no records.</param>
    public static async Task<Result> RunAsync(int port, X509Certificate2 authority, int clients, TimeSpan duration, Func<int, string>? userIdOf = null)
    {
        ArgumentNullException.ThrowIfNull(authority);
        var sockets = new ClientWebSocket[clients];
        var writer = new PacketWriter();
        for (var i = 0; i < clients; i++)
        {
            sockets[i] = new ClientWebSocket();
            sockets[i].Options.RemoteCertificateValidationCallback = (_, certificate, _, errors) => Trusted(authority, certificate, errors);
            await sockets[i].ConnectAsync(new Uri("wss://127.0.0.1:" + port + "/"), CancellationToken.None).ConfigureAwait(false);

            // Each joins at once, as the game does: the server holds only a few silent sockets of one address.
            await Send(sockets[i], writer, new JoinPacket { PlayerProperties = new PlayerProperties { UserId = userIdOf?.Invoke(i) ?? "", UserName = "Load" + i }, NumberOfSyncsPerSecond = 20 }, PacketType.Serialized, CancellationToken.None)
                .ConfigureAwait(false);
        }

        var snapshots = new int[clients];
        var bytes = new long[clients];
        var dropped = new bool[clients];
        using var stop = new CancellationTokenSource(duration);
        var runs = Enumerable.Range(0, clients).Select(i => Task.WhenAll(SendAsync(sockets[i], i, stop.Token), ReceiveAsync(sockets[i], i, new Counters(snapshots, bytes, dropped), stop.Token)));
        await Task.WhenAll(runs).ConfigureAwait(false);
        foreach (var socket in sockets)
        {
            socket.Abort();
            socket.Dispose();
        }

        return new Result(snapshots, bytes, dropped);
    }

    /// <summary>The local authority's chain check, as the game's own trust makes it.</summary>
    public static bool Trusted(X509Certificate2 authority, X509Certificate? certificate, SslPolicyErrors errors)
    {
        ArgumentNullException.ThrowIfNull(authority);
        if (errors == SslPolicyErrors.None)
            return true;
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is null)
            return false;
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(authority);
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        using var leaf = new X509Certificate2(certificate);
        return chain.Build(leaf);
    }

    private static async Task SendAsync(ClientWebSocket socket, int index, CancellationToken token)
    {
        var writer = new PacketWriter();
        await Send(socket, writer, new JoinOrCreateRoomPacket { LobbyName = "Load", Position = new Vector2(index, index), SavedHealth = 100, HealthMax = 100 }, PacketType.Serialized, token)
            .ConfigureAwait(false);
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / 30));
        var last = default(PlayerInputPacket);
        ushort id = 0;
        ushort ping = 0;
        try
        {
            while (await timer.WaitForNextTickAsync(token).ConfigureAwait(false))
            {
                id = (ushort)((id + 1) & 1023);
                var previous = last;
                var angle = (id + index) * 0.05f;
                var command = new PlayerInputPacket { Id = id, Velocity = new Vector2(MathF.Sin(angle), MathF.Cos(angle)), MoveSpeed = 10, GetLastCommandForDif = () => previous };
                await Send(socket, writer, command, PacketType.Movement, token).ConfigureAwait(false);
                last = command;
                if (id % 60 == 0)
                {
                    ping = (ushort)(ping % 251 + 1);
                    await socket.SendAsync(Encoding.UTF8.GetBytes("p" + ping), WebSocketMessageType.Text, true, token).ConfigureAwait(false);
                }
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or WebSocketException)
        {
            // The run is over.
        }
    }

    private static async Task Send<T>(ClientWebSocket socket, PacketWriter writer, T packet, PacketType type, CancellationToken token)
        where T : IPacket
    {
        writer.Reset();
        writer.Put((byte)type);
        PacketDispatcher.Write(writer, packet);
        await socket.SendAsync(writer.CopyData(), WebSocketMessageType.Binary, true, token).ConfigureAwait(false);
    }

    private static async Task ReceiveAsync(ClientWebSocket socket, int index, Counters counters, CancellationToken token)
    {
        try
        {
            while (true)
            {
                var message = await WebSocketMessageReader.ReceiveAsync(socket, WebSocketMessageReader.DefaultMaxMessageBytes, token).ConfigureAwait(false);
                if (message.Kind == WebSocketMessageType.Close)
                    break;
                counters.Bytes[index] += message.Length;
                if (message.Kind == WebSocketMessageType.Binary && message.Data[0] is (byte)PacketType.RoomStatePlayers or (byte)PacketType.BatchedRequest)
                    counters.Snapshots[index]++;
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or WebSocketException)
        {
            // The run is over, or the server ended the link.
        }

        counters.Dropped[index] = !token.IsCancellationRequested;
    }

    private sealed record Counters(int[] Snapshots, long[] Bytes, bool[] Dropped);
}
