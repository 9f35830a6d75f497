using SkiaSharp;
using Wux.Engine.Drawing;
using Wux.Engine.Storage;

namespace Wux.Engine.Animation;

/// <summary>
/// A cut-out character from "rigs/<c>name</c>.json". It plays its <see cref="Clip"/> by itself unless an
/// <see cref="Animator"/> poses it. The pose is worked out only when it is drawn.
/// </summary>
public sealed class Rig(string name) : Visual, IShowsPictures
{
    /// <summary>No character reaches farther from its origin than this many units.</summary>
    private const float Reach = 5;

    private RigPose? pose;
    private RigPose? heldPose;
    private Matrix3x2[]? bones;
    private Picture?[]? parts;
    private string? clip;
    private double startTime;
    private float fadeLength;
    private (float Time, float Fade)? posed;

    public string Name => name;

    /// <summary>Null, or a skin that the rig lacks, shows the rig's own art.</summary>
    public string? Skin
    {
        get;
        set
        {
            (field, parts) = (value, null);
            this.PrepareShown();
        }
    }

    /// <summary>The clip that is shown; null for the rest pose.</summary>
    public string? Clip
    {
        get => clip;
        set => Play(value);
    }

    /// <summary>Its own clip goes on while the game is paused.</summary>
    public bool RealTime { get; init; }

    public bool FlipX { get; set; }

    private protected override Box LocalBounds => Box.Around(Vector2.Zero, new Vector2(2 * Reach));

    /// <summary>The pictures of its parts in its skin, each of which it may show; null for a part that has none.</summary>
    public IReadOnlyList<Picture?> Pictures => Parts;

    IEnumerable<Picture?> IShowsPictures.Shown => Parts;

    private RigData Data => field ??= App.State<RigLibrary>().Get(name);

    private Picture?[] Parts => parts ??= App.State<RigLibrary>().PartsOf(name, Skin);

    private double Now => RealTime ? Time.RealNow : Time.Now;

    /// <summary>Reads every shipped rig now rather than when it is first shown, so that a faulty one is found at once.</summary>
    /// <exception cref="InvalidDataException">A rig is faulty; the message names it.</exception>
    public static void LoadAll()
    {
        var library = Application.Current.State<RigLibrary>();
        foreach (string name in RigLibrary.Shipped(Application.Current.Content.Shipped))
            library.Get(name);
    }

    /// <summary>
    /// Starts reading every rig that ships, before there is an application to show them; see <see cref="LoadAll"/>.
    /// </summary>
    public static void ReadAhead(IContentSource shipped) => RigLibrary.ReadAhead(shipped);

    public bool HasSkin(string skin) => Data.Skins.ContainsKey(skin);

    public bool HasClip(string name) => Data.Clips.ContainsKey(name);

    /// <summary>Starts a clip, fading into it from the present pose.</summary>
    public void Play(string? clip, float fade = 0)
    {
        if (fade > 0)
            HoldPose();
        (this.clip, startTime, fadeLength, posed) = (clip, Now, fade, null);
    }

    internal RigClip FindClip(string clip) =>
        Data.Clips.GetValueOrDefault(clip) ?? throw new InvalidDataException($"The rig \"{name}\" has no clip \"{clip}\".");

    /// <summary>Shows one moment of a clip, as far as <paramref name="fade"/> says from the held pose.</summary>
    internal void Pose(string? clip, float time, float fade) => (this.clip, posed) = (clip, (time, fade));

    internal void HoldPose() => (heldPose, pose) = (Evaluate(), heldPose);

    internal override void Draw(SKCanvas canvas, in Matrix3x2 view, in Matrix3x2 placement, Color tint)
    {
        var shown = Evaluate();
        var origin = Matrix3x2.CreateScale(FlipX ? -1 : 1, 1) * ArtToUnits * placement;
        bones ??= new Matrix3x2[Data.Bones.Length];
        for (int i = 0; i < bones.Length; i++)
            bones[i] = shown.Bones[i].Matrix * (Data.Bones[i].Parent is var parent and not RigData.None ? bones[parent] : origin);

        tint *= new Color(shown.Tint.X, shown.Tint.Y, shown.Tint.Z, shown.Tint.W);
        for (int i = 0; i < Data.Slots.Length; i++)
        {
            if (shown.Parts[i] == RigData.None || Parts[shown.Parts[i]] is not { } part)
                continue;

            canvas.SetMatrix(bones[Data.Slots[i].Bone].ToSkia());
            App.Painter.Draw(canvas, part, part.AroundPivot, tint.Faded(shown.Alphas[i]), Additive);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        startTime = Now;
        this.PrepareShown();
    }

    private RigPose Evaluate()
    {
        var playing = clip is null ? null : FindClip(clip);
        double elapsed = Now - startTime;
        var (time, fade) = posed ?? (
            (float)(playing is { Loops: true, Length: > 0 } ? elapsed % playing.Length : elapsed),
            elapsed < fadeLength ? (float)elapsed / fadeLength : 1);

        pose ??= new RigPose(Data);
        pose.Sample(playing, time);
        if (fade < 1 && heldPose is not null)
            pose.FadeFrom(heldPose, fade);
        return pose;
    }
}
