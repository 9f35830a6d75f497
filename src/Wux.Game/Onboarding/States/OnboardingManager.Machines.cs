/*
 * Builds onboarding as two straight chains of states, one for the story and one for the arcade, in
 * which one awaited event leads from a state to the next. Both machines take their saved state
 * while the manager is constructed, and SetupStatesGraph then fills their tables through Chain, so
 * it has to run before a machine is moved. Going forward reports the next stage's milestone and
 * applies its composer modifier; going back applies the earlier modifier without a report.
 */
using Wux.Core;
using Wux.Persistence;
using Wux.Services;
using static Wux.Services.AnalyticsEvent;

namespace Wux.Onboarding;

public sealed partial class OnboardingManager
{
    /// <summary>
    /// Has to be the first member of State, because stage 0 reruns the bootstrap action and
    /// Backward stops at index 0.
    /// </summary>
    public const State InitialMainState = State.Bootstrap;
    public const ArcadeModeState InitialArcadeModeState = ArcadeModeState.StateMachineLocked;

    private const string TutorialDoneToken = "t7kq2m";

    // The member names of both state enumerations are what is saved. Event k leads from state k to state k + 1.
    public enum State
    {
        /// <summary>
        /// Keep the members in order of play: OnboardingManager compares states with &gt;= and
        /// &lt;, and Chain uses a state's position as its stage index.
        /// </summary>
        Bootstrap,
        HeadphonesScreenWatched,
        FirstCalibrationDone,
        IntroWatched,
        TutorialNormalFinished,
        FirstStageAccomplished,
        SecondStageStartedAtLeastOneTime,
        SecondStageAccomplished,
        SwitchedToArcadeBeforeThirdStage,
        ThirdStageAccomplished,
        FourthStageAccomplished,
    }

    public enum StateChangeEvent
    {
        HeadphonesScreenWatched,
        FirstCalibrationDone,
        IntroWatched,
        TutorialNormalFinished,
        FirstStageAccomplished,
        SecondStageStartedAtLeastOneTime,
        SecondStageAccomplished,
        SwitchedToArcadeBeforeThirdStage,
        ThirdStageAccomplished,
        FourthStageAccomplished,
        /// <summary>
        /// Gives the last state a table entry, which going back from it needs; Forward answers it
        /// by staying put.
        /// </summary>
        LastStateDummyEvent,
    }

    public enum ArcadeModeState
    {
        /// <summary>
        /// Arcade wins do not move the machine from here until the main chain has entered
        /// SwitchedToArcadeBeforeThirdStage, whose modifier sets ArcadeModeStateMachineUnlocked.
        /// </summary>
        StateMachineLocked,
        OneStageAccomplishedOnArcade,
        TwoStagesAccomplishedOnArcade,
        PowerUpsPresented,
    }

    public enum ArcadeModeStateChangeEvent
    {
        OneStageAccomplishedOnArcade,
        TwoStagesAccomplishedOnArcade,
        PowerUpsPresented,
        LastStateDummyEvent,
    }

    /// <summary>
    /// Reads Profile during construction of the manager, so the save has to be in place by then.
    /// </summary>
    public StateMachine<State, StateChangeEvent> MainStateMachine { get; } =
        new(InitialMainState, Profile.OnboardingMainState, Apply<OnbBootstrapStateComposerModifier>);

    public StateMachine<ArcadeModeState, ArcadeModeStateChangeEvent> ArcadeModeStateMachine { get; } =
        new(InitialArcadeModeState, Profile.OnboardingArcadeModeState, Apply<OnbStateMachineLockedComposerModifier>);

    private static GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    public void SetupStatesGraph()
    {
        // One row per State member, in the same order. Dropping a row shifts the later ones down,
        // and the move into the last state then throws an index error.
        Chain(MainStateMachine,
        [
            new(MainStateMachine.InvokeBootstrapAction),
            new(Apply<OnbHeadphonesScreenWatchedStateComposerModifier>),
            new(Apply<OnbFirstCalibrationDoneStateComposerModifier>),
            new(Apply<OnbIntroWatchedStateComposerModifier>),
            new(Apply<OnbTutorialNormalFinishedComposerModifier>, ev_onboarding_tutorialNormalFinished, TutorialDoneToken),
            new(Apply<OnbFirstStageAccomplishedComposerModifier>, ev_onboarding_firstStageAccomplished),
            new(Apply<OnbSecondStageStartedAtLeastOneTimeComposerModifier>, ev_onboarding_secondStageStartAtleastOneTime),
            new(Apply<OnbSecondStageAccomplishedComposerModifier>, ev_onboarding_secondStageAccomplished),
            new(Apply<OnbSwitchedToArcadeBeforeThirdStageComposerModifier>, ev_onboarding_switchedToArcadeBeforeThirdStage),
            new(Apply<OnbThirdStageAccomplishedComposerModifier>, ev_onboarding_thirdStageAccomplished),
            new(Apply<OnbFourthStageAccomplishedComposerModifier>, ev_onboarding_fourthStageAccomplished),
        ]);
        Chain(ArcadeModeStateMachine,
        [
            new(ArcadeModeStateMachine.InvokeBootstrapAction),
            new(Apply<OnbOneStageAccomplishedOnArcadeComposerModifier>, ev_onboardingArcade_oneStageAccomplishedOnArcade),
            new(Apply<OnbTwoStagesAccomplishedOnArcadeComposerModifier>, ev_onboardingArcade_twoStagesAccomplishedOnArcade),
            new(Apply<OnbPowerUpsPresentedOnArcadeComposerModifier>),
        ]);
    }

    /// <summary>
    /// Creates a new modifier at each entry, so nothing kept in a modifier's fields carries over to
    /// the next one.
    /// </summary>
    private static void Apply<TModifier>() where TModifier : ClassesComposer, new() =>
        ClassesComposerManager.Modify(new TModifier());

    /// <summary>Fills a machine's table from one stage per state, in the order of the states.</summary>
    private static void Chain<TState, TEvent>(StateMachine<TState, TEvent> machine, Stage[] stages)
        where TState : struct, Enum
        where TEvent : struct, Enum
    {
        var states = Enum.GetValues<TState>();
        // Pairs event k with state k. At FirstStageAccomplished (5) the awaited event is
        // SecondStageStartedAtLeastOneTime (also 5); Forward(5) enters stages[6] and returns state
        // 6, while Backward(5) enters stages[4].
        foreach (var (index, awaited) in Enum.GetValues<TEvent>().Index())
            machine.StateActions[states[index]] = (awaited, () => Forward(index), () => Backward(index));

        TState Forward(int from)
        {
            if (from == states.Length - 1)
                return states[from];
            // Reporting belongs to this direction alone, so stepping back does not log a milestone
            // again.
            stages[from + 1].Announce();
            stages[from + 1].Enter();
            return states[from + 1];
        }

        TState Backward(int from)
        {
            if (from == 0)
                return states[from];
            stages[from - 1].Enter();
            return states[from - 1];
        }
    }

    /// <summary>What a state switches on when it is entered, and what is reported when it is reached going forward.</summary>
    private sealed record Stage(Action Enter, AnalyticsEvent? Milestone = null, string? AttributionToken = null)
    {
        public void Announce()
        {
            // The pattern unwraps the nullable enum, so a milestone with the value 0 is still
            // logged, and null logs nothing.
            if (Milestone is { } milestone)
                AnalyticsManager.Instance.LogEvent(milestone);
            if (AttributionToken is not null)
                AnalyticsManager.TrackAdjustEvent(AttributionToken);
        }
    }
}
