/*
 * Praises the player for a finished tutorial, with header, text and picture chosen by difficulty
 * from DataList. BeforeEnter fills in the empty widgets, and AfterEnter makes sure that Continue
 * leads somewhere.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>Praise for a finished tutorial, which pays nothing.</summary>
public sealed class YouWinTutorialPopup : WinPopup
{
    private static readonly YouWinTutorialData[] DataList =
    [
        new(DifficultyLevel.Normal, "{HudTutorialWon}", "{HudTutorialWonBody}", "ui/hero-happy"),
        new(DifficultyLevel.Hard, "{HudHardTutorialWon}", "{HudHardTutorialWonBody}", "ui/hero-rich"),
    ];

    public static Widget Build()
    {
        var popup = new YouWinTutorialPopup();
        return Ui.Popup("YouWinTutorial", popup).Holding(
            Celebration.Rays(),
            Celebration.Confetti(),
            Ui.Window(640, 330).At(0, -16).Holding(
                Ui.Ribbon("TutorialWinHeader", ""),
                Ui.Image("NotyTutorial", null, 190).At(-185, 0),
                Ui.Paragraph("TutorialWinBody", "", 350, 190, 24).At(105, 0),
                Ui.ButtonRow(NextButton("{Continue}", popup.Next))));
    }

    public override void BeforeEnter()
    {
        // A difficulty without an entry falls back to the first one, so DataList must not be empty
        // and the Normal entry should stay first. If two entries matched, the later would win.
        var data = DataList.LastOrDefault(entry => entry.Difficulty == Difficulty, DataList[0]);
        SetText("TutorialWinHeader", L10n.__(data.HeaderText));
        SetText("TutorialWinBody", L10n.__(data.BodyText));
        Elem<Image>("NotyTutorial").Picture = Picture.Named(data.NotySprite);
    }

    public override void AfterEnter()
    {
        Sound.OvationEffect();
        // A next action that is already set is kept; moving to the next stage is only the default.
        if (!HasNextAction)
            SetNextAction(Navigation.NextStage);
    }

    private sealed record YouWinTutorialData(DifficultyLevel Difficulty, string HeaderText, string BodyText, string NotySprite);
}
