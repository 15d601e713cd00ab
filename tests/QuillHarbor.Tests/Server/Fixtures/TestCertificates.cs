using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>
/// A certificate authority made at run time for the tests' HTTPS servers, and the server certificates it
/// issues. Nothing is installed in any system store: a client trusts <see cref="Root"/> only through its own
/// chain policy (<see cref="TrustingChainPolicy"/>).
/// </summary>
public static class TestCertificates
{
    private static readonly Lazy<(X509Certificate2 Root, RSA Key)> RootAuthority = new(() => MakeRoot("Quill Harbor Test Root"));
    private static readonly Lazy<(X509Certificate2 Root, RSA Key)> StrangerAuthority = new(() => MakeRoot("Stranger Root"));

    /// <summary>The test root's certificate (public part only).</summary>
    public static X509Certificate2 Root => X509CertificateLoader.LoadCertificate(RootAuthority.Value.Root.RawData);

    /// <summary>
    /// A chain policy that trusts the test root (or the given root) alone. Its revocation mode is off; the client's
    /// transport applies its own revocation rule on top of the trust it takes from here.
    /// </summary>
    public static X509ChainPolicy TrustingChainPolicy(X509Certificate2? root = null)
    {
        var policy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        policy.CustomTrustStore.Add(root ?? Root);
        return policy;
    }

    /// <summary>
    /// A root of its own (a name no other run shares, since the system keeps fetched revocation lists by their
    /// issuer) and a server certificate for 127.0.0.1 from it whose revocation list is published at
    /// <paramref name="crlUrl"/>; with the list that root signs, revoking that certificate or not.
    /// </summary>
    public static (X509Certificate2 Root, X509Certificate2 Server, byte[] Crl) WithRevocationList(string crlUrl, bool revoked)
    {
        var authority = MakeRoot("Quill Harbor Revoking Root " + Guid.NewGuid().ToString("N"));
        var server = Issue(authority, "127.0.0.1", loopback: true, crlUrl);
        var list = new CertificateRevocationListBuilder();
        if (revoked) list.AddEntry(server, DateTimeOffset.UtcNow.AddMinutes(-5), X509RevocationReason.KeyCompromise);
        var now = DateTimeOffset.UtcNow;
        var crl = list.Build(authority.Root, 1, now.AddDays(1), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1, now.AddMinutes(-10));
        return (X509CertificateLoader.LoadCertificate(authority.Root.RawData), server, crl);
    }

    /// <summary>A server certificate for the given TLS case, with its private key.</summary>
    public static X509Certificate2 ServerCertificate(TestServerTls tls) => tls switch
    {
        TestServerTls.Trusted => Issue(RootAuthority.Value, "127.0.0.1", loopback: true),
        TestServerTls.OtherHost => Issue(RootAuthority.Value, "other.invalid", loopback: false),
        TestServerTls.Untrusted => Issue(StrangerAuthority.Value, "127.0.0.1", loopback: true),
        _ => throw new ArgumentOutOfRangeException(nameof(tls), tls, "Plain HTTP has no certificate."),
    };

    private static (X509Certificate2 Root, RSA Key) MakeRoot(string name)
    {
        var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        var now = DateTimeOffset.UtcNow;
        return (request.CreateSelfSigned(now.AddDays(-1), now.AddDays(30)), key);
    }

    private static X509Certificate2 Issue((X509Certificate2 Root, RSA Key) issuer, string host, bool loopback, string? crlUrl = null)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={host}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        if (loopback)
        {
            names.AddIpAddress(IPAddress.Loopback);
            names.AddDnsName("localhost");
        }
        else
        {
            names.AddDnsName(host);
        }
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(issuer.Root, true, false));
        if (crlUrl is not null) request.CertificateExtensions.Add(CertificateRevocationListBuilder.BuildCrlDistributionPointExtension([crlUrl]));
        var now = DateTimeOffset.UtcNow;
        var serial = RandomNumberGenerator.GetBytes(16);
        serial[0] &= 0x7F;
        using var issued = request.Create(issuer.Root.SubjectName, X509SignatureGenerator.CreateForRSA(issuer.Key, RSASignaturePadding.Pkcs1),
            now.AddHours(-1), now.AddDays(7), serial);
        using var withKey = issued.CopyWithPrivateKey(key);
        // A round trip through PKCS#12 gives a certificate whose key every TLS back end can use.
        return X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
    }
}
