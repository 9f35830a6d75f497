/*
 * Plays a timed scene on a stage of fixed size, in a canvas of its own. Build puts the widgets
 * together around this component, OnWake notes the start, OnStart plays the song, and OnFrame
 * scales and fades the stage, sets the caption and calls the subclass's Show. Show must place
 * things from Now, through Put and Act. HasEnded only reports that Length has passed; it stops
 * nothing.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Audio;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Scenery;

/// <summary>A short scene in the singing forest. Every frame is a function of the seconds since its start.</summary>
public abstract class Movie : WidgetComponent
{
    protected const float GroundY = -188;
    protected const float StageWidth = 1280;
    private const float StageHeight = 720;
    private const int AboveTheWindows = 500;
    private const float FadeSeconds = 0.6f;
    private const int NoteCount = 12;

    private static readonly string[] NoteColors = ["gold", "teal", "pink", "lilac"];

    /// <summary>
    /// Clipping cuts off what waits outside the stage, and the group lets the whole picture fade as
    /// one.
    /// </summary>
    private readonly Widget stage = Ui.Panel("Stage", StageWidth, StageHeight).With(new Clipping(), new Group());
    private readonly Widget caption = Ui.Text("Caption", "", 38, Styles.Title, 1100).At(Anchor.Bottom, 0, 56).With(new Group());
    private double startTime;

    public bool HasEnded => Now >= Length;

    protected abstract float Length { get; }

    /// <summary>Text keys, each shown from its time to the next one's.</summary>
    protected abstract (float From, string Key)[] Captions { get; }

    /// <summary>The forest in colour, over the one that is drained of it.</summary>
    protected Widget Colors { get; } = Prop("forest", StageWidth, StageHeight);

    protected Widget Hero { get; } = Actor("hero");
    protected Widget Fairy { get; } = Actor("fairy");

    protected Widget[] Notes { get; } =
        [.. Enumerable.Range(0, NoteCount).Select(i => Prop($"note-{NoteColors[i % NoteColors.Length]}", 84, 84))];

    /// <summary>
    /// Subtracts as doubles and only then narrows, so a clock that has run for long does not make
    /// the motion coarse.
    /// </summary>
    protected float Now => (float)(Time.RealNow - startTime);

    /// <summary>
    /// The order of the children is the order of drawing: the subclass's props lie over the forest
    /// and behind the notes and actors. Call it once, since it hands out the same stage and
    /// component each time.
    /// </summary>
    public Widget Build() => new Widget("Movie").With(new Canvas { Order = AboveTheWindows }, new SoundSource(), this).Holding(
        Ui.Surface("Dark", new Plate(Color.Black)).With(new PointerShield()),
        stage.Holding([Prop("forest-silent", StageWidth, StageHeight), Colors, .. Props(), .. Notes, Hero, Fairy, caption]));

    protected static Widget Prop(string picture, float width, float height) =>
        Ui.Image(picture, $"movie/{picture}", width, height).With(new Group());

    /// <summary>
    /// Sets all three values on every call, so an alpha or turn left out goes back to 1 or 0. The
    /// widget needs a Group, which Prop and Actor both add.
    /// </summary>
    protected static void Put(Widget widget, Vector2 place, float alpha = 1, float turn = 0)
    {
        widget.AnchoredPosition = place;
        widget.LocalRotation = turn;
        widget.Require<Group>().Alpha = alpha;
    }

    protected static void Act(Widget actor, string clip)
    {
        var rig = actor.Require<Rig>();
        // Show asks for the clip on every frame; without this test it would start over each time.
        if (rig.Clip != clip)
            rig.Play(clip, 0.12f);
    }

    protected virtual Widget[] Props() => [];

    protected abstract void Show();

    /// <summary>Eases from 0 to 1 between two moments.</summary>
    protected float Between(float start, float end) => Maths.SmoothStep(0, 1, Maths.InverseLerp(start, end, Now));

    /// <summary>Where a note dances while the forest sings.</summary>
    protected Vector2 DanceOf(int note) =>
        new(-540 + note * 98 + 16 * MathF.Cos(Now * 1.3f + note),
            110 + 70 * MathF.Sin(note * 2.1f) + 24 * MathF.Sin(Now * 3 + note));

    protected override void OnWake() => startTime = Time.RealNow;

    protected override void OnStart() => Object.Require<SoundSource>().PlayOneShot(SoundClip.Named("songs/intro"));

    protected override void OnFrame()
    {
        // The smaller ratio fits the whole stage in: 1920 by 1200 gives 1.5, and the dark surface
        // fills the rest.
        stage.Scaled(Math.Min(Widget.Width / StageWidth, Widget.Height / StageHeight));
        stage.Require<Group>().Alpha = Between(0, FadeSeconds) - Between(Length - FadeSeconds, Length);
        ShowCaption();
        Show();
    }

    private static Widget Actor(string rig) =>
        Ui.Panel(rig, 0, 0).Scaled(1.3f).With(new Group(), new Rig(rig) { Clip = "idle", RealTime = true });

    private void ShowCaption()
    {
        const float Fade = 0.3f;
        var captions = Captions;
        // Before the first caption nothing is found, and -1 becomes 0. Captions must not be empty
        // and must be in order of time.
        var index = Math.Max(0, Array.FindLastIndex(captions, line => line.From <= Now));
        var (from, key) = captions[index];
        // The last caption stays until the movie ends.
        var until = index + 1 < captions.Length ? captions[index + 1].From : Length;
        caption.Require<Text>().Value = L10n.__(key);
        caption.Require<Group>().Alpha = Between(from, from + Fade) - Between(until - Fade, until);
    }
}
