using System.Security.Cryptography.X509Certificates;

namespace Qs.LocalServers.FileHost;

/// <param name="ContentRoot">The folder served; it holds "configs/".</param>
/// <param name="ServerCertificate">The TLS certificate with its private key (the local authority's server certificate).</param>
public sealed record LocalFileHostOptions(string ContentRoot, X509Certificate2 ServerCertificate)
{
    /// <summary>The port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>
    /// Written into the version configurations served, once known: the servers beside the host may
    /// still be starting, and a request for a version configuration waits for them. None serves them as published.
    /// </summary>
    public Task<VersionConfigAddresses>? Addresses { get; init; }
}
