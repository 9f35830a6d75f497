using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Wux.Engine.Platform;

namespace Wux.Desktop.Services;

internal sealed class DesktopDevice(string dataFolder) : IDevice
{
    private const int BytesPerMegabyte = 1024 * 1024;

    /// <summary>Tells installations apart without naming the machine.</summary>
    public string Id => field ??=
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName + dataFolder)))[..32];

    public string Model => $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}";

    public long FreeMegabytes
    {
        get
        {
            try
            {
                return new DriveInfo(Path.GetFullPath(dataFolder)).AvailableFreeSpace / BytesPerMegabyte;
            }
            catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
            {
                // Some drives do not say. The download may then try, and fails cleanly when the room runs out.
                return int.MaxValue;
            }
        }
    }
}
