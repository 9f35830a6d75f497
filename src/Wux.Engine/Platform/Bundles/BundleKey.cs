using System.IO.Hashing;
using System.Security.Cryptography;

namespace Wux.Engine.Platform;

/// <summary>Names one version of a bundle and says what its bytes must be.</summary>
/// <param name="Hash">The first 128 bits of the archive's SHA-256, in hexadecimal.</param>
/// <param name="Crc">The archive's CRC-32.</param>
public sealed record BundleKey(string Name, string Hash, uint Crc)
{
    private const int HashBytes = 16;

    public static BundleKey Of(string name, byte[] archive) =>
        new(name, Convert.ToHexStringLower(SHA256.HashData(archive), 0, HashBytes), Crc32.HashToUInt32(archive));

    public bool Matches(byte[] archive) => Of(Name, archive) == this with { Hash = Hash.ToLowerInvariant() };
}
