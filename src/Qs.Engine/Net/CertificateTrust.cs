using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Qs.Engine.Settings;

namespace Qs.Engine.Net;

/// <summary>
/// The TLS check of every client connection: the system's full check, with extra trusted roots
/// (the local servers' authority) added to the system's, never replacing a check. A host name that
/// does not match, an expired certificate or an unknown issuer always fails.
/// </summary>
public sealed class CertificateTrust
{
    /// <summary>The settings key holding extra trusted root certificates as PEM text.</summary>
    public const string ExtraRootsSettingKey = "ExtraTrustedRootsPem";

    private readonly X509Certificate2Collection _extraRoots;

    public CertificateTrust(X509Certificate2Collection? extraRoots = null) => _extraRoots = extraRoots ?? [];

    public static CertificateTrust SystemOnly { get; } = new();

    public int ExtraRootCount => _extraRoots.Count;

    /// <summary>Trust from PEM text holding any number of certificates; empty text adds none.</summary>
    public static CertificateTrust FromPem(string? pem)
    {
        var roots = new X509Certificate2Collection();
        if (!string.IsNullOrWhiteSpace(pem))
        {
            roots.ImportFromPem(pem);
        }

        return new CertificateTrust(roots);
    }

    /// <summary>Trust from the PEM text stored under <see cref="ExtraRootsSettingKey"/> (the local servers' authority).</summary>
    public static CertificateTrust FromSettings(KeyValueSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return FromPem(settings.GetString(ExtraRootsSettingKey));
    }

    /// <summary>A validation callback for <see cref="SslClientAuthenticationOptions"/> and HTTP handlers.</summary>
    public RemoteCertificateValidationCallback Callback => (_, certificate, _, errors) => Validate(certificate, errors);

    public bool Validate(X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
        {
            return true;
        }

        // Only an issuer unknown to the system may be rescued, and only by an extra root.
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is null || _extraRoots.Count == 0)
        {
            return false;
        }

        using var leaf = new X509Certificate2(certificate);
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.AddRange(_extraRoots);
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        chain.ChainPolicy.ApplicationPolicy.Add(new System.Security.Cryptography.Oid("1.3.6.1.5.5.7.3.1"));
        return chain.Build(leaf);
    }
}
