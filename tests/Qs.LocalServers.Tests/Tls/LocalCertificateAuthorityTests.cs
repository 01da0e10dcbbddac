/*
 * Checks how the local certificate authority keeps, renews and replaces its files, and whether TLS
 * clients accept the server certificate it issues. The tests of the files call LoadOrCreate on one
 * folder with fixed times, so a later call meets what an earlier one left. The tests of trust use
 * the system clock and pass the certificate to Handshake, which runs a real TLS exchange over
 * loopback and returns whether the client accepted it.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Qs.Engine.Net;
using Qs.LocalServers.Tls;

namespace Qs.LocalServers.Tests.Tls;

public sealed class LocalCertificateAuthorityTests : IDisposable
{
    private static readonly DateTimeOffset Today = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an empty folder of its own,
    /// which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-tls-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_certificates_are_kept_and_reused_until_close_to_expiry()
    {
        string first;
        using (var authority = LocalCertificateAuthority.LoadOrCreate(_folder, new FixedTime(Today)))
        {
            first = authority.ServerCertificate.Thumbprint;
            Assert.True(authority.ServerCertificate.HasPrivateKey);
            // The server certificate needs its key to serve TLS, while the authority is exposed
            // without one.
            Assert.False(authority.Authority.HasPrivateKey);
        }

        using var again = LocalCertificateAuthority.LoadOrCreate(_folder, new FixedTime(Today.AddDays(30)));
        // This load has to come after the one at 30 days: it makes a new certificate in the same
        // folder, which the earlier date would then find.
        using var renewed = LocalCertificateAuthority.LoadOrCreate(_folder, new FixedTime(Today.AddDays(360)));

        Assert.Equal(first, again.ServerCertificate.Thumbprint);
        Assert.NotEqual(first, renewed.ServerCertificate.Thumbprint);
        // Unix file modes cannot be read on Windows. Elsewhere only the owner may read or write
        // the file that holds the server's certificate.
        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(Path.Combine(_folder, LocalCertificateAuthority.ServerFileName));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }
    }

    [Fact]
    public void Each_server_gets_its_own_copy_of_the_server_certificate_disposed_with_the_authority()
    {
        // There is no using here, because disposing the authority is itself a step of the test.
        var authority = LocalCertificateAuthority.LoadOrCreate(_folder, new FixedTime(Today));
        var first = authority.CopyServerCertificate();
        var second = authority.CopyServerCertificate();

        Assert.NotSame(first, second);
        Assert.NotSame(authority.ServerCertificate, first);
        Assert.All(new[] { first, second }, copy =>
        {
            Assert.Equal(authority.ServerCertificate.Thumbprint, copy.Thumbprint);
            Assert.True(copy.HasPrivateKey);
        });

        authority.Dispose();

        // A disposed certificate throws when its thumbprint is read, which shows that the
        // authority disposes the copies it handed out.
        Assert.Throws<CryptographicException>(() => first.Thumbprint);
    }

    [Fact]
    public void Unreadable_files_are_replaced()
    {
        // Both files are spoiled before the first load, so LoadOrCreate finds them present but
        // unusable and must make new ones instead of throwing.
        File.WriteAllText(Path.Combine(_folder, LocalCertificateAuthority.AuthorityFileName), "not a certificate");
        File.WriteAllText(Path.Combine(_folder, LocalCertificateAuthority.ServerFileName), "garbage");

        using var authority = LocalCertificateAuthority.LoadOrCreate(_folder, new FixedTime(Today));

        Assert.True(authority.ServerCertificate.HasPrivateKey);
    }

    [Theory]
    [InlineData("another authority of the same name")]
    [InlineData("the server certificate itself")]
    public void A_server_certificate_that_the_kept_authority_did_not_sign_is_made_anew(string keptAsAuthority)
    {
        string thumbprint;
        string wrongPem;
        using (var authority = LocalCertificateAuthority.LoadOrCreate(_folder, new FixedTime(Today)))
        using (var other = LocalCertificateAuthority.LoadOrCreate(Path.Combine(_folder, "other"), new FixedTime(Today)))
        {
            thumbprint = authority.ServerCertificate.Thumbprint;
            // The first case keeps a different authority made by the same code; the second keeps
            // the server certificate in the authority's place.
            wrongPem = keptAsAuthority.StartsWith("another", StringComparison.Ordinal)
                ? other.AuthorityPem
                : authority.ServerCertificate.ExportCertificatePem();
        }

        // Only the authority's file is overwritten. The server certificate stays readable, so just
        // its signature no longer fits.
        File.WriteAllText(Path.Combine(_folder, LocalCertificateAuthority.AuthorityFileName), wrongPem);
        // One day later is far from expiry, as another test reuses the certificate after 30 days,
        // so a new thumbprint can only come from the mismatch.
        using var again = LocalCertificateAuthority.LoadOrCreate(_folder, new FixedTime(Today.AddDays(1)));

        Assert.NotEqual(thumbprint, again.ServerCertificate.Thumbprint);
        Assert.NotEqual(wrongPem, again.AuthorityPem);
    }

    [Theory]
    [InlineData("localhost", true, true)]
    [InlineData("127.0.0.1", true, true)]
    [InlineData("localhost", false, false)]
    [InlineData("example.test", true, false)]
    public async Task A_client_connects_only_when_it_trusts_the_authority_and_the_name_matches(string host, bool trustAuthority, bool connects)
    {
        // The handshake checks validity dates against the real clock, so a certificate made for a
        // fixed date might be refused for its dates.
        using var authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        var trust = trustAuthority ? CertificateTrust.FromPem(authority.AuthorityPem) : CertificateTrust.SystemOnly;

        var connected = await Handshake(authority.ServerCertificate, trust, host);

        Assert.Equal(connects, connected);
    }

    [Fact]
    public async Task Trusting_another_authority_does_not_help()
    {
        using var server = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        var otherFolder = Path.Combine(_folder, "other");
        // The second authority needs a folder of its own; in the same one it would load the first
        // authority's files.
        using var other = LocalCertificateAuthority.LoadOrCreate(otherFolder, TimeProvider.System);

        Assert.False(await Handshake(server.ServerCertificate, CertificateTrust.FromPem(other.AuthorityPem), "localhost"));
    }

    private static async Task<bool> Handshake(X509Certificate2 serverCertificate, CertificateTrust trust, string host)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system choose a free port, which is known only once the listener has
        // started.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // The server side runs as a task because both sides must exchange messages at the same
        // time for either to finish.
        var serverSide = Task.Run(async () =>
        {
            using var socket = await listener.AcceptTcpClientAsync();
            await using var ssl = new SslStream(socket.GetStream());
            try
            {
                await ssl.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = serverCertificate });
            }
            catch (Exception ex) when (ex is AuthenticationException or IOException)
            {
                // The client refused the certificate.
            }
        });

        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port);
        await using var clientSsl = new SslStream(client.GetStream());
        try
        {
            // The host is the name the certificate is checked against; the connection itself goes
            // to loopback whatever the name, so example.test needs no lookup.
            await clientSsl.AuthenticateAsClientAsync(new SslClientAuthenticationOptions
            {
                TargetHost = host,
                RemoteCertificateValidationCallback = trust.Callback,
            });
            return true;
        }
        catch (AuthenticationException)
        {
            return false;
        }
        finally
        {
            // Closing the client first ends a server side that still waits for data. Awaiting it
            // then brings out any unexpected error before the listener is disposed.
            client.Close();
            await serverSide;
        }
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
