/*
 * Builds and fills a single row of a ranking table, and the headings that stand over its columns.
 * Build lays out the widgets and hands the ones that change to the holder's constructor; Show
 * later writes a ranking entry into them. Rows and headings share the same column offsets, so
 * moving a column means changing just its constant.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using Wux.Services;

namespace Wux.Menus;

/// <summary>One row of a ranking: place, name, stars and points. The first three places wear medals.</summary>
public sealed class LeaderboardsSlotViewsHolder(
    Image card, Image medal, TextApplier rankingPlace, TextApplier userNick, TextApplier userScore, StarChanger starChanger)
    : Component
{
    public const float Width = 680;
    public const float Height = 56;

    private const float PlaceX = 56;
    private const float NickX = 116;
    private const float StarsX = 100;
    private const float ScoreX = -24;

    private static readonly string[] Medals = ["ui/medal-gold", "ui/medal-silver", "ui/medal-bronze"];
    private static readonly Plate Plain = new(Palette.Track, Radius: 18) { FillBottom = Palette.Panel };
    /// <summary>
    /// Copies Plain, so it keeps the corner radius and bottom fill and differs in its fill and pink
    /// rim.
    /// </summary>
    private static readonly Plate Own = Plain with { Fill = Palette.Panel, Rim = Palette.Pink, RimWidth = 3 };

    public static Widget Build()
    {
        // Each Keep puts a widget into a local variable while the tree is being built, so that the
        // holder created in the last step can be given them all.
        var row = Ui.Surface("Row", Plain, Width, Height).Keep(out Image card)
            .Holding(
                Ui.Image("Medal", null, 50).CenteredAt(Anchor.Left, PlaceX).Keep(out Image medal),
                Ui.Label("RankingPlace", "", 23, width: 84).CenteredAt(Anchor.Left, PlaceX).Keep(out TextApplier place),
                Ui.Label("UserNick", "", 23, width: 240).Flush(Anchor.Left, NickX).Keep(out TextApplier nick),
                StarChanger.Build("Stars", 28).At(StarsX, 0).Keep(out StarChanger stars),
                Ui.Label("UserScore", "", 23, width: 136).Flush(Anchor.Right, ScoreX).Keep(out TextApplier score))
            .With(new LeaderboardsSlotViewsHolder(card, medal, place, nick, score, stars));
        nick.ShowsAsWritten = true;
        return row;
    }

    /// <summary>The words over the columns.</summary>
    public static Widget Headings()
    {
        return Ui.Panel("Headings", Width, 24).Holding(
            Heading("{RankingPlaceHeading}").CenteredAt(Anchor.Left, PlaceX),
            Heading("{RankingPlayerHeading}").Flush(Anchor.Left, NickX),
            Ui.Panel("DifficultyStars").Holding(Heading("{RankingStarsHeading}").At(StarsX, 0)),
            Heading("{RankingPointsHeading}").Flush(Anchor.Right, ScoreX));

        static Widget Heading(string text) => Ui.Text("Heading", text, 14, Styles.Overline, 100);
    }

    /// <summary>
    /// May run again on a row that showed another player, so both outcomes of each choice are
    /// written out and nothing of the former entry stays.
    /// </summary>
    public void Show(RankingSlotModel row, bool isCurrentPlayer)
    {
        card.Plate = isCurrentPlayer ? Own : Plain;
        // Place 1 reads index 0, the gold medal. Place 4 reads index 3, which is past the end and
        // gives null, as does place 0 with index -1, so these rows get no medal.
        medal.Picture = Medals.ElementAtOrDefault(row.RankingPlace - 1) is { } art ? Picture.Named(art) : null;
        // Medal and number sit at the same spot, so the number is on only when there is no medal.
        rankingPlace.Object.SetActive(medal.Picture is null);
        (rankingPlace.Text, userNick.Text, userScore.Text) = ($"{row.RankingPlace}", row.UserNick, Figures.Whole(row.UserScore));
        foreach (var text in (ReadOnlySpan<TextApplier>)[rankingPlace, userNick, userScore])
            text.SetStyle(isCurrentPlayer ? "NormalPink" : "Normal");
        starChanger.UpdateStars(row.BestStars, row.BestStarsDifficulty);
    }
}
