/*
 * Plays clips on one property, as an offset from its rest value or a factor of it. Show finds the
 * clip's value, blends it with the one kept by Hold while a fade lasts, and leaves Apply to join
 * it with the rest and write it to the target. Hold must therefore come before the first Show of a
 * fade.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;

namespace Wux.Engine.Animation;

/// <summary>One property of one object that an animator plays on, around a rest value that others may still change.</summary>
internal sealed class AnimatedChannel
{
    /// <summary>Passing a position through the world's space and back changes it by less than this.</summary>
    private const float Noise = 1e-3f;

    private readonly SceneObject target;
    private readonly string path;
    private readonly Channel channel;
    private readonly Group? group;
    private readonly List<Visual>? visuals;
    private float rest;
    /// <summary>
    /// NaN is close to no number, so the first write takes the target's present value as the rest.
    /// </summary>
    private float written = float.NaN;
    private float shown;
    private float held;

    public AnimatedChannel(SceneObject target, string path, Channel channel)
    {
        (this.target, this.path, this.channel) = (target, path, channel);
        shown = held = Neutral;
        if (channel != Channel.Alpha)
            return;

        // A widget fades through its group, added if need be; another object through its own
        // visuals or, having none, those of its children.
        if (target is Widget)
            group = target.GetOrAdd<Group>();
        else
            visuals = target.GetAll<Visual>() is [_, ..] own ? own : target.GetAllInChildren<Visual>(includeInactive: true);
    }

    /// <summary>
    /// Leans on the order of Channel: from ScaleX on, values are factors, and before it offsets.
    /// </summary>
    private bool Multiplies => channel >= Channel.ScaleX;

    private float Neutral => Multiplies ? 1 : 0;

    private float Value
    {
        get => channel switch
        {
            Channel.X => target.LocalPosition.X,
            Channel.Y => target.LocalPosition.Y,
            Channel.Rotation => target.LocalRotation,
            Channel.ScaleX => target.LocalScale.X,
            Channel.ScaleY => target.LocalScale.Y,
            _ => group?.Alpha ?? shown,
        };
        set
        {
            switch (channel)
            {
                case Channel.X: target.LocalPosition = target.LocalPosition with { X = value }; break;
                case Channel.Y: target.LocalPosition = target.LocalPosition with { Y = value }; break;
                case Channel.Rotation: target.LocalRotation = value; break;
                case Channel.ScaleX: target.LocalScale = target.LocalScale with { X = value }; break;
                case Channel.ScaleY: target.LocalScale = target.LocalScale with { Y = value }; break;
                case Channel.Alpha: SetAlpha(value); break;
            }
        }
    }

    /// <summary>Remembers what is shown now as the start of a fade.</summary>
    public void Hold() => held = shown;

    public void Restore() => Apply(Neutral);

    public void Show(Clip clip, float time, float fade)
    {
        // Stands if the clip has no track for this channel, which brings the property back to
        // rest.
        float value = Neutral;
        foreach (var track in clip.Tracks)
        {
            if (track.Channel == channel && track.Target == path)
                value = track.Curve.At(time);
        }

        Apply(fade < 1 ? float.Lerp(held, value, fade) : value);
    }

    private void Apply(float value)
    {
        // Once the rest has been written back, the property is left alone.
        if (value == Neutral && shown == Neutral)
            return;

        // Whoever set the property since the last frame, a layout perhaps, has chosen a new rest.
        if (!(Math.Abs(Value - written) < Noise))
            rest = Value;

        // Set only after the rest is read, since without a group the alpha is read from here.
        shown = value;
        // With X resting at 100, a value of 5 writes 105. If a layout then sets 200, a value of 8
        // writes 208.
        Value = written = Multiplies ? rest * value : rest + value;
    }

    private void SetAlpha(float alpha)
    {
        group?.Alpha = alpha;
        foreach (var visual in visuals ?? [])
            visual.AnimatedAlpha = alpha;
    }
}
