using System.Buffers.Text;
using System.Security.Cryptography;

namespace Wux.LocalBackend;

/// <summary>
/// The one-time code with which a local profile proves who it is: its public key, a random number and its signature
/// of that number. A player's id is a digest of the key, so the server needs no registration and holds no secret.
/// </summary>
public static class AuthCode
{
    private const int NonceBytes = 16;
    private const int IdBytes = 16;

    public static string GamerIdOf(ECDsa key) =>
        Convert.ToHexStringLower(SHA256.HashData(key.ExportSubjectPublicKeyInfo()), 0, IdBytes);

    public static string Issue(ECDsa key)
    {
        var nonce = RandomNumberGenerator.GetBytes(NonceBytes);
        byte[][] fields = [key.ExportSubjectPublicKeyInfo(), nonce, key.SignData(nonce, HashAlgorithmName.SHA256)];
        return string.Join('.', fields.Select(field => Base64Url.EncodeToString(field)));
    }

    /// <summary>
    /// The code's random number when that player made the code, else null. The number is what marks a code as used:
    /// a signature can be rewritten without the key and stay valid.
    /// </summary>
    internal static byte[]? Verify(string code, string gamerId)
    {
        try
        {
            if (code.Split('.').Select(field => Base64Url.DecodeFromChars(field)).ToArray()
                is not [var publicKey, { Length: NonceBytes } nonce, var signature])
                return null;

            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(publicKey, out _);
            return GamerIdOf(key) == gamerId && key.VerifyData(nonce, signature, HashAlgorithmName.SHA256) ? nonce : null;
        }
        catch (Exception error) when (error is FormatException or CryptographicException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
