/*
 * Lays out the arcade result window: stars, hero portrait, score, accuracy and prizes above a row
 * of buttons. Build creates the popup and hands its points, stars and coins APIs to the widget, so
 * the logic in the other half of the class drives the same instances. Most texts start empty and
 * are found later by name, so a name changed here must be changed where it is filled in.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

public sealed partial class YouWinPopup
{
    public static Widget Build()
    {
        var popup = new YouWinPopup();
        // The sizes inside are in unscaled units: at 0.94, the 732 by 534 window appears as about
        // 688 by 502.
        var window = Ui.Window(732, 534).At(0, -40).Scaled(0.94f).Holding(
            Ui.Ribbon("Title", "{HudSongComplete}", 580),
            StarChanger.Build("Stars", 94, arched: true).At(0, 178),
            Portrait(316).At(-215, -44),
            Score().At(128, 78),
            Accuracy().At(128, -47),
            CoinsTile().At(23, -165),
            ExperienceTile().At(233, -165),
            BonusButton(),
            Ui.ButtonRow(
                RepeatButton(() => Navigation.RepeatGameAfterWinArcade()),
                Ui.WuxButton("Share", () => Navigation.ShareButtonClick(), Face.Pill("{HudShare}", icon: "share", width: 170)),
                NextButton("", () => Navigation.NextStage())));
        return Stage("YouWin", popup, window).With(popup.points, popup.stars, popup.coins, new StatsGuiRefresher());
    }

    /// <summary>
    /// The plus sign is a fixed text of its own, so LevelCoins can hold the bare number while it
    /// counts.
    /// </summary>
    private static Widget CoinsTile() => PrizeTile(
        Ui.Image("Coin", "ui/coin", 58),
        Palette.Gold,
        "{HudCoins}",
        Figure("Plus", "+", Styles.Gold),
        Figure("LevelCoins", "", Styles.Gold));

    private static Widget Score()
    {
        var record = Ui.Label("NewRecordLabel", "{HudNewRecord}", 19, width: 150).Sized(150, 36);
        record.With(new Image { Plate = Plates.Tag(Palette.Pink) }, StepAnimations.PopIn());
        return Ui.Panel("Score", 408, 90).Holding(
            Ui.Text("ScoreCaption", "{HudScore}", 15, Styles.Overline).Flush(Anchor.TopLeft, 4, -8),
            Ui.Label("LevelPoints", "", 56, Styles.Shining, 240).Flush(Anchor.BottomLeft, 4, -6),
            record.CenteredAt(Anchor.Right, -82, -8).Turned(5),
            Ui.Label("BestPointsCount", "", 17, Styles.Caption, 150).Flush(Anchor.Right, -6, -16));
    }

    /// <summary>
    /// The two statistics are 40 high with centres 56 apart, which leaves a gap of 16 between them.
    /// </summary>
    private static Widget Accuracy() => Ui.Surface("Stats", Plates.Well, 408, 136).Holding(
        new Widget("Ring.NotesHit").Sized(106, 106).CenteredAt(Anchor.Left, 70)
            .With(new Ring { Color = Palette.Teal, Track = Palette.Track, Thickness = 11 })
            .Holding(
                Ui.Text("NotesHit", "", 21, width: 76).At(0, 6),
                Ui.Text("NotesCaption", "{HudAccuracy}", 13, Styles.Caption, 70).At(0, -16)),
        Statistic("PerfectHits", "{Perfect}", Palette.Gold).At(Anchor.Right, -20, 28),
        Statistic("LongestStreak", "{HudLongestStreak}", Palette.Pink).At(Anchor.Right, -20, -28));

    /// <summary>
    /// The panel, its value text and its bar share one name. The caption's 150 and the value's 86
    /// fill 236 of the 242 width, so a wider caption would run into the value.
    /// </summary>
    private static Widget Statistic(string name, string caption, Color color) => Ui.Panel(name, 242, 40).Holding(
        Ui.Text("Caption", caption, 18, Styles.Strong with { Face = color.Lighter(0.2f) }, 150).Flush(Anchor.TopLeft),
        Ui.Text(name, "", 18, width: 86).Flush(Anchor.TopRight),
        Ui.Bar(name, color, 242, 9).At(Anchor.Bottom, 0, 2));
}
