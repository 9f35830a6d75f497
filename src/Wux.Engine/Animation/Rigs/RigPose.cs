namespace Wux.Engine.Animation;

/// <summary>Where every bone of a rig stands and what every slot shows, at one moment.</summary>
internal sealed class RigPose(RigData rig)
{
    public BonePose[] Bones { get; } = new BonePose[rig.Bones.Length];

    public int[] Parts { get; } = new int[rig.Slots.Length];

    public float[] Alphas { get; } = new float[rig.Slots.Length];

    public Vector4 Tint { get; private set; }

    /// <summary>Takes the clip's pose at a time; without a clip, the rest pose.</summary>
    public void Sample(RigClip? clip, float time)
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            var rest = rig.Bones[i].Rest;
            Bones[i] = clip?.Bones[i] is not { } tracks ? rest : new BonePose(
                rest.Position + new Vector2(tracks.X?.At(time) ?? 0, tracks.Y?.At(time) ?? 0),
                rest.Rotation + (tracks.Rotation?.At(time) ?? 0),
                rest.Scale * new Vector2(tracks.ScaleX?.At(time) ?? 1, tracks.ScaleY?.At(time) ?? 1));
        }

        for (int i = 0; i < Parts.Length; i++)
        {
            Parts[i] = (int?)clip?.Slots[i]?.Part.At(time) ?? rig.Slots[i].Part;
            Alphas[i] = clip?.Slots[i]?.Alpha?.At(time) ?? rig.Slots[i].Alpha;
        }

        Tint = clip?.Tint is [var red, var green, var blue, var alpha]
            ? new Vector4(red.At(time), green.At(time), blue.At(time), alpha.At(time))
            : Vector4.One;
    }

    /// <summary>Pulls this pose back towards an earlier one: all the way at 0, not at all at 1.</summary>
    public void FadeFrom(RigPose earlier, float progress)
    {
        for (int i = 0; i < Bones.Length; i++)
            Bones[i] = BonePose.Lerp(earlier.Bones[i], Bones[i], progress);
        for (int i = 0; i < Alphas.Length; i++)
            Alphas[i] = float.Lerp(earlier.Alphas[i], Alphas[i], progress);
        Tint = Vector4.Lerp(earlier.Tint, Tint, progress);
    }
}
