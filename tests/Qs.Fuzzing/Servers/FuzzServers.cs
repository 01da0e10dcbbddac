using System.Net.WebSockets;
using ClientServer.SharedClasses;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Engine.Net;
using Qs.Fuzzing.Content;
using Qs.LocalServers;
using Qs.LocalServers.Meta;
using Qs.TestSupport;

namespace Qs.Fuzzing.Servers;

/// <summary>The local servers over the sample game in a folder of their own, with the stored players the targets use.</summary>
public sealed class FuzzServers : IAsyncDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-fuzz-").FullName;
    private MetaBalance _balance = null!;

    private FuzzServers()
    {
    }

    public LocalGameServers Servers { get; private set; } = null!;

    public MetaBalance Balance => _balance;

    public CertificateTrust Trust { get; private set; } = null!;

    public static async Task<FuzzServers> StartAsync()
    {
        var servers = new FuzzServers();
        servers._balance = await MetaBalance.LoadAsync(RepositoryContent.Root, BalanceFiles.VersionKey);
        servers.Servers = await LocalGameServers.StartAsync(RepositoryContent.Root, servers._folder, BalanceFiles.VersionKey, seed: 7);
        servers.Trust = CertificateTrust.FromPem(servers.Servers.Authority.AuthorityPem);
        return servers;
    }

    /// <summary>A registered new player's record, saved: the start reward and the first ship.</summary>
    public User NewRecord(string userId, string nickname, string corporation)
    {
        var record = NewPlayer.Create(userId, _balance, Timestamp.FromDateTimeOffset(DateTimeOffset.UtcNow));
        record.Nickname = nickname;
        record.Corporation = corporation;
        Servers.Meta.Store.Run(transaction =>
        {
            transaction.SaveUser(record);
            return 0;
        });
        return record;
    }

    public User Load(string userId) =>
        Servers.Meta.Store.Run(transaction => transaction.LoadUser(userId)) ?? throw new InvalidOperationException("No record of " + userId);

    /// <summary>A WebSocket open to the server's port on loopback, checked against the servers' authority.</summary>
    public async Task<ClientWebSocket> ConnectAsync(int port, CancellationToken cancellationToken)
    {
        var socket = new ClientWebSocket();
        socket.Options.RemoteCertificateValidationCallback = Trust.Callback;
        await socket.ConnectAsync(new Uri("wss://127.0.0.1:" + port + "/"), cancellationToken);
        return socket;
    }

    public async ValueTask DisposeAsync()
    {
        await Servers.DisposeAsync();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file the servers still hold stays in the temporary folder.
        }
    }
}
