namespace Wux.Engine.Audio;

/// <summary>Where sound goes. Its count of played frames is the clock that every song follows.</summary>
public interface ISoundDevice
{
    /// <summary>Frames per second.</summary>
    int SampleRate { get; }

    /// <summary>False for a device that never asks for samples, so that nothing need be decoded for it.</summary>
    bool IsAudible { get; }

    /// <summary>The frames that have left the device since it started. It may move in coarse steps.</summary>
    long FramesPlayed { get; }

    /// <summary>Starts playing; from now on the device draws on the feed, from any one thread.</summary>
    void Start(ISoundFeed feed);
}

/// <summary>An endless supply of sound.</summary>
public interface ISoundFeed
{
    /// <summary>Writes the next frames, left and right samples in turn.</summary>
    void Fill(Span<float> stereo);
}
