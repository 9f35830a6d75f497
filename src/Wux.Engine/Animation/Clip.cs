using Wux.Engine.Drawing;
using Wux.Engine.Scenes;

namespace Wux.Engine.Animation;

/// <summary>
/// What a state of an <see cref="Animator"/> plays: a clip of the object's rig, curves on the object and its children,
/// or both. Offsets and rotation add to the rest pose; scale and alpha multiply it.
/// </summary>
public sealed class Clip
{
    private string target = "";

    private Clip()
    {
    }

    internal string? RigClip { get; private init; }

    /// <summary>Null when the rig's clip decides.</summary>
    internal float? Length { get; private init; }

    internal bool Loops { get; private set; }

    internal List<Track> Tracks { get; } = [];

    internal List<(string Target, Action<SceneObject, float> Apply)> Drivers { get; } = [];

    internal List<ClipEvent> Events { get; } = [];

    /// <summary>The names of the pictures that it puts on sprites.</summary>
    internal List<string> Pictures { get; } = [];

    /// <summary>A clip of the rig on or below the animator's object, with that clip's length, looping and events.</summary>
    public static Clip OfRig(string name) => new() { RigClip = name };

    public static Clip Lasting(float seconds) => new() { Length = seconds };

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    /// <summary>Aims the tracks that follow at a descendant, such as "Arm/Glow"; "" is the animator's own object.</summary>
    public Clip On(string path)
    {
        target = path;
        return this;
    }

    public Clip X(params Keyframe[] keys) => Add(Channel.X, keys);

    public Clip Y(params Keyframe[] keys) => Add(Channel.Y, keys);

    public Clip Rotation(params Keyframe[] keys) => Add(Channel.Rotation, keys);

    public Clip Scale(params Keyframe[] keys) => ScaleX(keys).ScaleY(keys);

    public Clip ScaleX(params Keyframe[] keys) => Add(Channel.ScaleX, keys);

    public Clip ScaleY(params Keyframe[] keys) => Add(Channel.ScaleY, keys);

    /// <summary>Fades a widget with all that it holds; in the world, the object's visuals, or else its descendants'.</summary>
    public Clip Alpha(params Keyframe[] keys) => Add(Channel.Alpha, keys);

    /// <summary>Calls <paramref name="apply"/> every frame with the target and the clip's progress from 0 to 1.</summary>
    public Clip Drive(Action<SceneObject, float> apply)
    {
        Drivers.Add((target, apply));
        return this;
    }

    /// <summary>
    /// Puts the picture "art/<paramref name="picture"/>.svg" on the target's sprite. Its animator holds the picture from
    /// the start, so that the frame that swaps it in does not wait for its pixels.
    /// </summary>
    public Clip Showing(string picture)
    {
        Pictures.Add(picture);
        return Drive((shown, _) => shown.Require<Sprite>().Picture = Picture.Named(picture));
    }

    /// <summary>Raises <see cref="Animator.ClipEvent"/> whenever the clip passes this time.</summary>
    public Clip Event(float time, string name)
    {
        Events.Add(new ClipEvent(time, name));
        return this;
    }

    private Clip Add(Channel channel, Keyframe[] keys)
    {
        Tracks.Add(new Track(target, channel, new Curve(keys)));
        return this;
    }
}

internal enum Channel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    Alpha,
}

internal sealed record Track(string Target, Channel Channel, Curve Curve);

internal readonly record struct ClipEvent(float Time, string Name);
