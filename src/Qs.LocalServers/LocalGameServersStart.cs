using Qs.LocalServers.Tls;

namespace Qs.LocalServers;

/// <summary>A start of the local servers under way: the authority comes first, the servers when all are listening.</summary>
public sealed class LocalGameServersStart
{
    internal LocalGameServersStart(Task<LocalCertificateAuthority> authority, Task<LocalGameServers> servers)
    {
        Authority = authority;
        Servers = servers;
    }

    /// <summary>The certificate authority the servers use; it belongs to them and ends with them or with a failed start.</summary>
    public Task<LocalCertificateAuthority> Authority { get; }

    /// <summary>The servers, each listening; the caller disposes them.</summary>
    public Task<LocalGameServers> Servers { get; }
}
