using System.Net.Http;
using ClientServer.SharedClasses;
using Qs.Engine.Net;
using Qs.Engine.Settings;

namespace Controllers;

/// <summary>The client's reader of the file host, with the TLS check every client connection makes.</summary>
public static class FileHostDownloader
{
    /// <summary>
    /// A downloader of <paramref name="fileHost"/> that trusts the system's roots plus those in the
    /// setting <see cref="CertificateTrust.ExtraRootsSettingKey"/> (the local servers' authority).
    /// </summary>
    public static FtpDownloader Create(Uri fileHost, TimeProvider clock, KeyValueSettings settings)
    {
        var trust = CertificateTrust.FromSettings(settings);
        return new FtpDownloader(fileHost, clock, new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = trust.Callback } });
    }
}
