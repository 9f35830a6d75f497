namespace Wux.Core;

/// <summary>One console command.</summary>
/// <param name="Command">The word that is typed.</param>
/// <param name="OnChange">Runs the command with an argument and answers its reply.</param>
/// <param name="CurrentValue">The argument when none is typed.</param>
public sealed record SettingCommand(
    string Command, string FullName, string DefaultValue, Func<string, string> OnChange, Func<string> CurrentValue)
{
    public bool Dirty => CurrentValue() != DefaultValue;
}
