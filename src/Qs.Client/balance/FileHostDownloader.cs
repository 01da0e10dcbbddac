using System.Net.Http;
using ClientServer.SharedClasses;
using Qs.Engine.Net;

namespace Controllers;

/// <summary>The client's reader of the file host, with the TLS check every client connection makes.</summary>
public static class FileHostDownloader
{
    /// <summary>
    /// A downloader of <paramref name="fileHost"/>, once known, that trusts the system's roots plus
    /// those of <paramref name="trust"/> (the local servers' authority).
    /// </summary>
    public static FtpDownloader Create(Task<Uri> fileHost, TimeProvider clock, CertificateTrust trust)
    {
        ArgumentNullException.ThrowIfNull(trust);
        return new FtpDownloader(fileHost, clock, new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = trust.Callback } });
    }
}
