using System.Text;

namespace Wux.Persistence;

/// <summary>
/// The secrets behind the protected file format. The game and the build that protects its catalogues must use the same
/// ones, and saves written under other values read as damaged.
/// </summary>
public sealed record SaveProtection(string Password, string HashSalt, string SaltKey, string VIKey)
{
    /// <summary>Reads the four settings through a lookup that takes a full key, such as "SaveProtection:Password".</summary>
    /// <exception cref="InvalidDataException">A setting is missing or unusable.</exception>
    public static SaveProtection FromSettings(Func<string, string?> settings)
    {
        var protection =
            new SaveProtection(Get(nameof(Password)), Get(nameof(HashSalt)), Get(nameof(SaltKey)), Get(nameof(VIKey)));
        return Encoding.UTF8.GetByteCount(protection.VIKey) == AES.BlockBytes
            ? protection
            : throw new InvalidDataException($"The setting SaveProtection:VIKey must be {AES.BlockBytes} bytes long.");

        string Get(string name) => settings($"{nameof(SaveProtection)}:{name}") is { Length: > 0 } value
            ? value
            : throw new InvalidDataException($"The setting SaveProtection:{name} is missing.");
    }

    /// <summary>Keeps the secrets out of logs.</summary>
    public override string ToString() => nameof(SaveProtection);
}
