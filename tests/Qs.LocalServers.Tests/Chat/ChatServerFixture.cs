/*
 * Runs a chat server for tests and hands out logged-in clients. InitializeAsync must finish before
 * Address or LogInAsync is used, since it creates the authority and the host. LogInAsync tracks
 * its clients so that DisposeAsync can drop them before the server stops. The log queue and the
 * player records are passed to the server in its options, so a test can read the one and add to
 * the other while the server runs.
 */
using System.Collections.Concurrent;
using Qs.Adversary.Chat;
using Qs.LocalServers.Chat;
using Qs.LocalServers.Tls;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Chat;

/// <summary>A real chat server on 127.0.0.1 port 0 with the local authority's certificate.</summary>
public sealed class ChatServerFixture : IAsyncLifetime
{
    public const string ModeratorId = "moderator";

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-chat-").FullName;
    private readonly List<RawChatClient> _clients = [];
    /// <summary>
    /// Applied last, over the options built in InitializeAsync, so a test's values win over the
    /// fixture's.
    /// </summary>
    private readonly Func<ChatServerOptions, ChatServerOptions> _tune;

    public ChatServerFixture()
        : this(static options => options)
    {
    }

    /// <param name="tune">Changes the options the server starts with.</param>
    public ChatServerFixture(Func<ChatServerOptions, ChatServerOptions> tune) => _tune = tune;

    public LocalCertificateAuthority Authority { get; private set; } = null!;

    public ChatServerHost Host { get; private set; } = null!;

    public ConcurrentQueue<string> ServerLog { get; } = new();

    public HeldPlayerRecords Records { get; } = new();

    public async Task InitializeAsync()
    {
        Authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        Host = await ChatServerHost.StartAsync(_tune(new ChatServerOptions
        {
            Certificate = Authority.ServerCertificate,
            ModeratorIds = new HashSet<string>([ModeratorId]),
            MaxFramesPerSecond = 20,
            FrameBurst = 40,
            Log = ServerLog.Enqueue,
            Records = Records,
        }));
    }

    public Uri Address => new("wss://127.0.0.1:" + Host.Port + "/");

    /// <summary>A client of a stored user that sent its user id and logged in.</summary>
    public async Task<RawChatClient> LogInAsync(string userId, string nickname, string corporation = "Andromeda")
    {
        // Stored before the login so that the server can find the user, and left in place when the
        // client goes.
        Records.Add(userId, nickname, corporation);
        var client = await RawChatClient.ConnectAsync(Address, Authority.AuthorityPem);
        // Tracked before the login, so a client whose login fails is still disposed of.
        _clients.Add(client);
        await client.LogInAsync(userId, nickname, corporation);
        return client;
    }

    public async Task DisposeAsync()
    {
        // A test may already have disposed of a client itself, so a second Dispose must be
        // harmless.
        foreach (var client in _clients)
        {
            client.Dispose();
        }

        // The host stops before the authority whose certificate it uses, and the folder is deleted
        // last.
        await Host.DisposeAsync();
        Authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
