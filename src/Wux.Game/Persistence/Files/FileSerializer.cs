using System.Security.Cryptography;
using System.Text;
using Wux.Engine.Storage;

namespace Wux.Persistence;

/// <summary>One file in the protected format: a line with the salted digest, then a line with the encrypted JSON.</summary>
public sealed class FileSerializer(string fileName, string userFolder)
{
    private readonly FileKeeper files = Application.Current.Files;
    private readonly SaveProtection protection = Application.Current.Service<SaveProtection>();

    /// <summary>Within the data folder.</summary>
    public string FilePath { get; } = Path.Combine(userFolder, fileName);

    /// <inheritdoc cref="FileKeeper.Store"/>
    public bool Write(string json) => files.Store(FilePath, PrepareText(json, protection));

    /// <summary>Hands the file's JSON to <paramref name="accept"/>. If that rejects it, the file counts as damaged.</summary>
    public LoadOutcome Read(Action<string> accept) => files.Load(FilePath, text => accept(Unprotect(text, protection, FilePath)));

    /// <inheritdoc cref="FileKeeper.KeepCopy"/>
    public string? KeepCopy(string suffix, string reason) => files.KeepCopy(FilePath, suffix, reason);

    /// <summary>The two lines of a protected file or resource.</summary>
    public static string PrepareText(string json, SaveProtection protection)
    {
        var cipherText = AES.Encrypt(json, protection);
        return $"{Digest(cipherText, protection)}\n{cipherText}\n";
    }

    /// <summary>The JSON of a protected resource.</summary>
    /// <exception cref="InvalidDataException">It is damaged, or was protected with other settings.</exception>
    public static string ReadText(string text, SaveProtection protection) => Unprotect(text, protection, "Text resource");

    public static string SHA1ComputeHashToString(string text) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Digest(string cipherText, SaveProtection protection) =>
        SHA1ComputeHashToString($"{cipherText}|{protection.HashSalt}");

    private static string Unprotect(string text, SaveProtection protection, string source)
    {
        using var lines = new StringReader(text);
        if (lines.ReadLine() is not { } digest || lines.ReadLine() is not { } cipherText
            || digest.Trim() != Digest(cipherText, protection))
            throw new InvalidDataException($"{source} corrupted");

        try
        {
            return AES.Decrypt(cipherText, protection);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            throw new InvalidDataException($"{source} corrupted", error);
        }
    }
}
