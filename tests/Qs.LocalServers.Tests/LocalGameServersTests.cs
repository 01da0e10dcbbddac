/*
 * Starts the whole set of local servers on real ports and checks the order of the start, the
 * certificates presented, and how a start ends when cancelled or broken. Begin returns at once
 * with two tasks, one for the authority and one for the running servers, while StartAsync gives
 * the servers directly. Each test has its own temporary folder, where the authority is stored and
 * found again by later starts.
 */
using System.Net;
using System.Net.Http;
using System.Net.Security;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Qs.Engine.Net;
using Qs.LocalServers.Tests.FileHost;

namespace Qs.LocalServers.Tests;

public sealed class LocalGameServersTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-local-servers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task The_authority_comes_first_and_the_file_host_names_the_servers_started_beside_it()
    {
        var start = LocalGameServers.Begin(FileHostFixture.ContentRoot, _folder, FileHostFixture.VersionKey);
        // The authority is awaited alone first, as a caller would who needs its certificate before
        // the servers are up.
        var authority = await start.Authority;
        await using var servers = await start.Servers;

        Assert.Same(authority, servers.Authority);
        var trust = CertificateTrust.FromPem(authority.AuthorityPem);
        using var client = new HttpClient(new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = trust.Callback } }) { BaseAddress = servers.FileHost.Address };
        var config = JsonNode.Parse(await client.GetStringAsync("/" + FileHostFixture.VersionConfigPath))!;
        // The configuration must name the ports these servers really got, so each value is
        // compared with the running server.
        Assert.Equal(servers.Mmo.Mmourl, (string?)config["Mmourl"]);
        Assert.Equal(servers.Meta.Address.Authority, (string?)config["Metaurl"]);
        Assert.Equal(servers.Chat.Address.ToString(), (string?)config["ChatUrl"]);
    }

    [Fact]
    public async Task Servers_started_side_by_side_each_answer_a_handshake_at_once_start_after_start()
    {
        // The first start makes the authority, the later ones load it: both paths hand the servers their certificate.
        for (var start = 0; start < 3; start++)
        {
            // Disposed at the end of each round, so the next start finds the folder in use by no
            // other set.
            await using var servers = await LocalGameServers.StartAsync(FileHostFixture.ContentRoot, _folder, FileHostFixture.VersionKey);
            var trust = CertificateTrust.FromPem(servers.Authority.AuthorityPem);

            // Connects to all four ports in parallel, straight after the start, so a server that
            // is not ready yet fails the test.
            var presented = await Task.WhenAll(new[] { servers.FileHost.Port, servers.Meta.Port, servers.Mmo.Port, servers.Chat.Port }
                .Select(port => Task.Run(() => PresentedThumbprint(port, trust))));

            Assert.All(presented, thumbprint => Assert.Equal(servers.Authority.ServerCertificate.Thumbprint, thumbprint));
        }
    }

    [Fact]
    public async Task A_cancelled_start_ends_cancelled()
    {
        using var stopping = new CancellationTokenSource();
        var start = LocalGameServers.Begin(FileHostFixture.ContentRoot, _folder, FileHostFixture.VersionKey, cancellationToken: stopping.Token);
        // Begin has already returned, so the cancellation has to show up in the task of the
        // servers.
        await stopping.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => start.Servers);
    }

    [Fact]
    public async Task A_balance_that_does_not_load_fails_the_start_after_the_authority_and_a_later_start_runs()
    {
        // An empty content folder holds no balance to load, while the authority does not depend on
        // the content and still completes.
        var empty = Directory.CreateDirectory(Path.Combine(_folder, "no-content")).FullName;
        var failing = LocalGameServers.Begin(empty, Path.Combine(_folder, "data"), FileHostFixture.VersionKey);
        await failing.Authority;

        var failure = await Assert.ThrowsAnyAsync<Exception>(() => failing.Servers);
        // A broken start must not look like a cancelled one to the caller.
        Assert.IsNotAssignableFrom<OperationCanceledException>(failure);

        // Uses the same data folder as the failed start, so anything left there must not block
        // this one.
        await using var servers = await LocalGameServers.StartAsync(FileHostFixture.ContentRoot, Path.Combine(_folder, "data"), FileHostFixture.VersionKey);
        Assert.NotNull(servers.Meta.Address);
    }

    /// <summary>
    /// Performs only the TLS handshake and answers the certificate's hash; a certificate the trust
    /// callback rejects throws instead.
    /// </summary>
    private static async Task<string> PresentedThumbprint(int port, CertificateTrust trust)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port);
        await using var ssl = new SslStream(client.GetStream());
        await ssl.AuthenticateAsClientAsync(new SslClientAuthenticationOptions
        {
            TargetHost = "localhost",
            RemoteCertificateValidationCallback = trust.Callback,
            ApplicationProtocols = [SslApplicationProtocol.Http2, SslApplicationProtocol.Http11],
        });
        // Gives the hash as a hexadecimal string, the same form as Thumbprint, so the two compare
        // directly.
        return ssl.RemoteCertificate!.GetCertHashString();
    }
}
