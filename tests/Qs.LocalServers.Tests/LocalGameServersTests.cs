using System.Net.Http;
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
        var authority = await start.Authority;
        await using var servers = await start.Servers;

        Assert.Same(authority, servers.Authority);
        var trust = CertificateTrust.FromPem(authority.AuthorityPem);
        using var client = new HttpClient(new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = trust.Callback } }) { BaseAddress = servers.FileHost.Address };
        var config = JsonNode.Parse(await client.GetStringAsync("/" + FileHostFixture.VersionConfigPath))!;
        Assert.Equal(servers.Mmo.Mmourl, (string?)config["Mmourl"]);
        Assert.Equal(servers.Meta.Address.Authority, (string?)config["Metaurl"]);
        Assert.Equal(servers.Chat.Address.ToString(), (string?)config["ChatUrl"]);
    }

    [Fact]
    public async Task A_cancelled_start_ends_cancelled()
    {
        using var stopping = new CancellationTokenSource();
        var start = LocalGameServers.Begin(FileHostFixture.ContentRoot, _folder, FileHostFixture.VersionKey, cancellationToken: stopping.Token);
        await stopping.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => start.Servers);
    }
}
