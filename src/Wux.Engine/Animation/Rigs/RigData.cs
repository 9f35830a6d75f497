namespace Wux.Engine.Animation;

/// <summary>A cut-out character as its file describes it: pixels, y down, degrees clockwise, parents before children.</summary>
internal sealed record RigData(
    string Art,
    IReadOnlyDictionary<string, string> Skins,
    RigBone[] Bones,
    RigSlot[] Slots,
    string[] Parts,
    IReadOnlyDictionary<string, RigClip> Clips)
{
    /// <summary>Stands for "no parent" and "no part" where an index is expected.</summary>
    public const int None = -1;
}

internal sealed record RigBone(string Name, int Parent, BonePose Rest);

internal sealed record RigSlot(string Name, int Bone, int Part, float Alpha);

/// <summary>A clip's tracks, by the index of the bone or slot; null where the clip leaves it at rest.</summary>
internal sealed record RigClip(
    float Length, bool Loops, BoneTracks?[] Bones, SlotTracks?[] Slots, Curve[]? Tint, List<ClipEvent> Events);

internal sealed record BoneTracks(Curve? X, Curve? Y, Curve? Rotation, Curve? ScaleX, Curve? ScaleY);

/// <summary><paramref name="Part"/> steps through indices into <see cref="RigData.Parts"/>.</summary>
internal sealed record SlotTracks(Curve Part, Curve? Alpha);

internal readonly record struct BonePose(Vector2 Position, float Rotation, Vector2 Scale)
{
    public Matrix3x2 Matrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)) with { Translation = Position };

    /// <summary>Turns the short way round, so that leaving a somersault does not unwind it.</summary>
    public static BonePose Lerp(BonePose from, BonePose to, float amount) => new(
        Vector2.Lerp(from.Position, to.Position, amount),
        to.Rotation + MathF.IEEERemainder(from.Rotation - to.Rotation, 360) * (1 - amount),
        Vector2.Lerp(from.Scale, to.Scale, amount));
}
