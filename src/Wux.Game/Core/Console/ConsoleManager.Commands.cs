/*
 * Registers the console commands that steer onboarding, list the settings and push a toast.
 * ApplySettings finds a command by its word and hands its handler the typed argument, or the
 * command's CurrentValue when none was typed; the handler does the work and returns the reply,
 * which is then logged. The two handlers that move a state machine take showCurrentValue or blank
 * text as a question, and other text as the state to move to.
 */
using Wux.Gui;
using Wux.Onboarding;
using Wux.Services;

namespace Wux.Core;

public sealed partial class ConsoleManager
{
    private const string SHOW_CURRENT_VALUE = "showCurrentValue";

    private static OnboardingManager Onboarding => OnboardingManager.Instance;
    private static string MainStateReply =>
        $"onboarding main state machine set to state:{Onboarding.MainStateMachine.CurrentStateName}";

    private static string ArcadeStateReply =>
        $"onboarding arcade mode state machine set to state:{Onboarding.ArcadeModeStateMachine.CurrentStateName}";

    public void InitCommands()
    {
        var firstMainState = OnboardingManager.InitialMainState.ToString().ToLowerInvariant();
        var firstArcadeState = OnboardingManager.InitialArcadeModeState.ToString().ToLowerInvariant();

        // CurrentValue answers the query word and not the state, so SaveToPreferences stores that
        // word, and loading it back only reports where the machine stands.
        AddCommand(new("onb", "onboarding main state", firstMainState, MoveMainMachine, () => SHOW_CURRENT_VALUE));
        AddCommand(new("onba", "onboarding arcade mode state", firstArcadeState, MoveArcadeMachine, () => SHOW_CURRENT_VALUE));
        AddCommand(new("onbfinished", "onboarding state machine and arcade set to last state, all flags set to true",
            firstArcadeState, _ => FinishOnboarding(), () => SHOW_CURRENT_VALUE));
        AddCommand(new("status", "show parameters status", "0", ShowStatus, () => "0"));
        AddCommand(new("toast", "displays toast", "0|0", ShowToast, () => "0 0"));
    }

    private static string MoveMainMachine(string argument)
    {
        var machine = Onboarding.MainStateMachine;
        if (argument.Trim() is SHOW_CURRENT_VALUE or "")
            return $"current onboarding main state machine state = {machine.CurrentStateName}";

        // The main machine is handed the arcade machine's reset as well as its own flags' reset;
        // MoveArcadeMachine passes only the reset of its own flags.
        machine.MoveToStateSaveAndInvokeAction(argument.Trim(), Onboarding.ResetMainStateMachineFlags,
            Onboarding.ResetArcadeModeStateMachine);
        return MainStateReply;
    }

    private static string MoveArcadeMachine(string argument)
    {
        var machine = Onboarding.ArcadeModeStateMachine;
        if (argument.Trim() is SHOW_CURRENT_VALUE or "")
            return $"current onboarding arcade state machine state = {machine.CurrentStateName}";

        machine.MoveToStateSaveAndInvokeAction(argument.Trim(), Onboarding.ResetArcadeModeStateMachineFlags);
        return ArcadeStateReply;
    }

    private static string FinishOnboarding()
    {
        Onboarding.SetOnboardingAsFinished();
        return $"{MainStateReply}\n{ArcadeStateReply}\nall onboarding flags set to true";
    }

    private static string ShowToast(string argument)
    {
        // The bar separates the two lines, and further parts are dropped: "toast Hi|There|x"
        // pushes "hi" and "there". An argument without a bar is refused.
        if (argument.ToLowerInvariant().Split('|') is not [var upper, var lower, ..])
            return "invalid args count";

        ToastsManager.Instance.ToastMessagePush(upper, lower, Icons.GetIconRandom());
        return $"toast {upper} {lower}";
    }

    /// <summary>
    /// "ads" in either case shows the ads configuration; other arguments give the list, which reads
    /// each command's CurrentValue and runs no handler.
    /// </summary>
    private string ShowStatus(string argument) => argument.Equals("ads", StringComparison.OrdinalIgnoreCase)
        ? $"ads config \n{AdsManager.Instance.AdsConfig}"
        : $"status list {GetCurrentSettings()}";
}
