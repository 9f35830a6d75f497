/*
 * Holds a table of three lessons, each with a condition, a way to place its trigger and optional
 * actions around its popup. Preparing a run walks the table, finds each trigger by name below the
 * settings object, tests the condition, and switches the trigger on or off. The trigger itself
 * runs the show action and hands the hide action to the popup when the player reaches it. Firing
 * again is a separate matter, since preparing does not touch Ready.
 */
using Wux.Core;
using Wux.Gui;
using Wux.Hud;
using Wux.Onboarding;
using Wux.World;

namespace Wux.Gameplay;

// Decides, whenever a run is prepared, which of the lessons that belong to no level it gets, and where.
public sealed partial class PointersManager
{
    /// <summary>The quick-finish checkpoints, from left to right.</summary>
    public static List<Checkpoint> QuickFinishCheckpoints =>
        [.. Application.Current.Scenes.FindAll<Checkpoint>().Where(checkpoint => checkpoint.QuickFinish)
            .OrderBy(checkpoint => checkpoint.Object.X)];

    /// <summary>
    /// Only asks the conditions; it moves nothing and does not check that the triggers exist.
    /// </summary>
    public bool AnyBlendStepTriggerToSpawn => Array.Exists(BlendSteps, row => row.Condition());

    private static OnboardingManager Onboarding => OnboardingManager.Instance;

    /// <summary>
    /// Looked up anew on each use, and null when there is no current screen or it has no such
    /// button.
    /// </summary>
    private static QuickFinishButtonComponent? QuickFinishButton =>
        GuiManager.Instance.GetCurrent()?.GetElemByName<WuxButton>("QuickFinish")?.Object.Get<QuickFinishButtonComponent>();

    /// <summary>
    /// The table is built once per manager, but its lambdas read the state of the moment. Row order
    /// counts: the first row's actions modify the composer that the second row's condition reads.
    /// The quick-finish row needs its count check, because its placement takes the first
    /// checkpoint.
    /// </summary>
    private BlendStepData[] BlendSteps => field ??=
    [
        new(ArcadeLessons.ArcadeStep,
            () => !MainManager.IsTutorialLevelActive
                && Onboarding.PresentIndicatorsInGameplayAndHidePowerModeInFirstTimeArcadeModePlay,
            trigger =>
            {
                ClassesComposerManager.Modify(new ImmersivePowerModeComponentModifier());
                PlaceBeforeFirstPointer(trigger);
            })
        {
            FailureAction = () =>
            {
                // Reached whenever the arcade lesson is not due, tutorial levels included.
                if (!ClassesComposerManager.Current.IsImmersive)
                    ClassesComposerManager.Modify(new ArcadePowerModeComponentModifier());
            },
        },
        new(ArcadeLessons.PowerModeStep,
            () => !MainManager.IsTutorialLevelActive && !ClassesComposerManager.Current.IsImmersive
                && Onboarding.PresentPowerModeInGameplayInSecondTimeArcadeModePlay,
            PlaceBeforeFirstPointer),
        new(ArcadeLessons.IntroduceQuickFinish,
            () => Onboarding.QuickFinishOptionEnabled() && Onboarding.IntroduceQuickFinish && QuickFinishCheckpoints.Count > 0,
            trigger => trigger.Object.Position = new Vector2(QuickFinishCheckpoints[0].Object.X + 1, PointersY))
        {
            StepShowAction = () => QuickFinishButton?.IntroduceQuickFinish(),
            StepHideAction = () =>
            {
                QuickFinishButton?.ClickButton();
                // The flag is set even if no button was found to click.
                ClassesComposerManager.Current.FlagSet(ClassesComposer.Flags.QuickFinishIntroduced, true);
            },
        },
    ];

    /// <summary>Lets every lesson fire again.</summary>
    public static void ResetBlendStepTriggers() =>
        Application.Current.Scenes.FindAll<BlendStepTrigger>().ForEach(trigger => trigger.Ready = true);

    public static BlendStepTrigger? FindBlendStepTrigger(string name) =>
        SettingsManager.Instance.Object.FindChild(ArcadeLessons.NamePrefix + name)?.Get<BlendStepTrigger>();

    public void PrepareBlendStepTriggers()
    {
        foreach (var row in BlendSteps)
        {
            // Without a trigger, neither the success nor the failure action of the row runs.
            if (FindBlendStepTrigger(row.Name) is not { } trigger)
                continue;

            // Asked once and kept, because the actions below may change what the condition reads.
            var isDue = row.Condition();
            if (isDue)
                row.SuccessAction(trigger);
            else
                row.FailureAction?.Invoke();
            // Assigned on every pass, so a row without these actions clears them.
            trigger.OnPopupShowCustomAction = row.StepShowAction;
            trigger.OnPopupHideCustomAction = row.StepHideAction;
            // Comes last, so a trigger that is due is in place and has its actions before it is
            // switched on.
            trigger.Object.SetActive(isDue);
        }
    }

    /// <summary>
    /// Halfway from zero to the next pointer: a pointer at 12 puts the trigger at 6, and no pointer
    /// puts it at 0.
    /// </summary>
    private void PlaceBeforeFirstPointer(BlendStepTrigger trigger) =>
        trigger.Object.Position = new Vector2((GetNextPointerX() ?? 0) / 2, PointersY);

    private sealed record BlendStepData(string Name, Func<bool> Condition, Action<BlendStepTrigger> SuccessAction)
    {
        public Action? FailureAction { get; init; }
        public Action? StepShowAction { get; init; }
        public Action? StepHideAction { get; init; }
    }
}
