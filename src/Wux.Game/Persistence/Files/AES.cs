/*
 * Turns text or bytes into Base64 cipher text and back, building a fresh cipher from the
 * SaveProtection on each call. Both directions share CreateCipher, so changing the derivation
 * there makes existing files unreadable.
 */
using System.Security.Cryptography;
using System.Text;
using Wux.Engine.Storage;

namespace Wux.Persistence;

/// <summary>The cipher of protected files: AES-CBC with zero padding, as Base64.</summary>
public static class AES
{
    /// <summary>
    /// In bits; the derivation divides it by 8 to get 16 bytes.
    /// </summary>
    public const int KeyLength = 128;
    public const int BlockBytes = 16;
    private const int KeyIterations = 1000;

    public static string Encrypt(string text, SaveProtection protection) => Encrypt(Encoding.UTF8.GetBytes(text), protection);

    public static string Encrypt(byte[] bytes, SaveProtection protection)
    {
        using var cipher = CreateCipher(protection);
        return Convert.ToBase64String(cipher.EncryptCbc(bytes, cipher.IV, PaddingMode.Zeros));
    }

    public static string Decrypt(string base64, SaveProtection protection)
    {
        using var cipher = CreateCipher(protection);
        var bytes = cipher.DecryptCbc(Convert.FromBase64String(base64), cipher.IV, PaddingMode.None);
        // Zero padding fills the last block, so 20 bytes are stored as 32 and the 12 zeros are cut
        // here. A text must therefore not end in NUL characters of its own.
        return FileKeeper.Decode(bytes).TrimEnd('\0');
    }

    private static Aes CreateCipher(SaveProtection protection)
    {
        var salt = Encoding.UTF8.GetBytes(protection.SaltKey);
        var cipher = Aes.Create();
        cipher.Key = Rfc2898DeriveBytes.Pbkdf2(protection.Password, salt, KeyIterations, HashAlgorithmName.SHA1, KeyLength / 8);
        cipher.IV = Encoding.UTF8.GetBytes(protection.VIKey);
        return cipher;
    }
}
