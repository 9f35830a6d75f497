using Wux.Engine.Audio;

namespace Wux.World;

/// <summary>What the character gains, and hears, on collecting this object.</summary>
public sealed class Coin : Component
{
    public required SoundClip AudioClip { get; init; }

    public float Volume { get; init; } = 0.1f;

    public int Value { get; init; } = 1;
}
