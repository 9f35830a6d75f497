/*
 * Builds the ranking screen: a card on the left with the selection and its two pickers, and the
 * board with the list on the right. The names given to elements here are the ones by which the
 * other part of the class finds them, so both must change together. Several elements share a
 * place, and that other part decides at run time which of them shows.
 */
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

public sealed partial class Leaderboards
{
    private const float CardWidth = 290;
    private const float BoardWidth = LeaderboardsSlotViewsHolder.Width + 56;
    /// <summary>
    /// Height of the strip below the list. The list ends above it, and the hint and the player's
    /// own row are centred in it, 39 from the bottom.
    /// </summary>
    private const float FootHeight = 78;

    public static Widget Build()
    {
        // Made first because the board's buttons call methods of this very screen.
        var screen = new Leaderboards { ScreenTitle = "{Rankings}" };
        // Stretched from top to bottom but of fixed width: the card, a gap of 16 and the board.
        var body = Ui.Panel("Body").Stretched(top: 108, bottom: 24);
        (body.AnchorMin, body.AnchorMax, body.Width) = (Anchor.Bottom, Anchor.Top, CardWidth + 16 + BoardWidth);
        // The room right of the side bar has its middle half the bar's clearance to the right of
        // the screen's middle, so this shift centres the body there.
        body.AnchoredPosition = body.AnchoredPosition with { X = SideNavBar.Clearance / 2 };
        return Ui.Screen(ScreenName, screen)
            .With(new ReusableHolder(Reusable.Back, Reusable.Title, Reusable.Points, Reusable.TopRightPanel, Reusable.SideNavBar))
            .Holding(body.Holding(SelectionCard().At(Anchor.TopLeft), screen.Board().Stretched(left: CardWidth + 16)));
    }

    private static Widget SelectionCard()
    {
        // The card's width less 18 on either side: 290 - 36 = 254.
        const float Inner = CardWidth - 36;
        // The panels "Overall" and "Song" lie on top of each other; ShowSelection activates one
        // and hides the other. The difficulty button starts without text, and its label is named
        // "Difficulty" so that ShowSelection can fill it.
        return Ui.Surface("Selection", Plates.Card, CardWidth, 500).Holding(
            Ui.Panel("Overall").Holding(
                Ui.Surface("Stage", Plates.Stage, CardWidth - 18, 200).At(Anchor.Top, 0, -9)
                    .Holding(Ui.Glow(200, Palette.Gold.WithAlpha(0.5f)), Ui.Image("Trophy", "ui/trophy", 150)),
                Title("SongOverall", "{RankingAllSongs}"),
                Description("OverallDescription", "{RankingAllSongsDescription}")),
            Ui.Panel("Song").Holding(
                Ui.Cover("SongPicture", null, CardWidth - 18, 200).At(Anchor.Top, 0, -9),
                Title("SongTitle", ""),
                Description("SongDescription", "")),
            Ui.WuxButton("ChooseSong", () => Gui.Navigation.OpenLeaderboardSongPicker(),
                Face.Pill("{RankingChooseSong}", ButtonLook.Teal, "music", Inner, 56)).At(Anchor.Bottom, 0, 122),
            Ui.Text("DifficultyHeading", "{DifficultyHeading}", 14, Styles.Overline, Inner).At(Anchor.Bottom, 0, 88),
            Ui.WuxButton("ChooseDifficulty", () => Gui.Navigation.OpenLeaderboardDifficultyPicker(),
                Face.Pill("", icon: "star", width: Inner, height: 56, labelName: "Difficulty")).At(Anchor.Bottom, 0, 26));

        // Used by both panels, so title and description stay in place when the selection goes from
        // all songs to one.
        static Widget Title(string name, string text) => Ui.Text(name, text, 28, width: Inner).CenteredAt(Anchor.Top, 0, -238);

        static Widget Description(string name, string text) =>
            Ui.Paragraph(name, text, Inner, 46, 16, Styles.Caption).CenteredAt(Anchor.Top, 0, -282);
    }

    /// <summary>
    /// The player's own row lies over the hint and is shown only while that player's row in the
    /// list is out of view. It is a button holding the same kind of row as the list, and a click
    /// leads to the player's place. The button to the top starts hidden, and OnFrame shows it.
    /// </summary>
    private Widget Board() => Ui.Surface("Board", Plates.Shelf with { Fill = Palette.Ink }).Holding(
        LeaderboardsSlotViewsHolder.Headings().At(Anchor.Top, 0, -14),
        LeaderboardsSRIA.Build("Ranking").Stretched(8, 42, 8, FootHeight),
        Ui.Panel("Empty").Holding(
            Ui.Image("Hero", "ui/hero-happy", 170).At(0, 70),
            Ui.Paragraph("Empty", "{RankingEmpty}", 440, 70).At(0, -60)),
        Ui.Text("Hint", "{RankingHint}", 17, Styles.Caption, 560).CenteredAt(Anchor.Bottom, 0, FootHeight / 2),
        Tiles.Plain(Ui.WuxButton("CurrentPlayer", OnCurrentPlayerSpecialSlotClick, LeaderboardsSlotViewsHolder.Build())
                .Adjust<WuxButton>(button => button.Object.Require<WuxButtonDefaultEffects>().HoverScale = 1.015f))
            .Named("GuiElement." + SpecialSlot).CenteredAt(Anchor.Bottom, 0, FootHeight / 2),
        Ui.WuxButton("GoToTop", OnGoToTopClick, Face.Pill("{RankingGoToTop}", ButtonLook.Gold, width: 170, height: 46))
            .At(Anchor.Top, 0, -48).Inactive());
}
