/*
 * Brings the hero, the fairy and the notes in from the left while the colours return, all worked
 * out from Now.
 */
using Wux.Engine.Widgets;

namespace Wux.Scenery;

/// <summary>The hero comes home with the notes, and the forest has its colours again.</summary>
public sealed class OutroMovie : Movie
{
    private const float HeroArrives = 2;

    protected override float Length => 5;

    protected override (float From, string Key)[] Captions { get; } = [(HeroArrives, "{OutroForestSings}")];

    protected override void Show()
    {
        var x = Maths.Lerp(-760, 0, Now / HeroArrives);
        Put(Hero, new Vector2(x, GroundY));
        Act(Hero, Now < HeroArrives ? "run" : "cheer");
        Put(Fairy, new Vector2(x - 150, GroundY + 200));
        Colors.Require<Group>().Alpha = Between(HeroArrives - 1, HeroArrives + 1);
        // Each note starts one stage width to the left of its dance. They set off 0.05 seconds
        // apart but all arrive at second 3.
        for (var i = 0; i < Notes.Length; i++)
            Put(Notes[i], DanceOf(i) - new Vector2(StageWidth * (1 - Between(i * 0.05f, HeroArrives + 1)), 0));
    }
}
