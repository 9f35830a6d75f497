namespace Wux.Engine.Platform;

/// <summary>Delivers push messages, on the main thread.</summary>
public interface IPushClient
{
    /// <param name="tokenReceived">The device has been registered.</param>
    /// <param name="messageReceived">Given the sender of each message.</param>
    void Listen(Action tokenReceived, Action<string> messageReceived);
}
