using System.Formats.Asn1;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Qs.LocalServers.Tls;

/// <summary>
/// The certificates of the local servers: a small certificate authority and a server certificate
/// for "localhost" and 127.0.0.1 that it issued, kept in a folder and made anew when missing or
/// close to expiry. The authority's private key is used once to sign and never stored, so nothing
/// on disk can issue further certificates; clients trust the authority's public certificate.
/// </summary>
public sealed class LocalCertificateAuthority : IDisposable
{
    public const string AuthorityFileName = "local-authority.pem";
    public const string ServerFileName = "localhost.pfx";

    private const string EcdsaWithSha256 = "1.2.840.10045.4.3.2";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(365);
    private static readonly TimeSpan RenewBefore = TimeSpan.FromDays(7);

    private readonly List<X509Certificate2> _copies = [];

    private LocalCertificateAuthority(X509Certificate2 authority, X509Certificate2 server, string authorityPemPath)
    {
        Authority = authority;
        ServerCertificate = server;
        AuthorityPemPath = authorityPemPath;
    }

    /// <summary>The authority's public certificate, for the clients' trusted roots.</summary>
    public X509Certificate2 Authority { get; }

    /// <summary>The server certificate with its private key.</summary>
    public X509Certificate2 ServerCertificate { get; }

    public string AuthorityPemPath { get; }

    /// <summary>
    /// A copy of the server certificate for one server, disposed with the authority. Servers that start
    /// side by side each take their own: the TLS server's check of a shared certificate's key usages,
    /// decoded lazily on first read, can see them half decoded and refuse the certificate.
    /// </summary>
    public X509Certificate2 CopyServerCertificate()
    {
        var copy = new X509Certificate2(ServerCertificate);
        lock (_copies)
        {
            _copies.Add(copy);
        }

        return copy;
    }

    /// <summary>The authority's certificate as PEM text.</summary>
    public string AuthorityPem => Authority.ExportCertificatePem();

    public static LocalCertificateAuthority LoadOrCreate(string folder, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(time);
        Directory.CreateDirectory(folder);
        var authorityPath = Path.Combine(folder, AuthorityFileName);
        var serverPath = Path.Combine(folder, ServerFileName);
        var now = time.GetUtcNow();

        var loaded = TryLoad(authorityPath, serverPath, now);
        if (loaded is not null)
        {
            return loaded;
        }

        var (authority, server) = Create(now);
        File.WriteAllText(authorityPath, authority.ExportCertificatePem());
        WritePrivate(serverPath, server.Export(X509ContentType.Pkcs12));
        return new LocalCertificateAuthority(authority, server, authorityPath);
    }

    public void Dispose()
    {
        lock (_copies)
        {
            _copies.ForEach(copy => copy.Dispose());
            _copies.Clear();
        }

        Authority.Dispose();
        ServerCertificate.Dispose();
    }

    private static LocalCertificateAuthority? TryLoad(string authorityPath, string serverPath, DateTimeOffset now)
    {
        if (!File.Exists(authorityPath) || !File.Exists(serverPath))
        {
            return null;
        }

        X509Certificate2? authority = null;
        X509Certificate2? server = null;
        try
        {
            authority = X509Certificate2.CreateFromPem(File.ReadAllText(authorityPath));
            server = X509CertificateLoader.LoadPkcs12FromFile(serverPath, password: null);
            if (server.HasPrivateKey && server.NotAfter.ToUniversalTime() - RenewBefore > now.UtcDateTime
                && server.NotBefore.ToUniversalTime() <= now.UtcDateTime && IssuedBy(server, authority, now.UtcDateTime))
            {
                return new LocalCertificateAuthority(authority, server, authorityPath);
            }
        }
        catch (CryptographicException)
        {
            // Unreadable files are replaced below.
        }

        authority?.Dispose();
        server?.Dispose();
        return null;
    }

    /// <summary>
    /// Whether <paramref name="authority"/>, valid now and a certificate authority, issued and signed
    /// <paramref name="server"/>. Checked directly: a chain build would load the system's whole root store.
    /// </summary>
    private static bool IssuedBy(X509Certificate2 server, X509Certificate2 authority, DateTime now)
    {
        if (!server.IssuerName.RawData.AsSpan().SequenceEqual(authority.SubjectName.RawData)
            || authority.NotBefore.ToUniversalTime() > now || authority.NotAfter.ToUniversalTime() <= now
            || authority.Extensions.OfType<X509BasicConstraintsExtension>().FirstOrDefault() is not { CertificateAuthority: true }
            || server.SignatureAlgorithm.Value != EcdsaWithSha256)
        {
            return false;
        }

        using var key = authority.GetECDsaPublicKey();
        if (key is null)
        {
            return false;
        }

        try
        {
            var certificate = new AsnReader(server.RawData, AsnEncodingRules.DER).ReadSequence();
            var signed = certificate.ReadEncodedValue();
            certificate.ReadEncodedValue();
            var signature = certificate.ReadBitString(out var unusedBits);
            return unusedBits == 0 && key.VerifyData(signed.Span, signature, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence);
        }
        catch (AsnContentException)
        {
            return false;
        }
    }

    private static (X509Certificate2 Authority, X509Certificate2 Server) Create(DateTimeOffset now)
    {
        var notBefore = now.AddMinutes(-5);
        var notAfter = now + Lifetime;

        using var authorityKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var authorityRequest = new CertificateRequest("CN=Qs Local Servers Authority", authorityKey, HashAlgorithmName.SHA256);
        authorityRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, true, 0, true));
        authorityRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        authorityRequest.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(authorityRequest.PublicKey, false));
        using var authorityWithKey = authorityRequest.CreateSelfSigned(notBefore, notAfter.AddDays(1));

        using var serverKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var serverRequest = new CertificateRequest("CN=localhost", serverKey, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        serverRequest.CertificateExtensions.Add(names.Build());
        serverRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        serverRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        serverRequest.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        serverRequest.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(authorityWithKey, true, false));
        var serial = RandomNumberGenerator.GetBytes(16);
        serial[0] &= 0x7F;
        using var issued = serverRequest.Create(authorityWithKey, notBefore, notAfter, serial);
        using var issuedWithKey = issued.CopyWithPrivateKey(serverKey);

        // A round trip through PKCS#12 gives a key that the TLS stack can use on every platform.
        var server = X509CertificateLoader.LoadPkcs12(issuedWithKey.Export(X509ContentType.Pkcs12), password: null);
        var authority = X509CertificateLoader.LoadCertificate(authorityWithKey.RawData);
        return (authority, server);
    }

    private static void WritePrivate(string path, byte[] data)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(path, options);
        stream.Write(data);
    }
}
