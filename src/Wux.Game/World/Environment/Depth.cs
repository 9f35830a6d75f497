namespace Wux.World;

/// <summary>How far a background lies from the track. Below 0 it is far away and seems to pass slowly.</summary>
public sealed class Depth(float z) : Component
{
    public float Z => z;
}
