/*
 * Requests, shows and scrolls the ranking for the selected song and difficulty. The pickers write
 * the static selection and open the screen; GetRequestAction asks for that ranking, SetRemoteData
 * reads the answer and BeforeEnter puts it on show. If the ranking could not be had,
 * RemoteOpenAbandoned restores the selection belonging to the one in hand. While the screen is
 * visible, OnFrame decides whether the way to the top and the player's own row are offered.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;

namespace Wux.Menus;

/// <summary>The rankings, overall or of one song. Every change of the selection opens the screen anew.</summary>
public sealed partial class Leaderboards : SingleScreen
{
    public const string ScreenName = "Leaderboards";

    private const string SpecialSlot = "CurrentPlayerSpecialSlotContainer";

    /// <summary>The way back to the top is offered once the list has been scrolled past this row.</summary>
    private const int FarDown = 100;

    /// <summary>
    /// Starts without rows, player or index, so that the code reading it needs no null check before
    /// the first answer.
    /// </summary>
    private Ranking ranking = new([], null, -1);

    // What the ranking in hand was asked for: a choice whose ranking never came is taken back.
    private (DifficultyLevel Difficulty, string Level) rankingSelection = (DifficultyLevel.Any, Ranking.OVERALL_NAME);

    /// <summary>Any stands for all difficulties.</summary>
    public static DifficultyLevel SelectedDifficulty { get => Shown.Difficulty; set => Shown.Difficulty = value; }

    public static string SelectedLevel { get => Shown.Level; set => Shown.Level = value; }

    public static bool OverallPicked => SelectedLevel == Ranking.OVERALL_NAME;

    /// <summary>
    /// Held in the application's state and not in the screen, so the pickers can change it without
    /// having the screen at hand.
    /// </summary>
    private static Selection Shown => Application.Current.State<Selection>();

    private LeaderboardsSRIA RankingScrollList => Elem<ScrollArea>("Ranking").Object.Require<LeaderboardsSRIA>();

    /// <summary>
    /// Gives a text key, not a finished text: a difficulty X becomes "{DifficultyX}". Where plain
    /// text is needed, the caller passes it through L10n.
    /// </summary>
    public static string NameOf(DifficultyLevel difficulty) =>
        difficulty == DifficultyLevel.Any ? "{RankingChooseAllDifficulties}" : $"{{Difficulty{difficulty}}}";

    /// <summary>
    /// The selection is read when the action runs, not when it is handed out.
    /// </summary>
    public override Action GetRequestAction(Action<bool, string> onSuccess, Action<bool, string, string> onFailure) =>
        () => Ranking.Request(SelectedLevel, SelectedDifficulty, onSuccess, onFailure);

    public override void SetRemoteData(string jsonResponse)
    {
        ranking = Ranking.Read(jsonResponse, BackendService.Instance.Username);
        // Noted only once a ranking has arrived; this is what a later failed choice falls back to.
        rankingSelection = (SelectedDifficulty, SelectedLevel);
        RankingScrollList.CurrentPlayerIndex = ranking.CurrentPlayerIndex;
        // Hidden until OnFrame has seen whether the player's row is in view.
        ActivateCurrentUserSpecialSlot(false);
    }

    public override void BeforeEnter()
    {
        RankingScrollList.AddRankingSlotsRange(ranking.Rows);
        RankingScrollList.List.ScrollTo(1);
        SetElementState<Widget>("Empty", ranking.Rows.Count == 0);
        // Without a row for the player the slot keeps its old content, but OnFrame keeps it
        // hidden.
        if (ranking.CurrentPlayer is { } own)
            PrepareCurrentPlayerSpecialSlot(own);
        ShowSelection();

        var composer = ClassesComposerManager.Current;
        // The flag makes the first visit count once; later visits neither log nor set it.
        if (!composer.FlagGet(ClassesComposer.Flags.LeaderboardsVisited))
        {
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_leadreboardVisited);
            composer.FlagSet(ClassesComposer.Flags.LeaderboardsVisited, true);
        }
    }

    /// <summary>A picker's choice whose ranking could not be had leaves the pickers as the ranking on show.</summary>
    public override void RemoteOpenAbandoned()
    {
        // Only this screen, when current, takes the choice back; otherwise the selection stays as
        // it is.
        if (Gui.GetCurrent() != this)
            return;

        (SelectedDifficulty, SelectedLevel) = rankingSelection;
        // The picker may still be open and marks the failed choice, so it is told to refresh.
        Gui.GetCurrentPopup()?.RefreshStatesAndValues();
    }

    public void ActivateCurrentUserSpecialSlot(bool active) => SetElementState<GuiElement>(SpecialSlot, active);

    public void PrepareCurrentPlayerSpecialSlot(RankingSlotModel row) =>
        Elem<GuiElement>(SpecialSlot).GetAllElems<LeaderboardsSlotViewsHolder>()[0].Show(row, isCurrentPlayer: true);

    public void OnGoToTopClick() => RankingScrollList.List.ScrollTo(0, glide: true);

    public void OnCurrentPlayerSpecialSlotClick()
    {
        // Index 0 is a valid first row; a negative one means that there is no row to scroll to.
        if (ranking.CurrentPlayerIndex >= 0)
            RankingScrollList.List.ScrollTo(ranking.CurrentPlayerIndex, glide: true);
    }

    protected override void OnFrame()
    {
        if (!IsVisible())
            return;

        var list = RankingScrollList;
        SetElementState<WuxButton>("GoToTop", list.IsScrolledDownBelow(FarDown));
        // The own row appears only if the player is ranked and the matching row is scrolled out of
        // view, so the two are not shown together.
        ActivateCurrentUserSpecialSlot(ranking.CurrentPlayer is not null && !list.IsVisibleItem(ranking.CurrentPlayerIndex));
    }

    private void ShowSelection()
    {
        // The name for all songs belongs to no level, so it is not looked up; from here on a null
        // song stands for the overall ranking.
        var song = OverallPicked ? null : LevelManager.Instance.GetLevelMetaInf(SelectedLevel);
        SetText("Difficulty", L10n.__(NameOf(SelectedDifficulty)))
            .ActivateElement<Widget>("DifficultyStars", song is not null)
            .ActivateElement<Widget>("Overall", song is null)
            .ActivateElement<Widget>("Song", song is not null);
        if (song is null)
            return;

        // An empty description is passed on as it is and not looked up as a text key.
        SetText("SongTitle", L10n.__(song.Title))
            .SetText("SongDescription", song.Description == "" ? "" : L10n.__(song.Description));
        Elem<Image>("SongPicture").Picture = song.LevelPreview;
    }

    private sealed class Selection
    {
        public DifficultyLevel Difficulty { get; set; }

        /// <summary>
        /// Until a picker sets a level, the ranking is that of all songs.
        /// </summary>
        public string Level { get; set; } = Ranking.OVERALL_NAME;
    }
}
