/*
 * Turns a listed trigger name into checks by parsing it at the contact. Check sorts out names
 * about visibility and posture, and CheckStates reads the rest as a state, then either a reborn
 * clause or a previous state.
 */
using System.Text.RegularExpressions;
using Wux.Gameplay;

namespace Wux.Devtools;

/// <summary>
/// Scenarios whose names say what they check: JumpAfterJumpClickWhileRun expects the state Jump, reached from Run.
/// </summary>
public abstract partial class NamedStatesTest(IReadOnlySet<string> names) : PlayerIntegrationTest
{
    public override Action? FindOperation(string name) => names.Contains(name) ? () => Check(name) : base.FindOperation(name);

    protected virtual void Check(string name)
    {
        if (SaysVisible().IsMatch(name))
            VisibleTest();
        else if (name == "NotVisible")
            NotVisibleTest();
        else if (name.StartsWith(nameof(StandingStraight), StringComparison.Ordinal))
            StandingStraight();
        else
            CheckStates(name.Replace("BUG_", ""));
    }

    private static void CheckStates(string name)
    {
        // The longest match wins, so a state whose name begins with another's is not taken for the
        // shorter one. When none matches, MaxBy throws and the contact is recorded as failed.
        var state = Enum.GetValues<State>()
            .Where(candidate => name.StartsWith($"{candidate}", StringComparison.Ordinal))
            .MaxBy(candidate => $"{candidate}".Length);
        StateTest(state);

        // Matched against what follows the state, as in "RunAndNotReborn".
        if (RebornAfterState().Match(name[$"{state}".Length..]) is { Success: true } clause)
        {
            CheckReborn(clause.Groups["reborn"].Value);
        }
        else if (PreviousState().Match(name) is { Success: true } ending
            && Enum.TryParse(ending.Groups["state"].Value, out State previous))
        {
            LastStateTest(previous);
            CheckReborn(ending.Groups["reborn"].Value);
        }
    }

    /// <summary>
    /// A name without a reborn clause fits no branch and adds no check.
    /// </summary>
    private static void CheckReborn(string clause)
    {
        if (clause == "AndReborn")
            RebornStateTest();
        else if (clause == "AndNotReborn")
            NotRebornStateTest();
        else if (clause == "AndVisibleReborn")
            VisibleOrRebornTest();
    }

    [GeneratedRegex("^(Is|ShouldBe)?Visible")]
    private static partial Regex SaysVisible();

    [GeneratedRegex("^(State)?(?<reborn>And(Not|Visible)?Reborn)")]
    private static partial Regex RebornAfterState();

    /// <summary>
    /// The state is matched lazily, so "WhileRunAndReborn" yields Run and leaves "AndReborn" to its
    /// own group.
    /// </summary>
    [GeneratedRegex("^.*While(?<state>.+?)(?<reborn>And(Not)?Reborn)?$")]
    private static partial Regex PreviousState();
}
