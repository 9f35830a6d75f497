using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Wux.LocalBackend;

/// <summary>The server's self-signed certificate. It is good for the loopback names only and can sign no other.</summary>
public static class ServerCertificate
{
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";
    private const int YearsValid = 10;

    public static string PathIn(string folder) => Path.Combine(folder, "certificate.pem");

    /// <summary>
    /// The certificate kept in the folder; a new one when that is missing, damaged or out of date by the clock, however
    /// wrong the clock is.
    /// </summary>
    public static X509Certificate2 LoadOrCreate(string folder, TimeProvider clock)
    {
        var keyPath = Path.Combine(folder, "certificate.key");
        var now = clock.GetUtcNow();
        try
        {
            var kept = Load(PathIn(folder), keyPath);
            if (kept.NotBefore.ToUniversalTime() < now && now < kept.NotAfter.ToUniversalTime() - TimeSpan.FromDays(1))
                return kept;
        }
        catch (Exception error) when (error is FileNotFoundException or CryptographicException or ArgumentException)
        {
            // Nothing depends on this very key, so a new one does as well.
        }

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        PrivateFiles.Write(keyPath, key.ExportPkcs8PrivateKeyPem());
        PrivateFiles.Write(PathIn(folder), Issue(key, now));
        return Load(PathIn(folder), keyPath);
    }

    private static string Issue(ECDsa key, DateTimeOffset now)
    {
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);

        var request = new CertificateRequest("CN=Wux local backend", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(X509BasicConstraintsExtension.CreateForEndEntity());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid(ServerAuthentication)], critical: false));

        // Near either end of the calendar the certificate is good to that end.
        var from = now > DateTimeOffset.MinValue.AddDays(1) ? now.AddDays(-1) : DateTimeOffset.MinValue;
        var until = now < DateTimeOffset.MaxValue.AddYears(-YearsValid) ? now.AddYears(YearsValid) : DateTimeOffset.MaxValue;
        using var certificate = request.CreateSelfSigned(from, until);
        return certificate.ExportCertificatePem();
    }

    private static X509Certificate2 Load(string certificatePath, string keyPath)
    {
        var certificate = X509Certificate2.CreateFromPemFile(certificatePath, keyPath);

        // Windows cannot serve with a key that was read from PEM until it has been through a key store.
        return OperatingSystem.IsWindows()
            ? X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), password: null)
            : certificate;
    }
}
