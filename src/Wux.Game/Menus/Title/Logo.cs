/*
 * Builds the logo from four images and animates them with two generated clips. Playing Intro drops
 * the letters in, and the graph then goes on to the looping idle clip without further calls. Both
 * clips address the images by the names in Letters, as Build does.
 */
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The game's name, whose letters drop in one by one and then nod to the beat.</summary>
public static class Logo
{
    public const string Intro = "logo_intro";

    private const string Idle = "logo_idle";
    private const float LetterSize = 170;
    private const float DropInterval = 0.14f;
    private const float Drop = 0.45f;
    private const float Beat = 0.6f;

    /// <summary>
    /// The name serves as widget name and as image path, so "w" is drawn from "ui/logo-w" and
    /// animated as "Image.w". X is the offset from the logo's centre.
    /// </summary>
    private static readonly (string Name, float X)[] Letters = [("w", -142), ("u", -16), ("x", 84), ("note", 172)];

    private static readonly AnimationGraph Graph = new AnimationGraph()
        .State(Idle, Nodding())
        .State(Intro, Dropping(), then: Idle);

    public static Widget Build(float scale) =>
        new Widget("Animator.Logo").Sized(480, LetterSize).Scaled(scale).With(new Animator(Graph) { RealTime = true }).Holding(
        [
            Ui.Glow(620, Palette.Gold.WithAlpha(0.3f)),
            .. Letters.Select(letter => Ui.Image(letter.Name, "ui/logo-" + letter.Name, LetterSize).At(letter.X, 0)),
        ]);

    private static Clip Dropping()
    {
        // With four letters this is 1.21 seconds. The last letter lands at 0.87 and finishes its
        // bounce at 1.11, so a shorter clip could cut it off.
        var clip = Clip.Lasting(Letters.Length * DropInterval + Drop + 0.2f);
        foreach (var (i, letter) in Letters.Index())
        {
            // Letters start 0.14 seconds apart and fall for 0.45, which makes them land at 0.45,
            // 0.59, 0.73 and 0.87. The scales stretch a letter just before landing and squash it
            // just after.
            float landing = i * DropInterval + Drop;
            clip.On("Image." + letter.Name)
                .Y((landing - Drop, 420, Ease.In), (landing, 0, Ease.Out), (landing + 0.12f, 22, Ease.In), (landing + 0.24f, 0))
                .ScaleY((landing - 0.03f, 1.1f), (landing + 0.03f, 0.78f), (landing + 0.2f, 1))
                .ScaleX((landing - 0.03f, 0.94f), (landing + 0.03f, 1.16f), (landing + 0.2f, 1));
        }

        return clip;
    }

    private static Clip Nodding()
    {
        var clip = Clip.Lasting(Letters.Length * Beat).Looping();
        foreach (var (i, letter) in Letters.Index())
        {
            // One letter moves per beat, so the loop takes 2.4 seconds. The third starts at 1.2,
            // peaks at 1.4 and is back at rest by 1.8; neighbours tilt in opposite directions.
            float start = i * Beat;
            clip.On("Image." + letter.Name)
                .Y((start, 0, Ease.Out), (start + Beat / 3, 14), (start + Beat, 0))
                .Rotation((start, 0), (start + Beat / 3, i % 2 == 0 ? 4 : -4), (start + Beat, 0));
        }

        return clip;
    }
}
