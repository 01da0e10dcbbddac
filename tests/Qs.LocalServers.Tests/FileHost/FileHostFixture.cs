/*
 * Starts file hosts over the sample content with a server certificate from an authority made in a
 * temporary folder, and builds HTTP clients that accept it. Hosts started through the fixture are
 * remembered and stopped with it, while the clients belong to the caller.
 */
using System.Reflection;
using ClientServer.SharedClasses;
using Qs.Engine.Net;
using Qs.LocalServers.FileHost;
using Qs.LocalServers.Tls;

namespace Qs.LocalServers.Tests.FileHost;

/// <summary>The sample game's content folder, the local authority in a temporary folder, and clients that trust it.</summary>
internal sealed class FileHostFixture : IAsyncDisposable
{
    public const string VersionKey = FileHostLayout.VersionKeyPrefix + "1.0.0";
    public const string ManifestPath = FileHostLayout.ManifestsFolder + VersionKey + ".json";
    public const string VersionConfigPath = FileHostLayout.VersionConfigsFolder + VersionKey + FileHostLayout.VersionConfigSuffix;

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-filehost-").FullName;
    private readonly List<LocalFileHost> _hosts = [];

    public FileHostFixture() => Authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);

    /// <summary>
    /// The project's build passes the path in as assembly metadata; Single throws if the key is
    /// missing or given twice.
    /// </summary>
    public static string ContentRoot { get; } = typeof(FileHostFixture).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "ContentRoot").Value!;

    public LocalCertificateAuthority Authority { get; }

    public static string PublishedFile(string path) => FileHostLayout.InFolder(ContentRoot, path);

    /// <summary>
    /// Known addresses become a finished task, and null stays null, which leaves the published
    /// version configuration unchanged.
    /// </summary>
    public Task<LocalFileHost> Start(VersionConfigAddresses? addresses = null) => Start(addresses is null ? null : Task.FromResult(addresses));

    /// <summary>
    /// Taking a task lets a host start before the addresses are known; requests for the version
    /// configuration then wait for it.
    /// </summary>
    public async Task<LocalFileHost> Start(Task<VersionConfigAddresses>? addresses)
    {
        var host = await LocalFileHost.StartAsync(new LocalFileHostOptions(ContentRoot, Authority.ServerCertificate) { Addresses = addresses });
        _hosts.Add(host);
        return host;
    }

    /// <summary>A client of <paramref name="host"/> that checks its certificate against the local authority.</summary>
    public HttpClient Client(LocalFileHost host)
    {
        // Validation goes through the callback alone, so the authority need not be installed on
        // the machine.
        var trust = CertificateTrust.FromPem(Authority.AuthorityPem);
        var handler = new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = trust.Callback } };
        return new HttpClient(handler) { BaseAddress = host.Address };
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var host in _hosts)
        {
            await host.DisposeAsync();
        }

        // The hosts present this authority's certificate, so they are stopped before it is
        // disposed.
        Authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
