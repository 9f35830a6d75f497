/*
 * Offers a button for all difficulties together and one per single difficulty, and writes the pick
 * into the selection that Leaderboards keeps. SetupButtons sets which buttons can be pressed and
 * which is marked; it runs after entering, on a refresh and after a click. A click then opens the
 * ranking screen anew, whose request reads the new selection.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Chooses the difficulty whose ranking is shown, among those that the selected song has.</summary>
public sealed class LeaderboardDifficultyPopup : Popup
{
    private static readonly DifficultyLevel[] Choices = [DifficultyLevel.Any, .. Difficulties.All];

    public static Widget Build()
    {
        var popup = new LeaderboardDifficultyPopup();
        return Ui.Popup("LeaderboardDifficulty", popup).Holding(
            Ui.Window(680, 390).Holding(
                Ui.Ribbon("Title", "{RankingChooseDifficulty}"),
                Ui.Panel("Choices").Holding(Choices.Select(Choice)),
                Ui.CloseButton(popup.ClosePopup)));

        Widget Choice(DifficultyLevel difficulty, int place)
        {
            // The choice for all difficulties has no colour of its own, so it takes the secondary
            // look.
            var look = difficulty == DifficultyLevel.Any
                ? ButtonLook.Secondary
                : new ButtonLook(DifficultyLook.ColorOf(difficulty), Styles.Dark);
            var tick = Ui.Surface("Chosen", Plates.Tag(Palette.Cream), 36, 36).CenteredAt(Anchor.TopRight, -10, -6)
                .Holding(Ui.Icon("check", 24, Palette.Ink));
            var face = Face.Pill(Leaderboards.NameOf(difficulty), look, width: 280, height: 70);
            // Places run in two columns, left then right: place 0 is at (-152, 74), place 1 at
            // (152, 74), place 2 at (-152, -18). SetupButtons finds a button by the number in its
            // name.
            return Ui.WuxButton($"Difficulty.{(int)difficulty}", () => popup.ButtonClick(difficulty), face, selectedSign: tick)
                .At(place % 2 == 0 ? -152 : 152, 74 - (place / 2 * 92));
        }
    }

    public override void AfterEnter() => SetupButtons();

    /// <summary>
    /// Leaderboards calls this when a choice's ranking could not be had and the old selection is
    /// back, so the mark must move back too.
    /// </summary>
    public override void RefreshStatesAndValues()
    {
        base.RefreshStatesAndValues();
        SetupButtons();
    }

    public void SetupButtons()
    {
        foreach (var difficulty in Choices)
        {
            var button = Elem<WuxButton>($"Difficulty.{(int)difficulty}");
            // The order of the tests matters: with all songs picked, the selected name is not a
            // level's, so the level lookup must not be reached.
            button.Interactable = difficulty == DifficultyLevel.Any || Leaderboards.OverallPicked
                || LevelManager.Instance.GetLevelMetaInf(Leaderboards.SelectedLevel).DifficultyAllowed(difficulty);
            button.ApplySelectedState(difficulty == Leaderboards.SelectedDifficulty);
        }
    }

    public void ButtonClick(DifficultyLevel difficulty)
    {
        // Stored before the screen is opened, because the request takes the difficulty from there.
        Leaderboards.SelectedDifficulty = difficulty;
        SetupButtons();
        AnalyticsManager.Instance.LogEvent(
            AnalyticsEvent.ev_leaderboard_difficulty, AnalyticsParam.stageDifficulty, $"{difficulty}");
        Gui.OpenRemoteScreen(Leaderboards.ScreenName);
    }
}
