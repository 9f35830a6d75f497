namespace Wux.Engine.Platform;

public interface IDevice
{
    /// <summary>The same in every run on this device.</summary>
    string Id { get; }

    string Model { get; }

    /// <summary>The room left where downloads are kept.</summary>
    long FreeMegabytes { get; }

    /// <summary>A short buzz, on a device that can.</summary>
    void Vibrate() { }
}
