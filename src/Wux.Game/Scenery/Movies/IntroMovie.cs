/*
 * Poses the opening scene from the clock alone: where each prop stands and how far it shows is
 * worked out afresh on every frame. The constants are the timeline in seconds, and several moments
 * are derived from them, so moving one shifts whatever leans on it. Show fades the coloured
 * forest, then places the Hush, the notes, and the hero with the fairy.
 */
using Wux.Engine.Widgets;

namespace Wux.Scenery;

/// <summary>The Hush blows the forest's music away, and the hero wakes up and runs after it.</summary>
public sealed class IntroMovie : Movie
{
    private const float HushArrives = 3.6f;
    private const float HushBlows = 5;
    private const float FairyArrives = 7.6f;
    private const float HeroWakes = 9;
    private const float HeroHops = 9.9f;
    private const float HeroRuns = 10.5f;
    private const float RunSpeed = 380;

    private static readonly Vector2 Bed = new(-250, GroundY + 56);

    private readonly Widget hush = Prop("hush", 434, 252);
    private readonly Widget snore = Prop("snore", 40, 40);
    private readonly Widget surprise = Prop("surprise", 28, 80);

    protected override float Length => 14;

    protected override (float From, string Key)[] Captions { get; } =
        [(0.5f, "{IntroForestSings}"), (HushArrives + 0.4f, "{IntroHushComes}"), (HeroWakes - 0.4f, "{IntroBringItBack}")];

    protected override Widget[] Props() =>
        [Prop("stump", 181, 90).At(Anchor.Center, Bed.X + 9, GroundY + 27), hush, snore, surprise];

    protected override void Show()
    {
        // Falls from 1 to 0 between 5 and 7.2 seconds, which uncovers the drained forest lying
        // beneath.
        Colors.Require<Group>().Alpha = 1 - Between(HushBlows, HushBlows + 2.2f);
        ShowHush();
        ShowNotes();
        ShowHero();
    }

    // It comes from the left, so that the notes are blown the way that the hero runs.
    private void ShowHush()
    {
        // Glides from -920 to -420 by second 5, waits there while it blows, and from 6.4 crosses
        // to 980 by second 9.
        var x = -920 + 500 * Between(HushArrives, HushBlows) + 1400 * Between(HushBlows + 1.4f, HeroWakes);
        var puff = 1 + 0.14f * (Between(HushBlows - 0.5f, HushBlows) - Between(HushBlows, HushBlows + 0.3f));
        Put(hush, new Vector2(x, 170 + 12 * MathF.Sin(Now * 2.4f)));
        hush.LocalScale = new Vector2(-puff, puff);
    }

    private void ShowNotes()
    {
        for (var i = 0; i < Notes.Length; i++)
        {
            // Held at zero until the note's turn, so the gust is nothing and the note only dances.
            // Note 11 leaves at 5.66 seconds.
            var flight = Math.Max(0, Now - HushBlows - i * 0.06f);
            var gust = new Vector2(420 * flight * flight, 70 * flight * MathF.Sin(flight * 4 + i));
            Put(Notes[i], DanceOf(i) + gust, turn: 12 * MathF.Sin(Now * 3 + i) - 260 * flight);
        }
    }

    private void ShowHero()
    {
        var hop = Maths.InverseLerp(HeroHops, HeroRuns, Now);
        // The run begins with the hop, not after it, so he lands at -22, already moving.
        var x = Bed.X + RunSpeed * Math.Max(0, Now - HeroHops);
        var place = new Vector2(x, Maths.Lerp(Bed.Y, GroundY, hop) + 110 * MathF.Sin(hop * MathF.PI));
        Put(Hero, place);
        Act(Hero, Now switch { < HeroWakes => "sleep", < HeroHops => "idle", < HeroRuns => "jump", _ => "run" });

        var beside = new Vector2(x + 140, Bed.Y + 150 + 10 * MathF.Sin(Now * 5));
        // Her goal moves with the hero, but she reaches it at 9 seconds, before he sets off, and
        // then keeps 140 ahead of him.
        Put(Fairy, Maths.Lerp(new Vector2(-760, 260), beside, Between(FairyArrives, HeroWakes)));

        var breath = Now / 1.4f % 1;
        // Each 1.4 second breath starts again from the bed; the sine makes the picture invisible
        // at both ends, which hides the jump back.
        Put(snore, Bed + new Vector2(60 + 40 * breath, 110 + 80 * breath), Now < HeroWakes ? MathF.Sin(breath * MathF.PI) : 0);
        var overHead = Bed + new Vector2(-70, 190 + 20 * Between(HeroWakes, HeroWakes + 0.15f));
        Put(surprise, overHead, Now is > HeroWakes and < HeroHops ? 1 : 0, turn: 12);
    }
}
