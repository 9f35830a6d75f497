using System.Globalization;

namespace Wux.Core;

/// <summary>The developer console's commands, and the log that every part of the game may write a line to.</summary>
public sealed partial class ConsoleManager : Manager<ConsoleManager>
{
    /// <summary>The most characters that the log keeps; the oldest lines go first.</summary>
    public const int CONSOLE_LOG_LIMIT = 1024;

    private const string PrefKeyPrefix = "ConsoleManager";
    public const string ConfigPrefKey = PrefKeyPrefix + "Config";

    private readonly List<SettingCommand> settingCommands = [];

    /// <summary>Typed lines are run only while this is on.</summary>
    public bool Interactable { get; set; } = true;

    public string ConsoleText { get; private set; } = "";

    public bool ConfigAccessible => App.Preferences.GetInt(ConfigPrefKey) > 0;

    public static void Log(string text)
    {
        if (Prepared)
            Instance.LogToConsole(text);
    }

    public static new void Log(string prefix, string text) => Log($"|{prefix}| {text}");

    public void AddCommand(SettingCommand command) => settingCommands.Add(command);

    /// <summary>Runs one typed line: a command word, then its argument. An unknown word is ignored.</summary>
    public void ApplySettings(string input)
    {
        var words = input.Split(' ', 2);
        if (!Interactable || settingCommands.Find(candidate => candidate.Command == words[0]) is not { } command)
            return;

        Log($"<color=yellow>{input}</color>");
        Log(command.OnChange(words is [_, var argument] ? argument : command.CurrentValue()));
    }

    public string GetCurrentSettings() => string.Concat(settingCommands.OrderBy(command => command.Command).Select(command =>
        $"\n{command.Command} = <color={(command.Dirty ? "magenta" : "lime")}>{command.CurrentValue()}</color>, "
        + $"default={command.DefaultValue}"));

    public void RevertToDefaults() => settingCommands.ForEach(command => command.OnChange(command.DefaultValue));

    public void LoadFromPreferences()
    {
        if (ConfigAccessible)
            settingCommands.ForEach(command => command.OnChange(App.Preferences.GetString(KeyOf(command), command.DefaultValue)));
    }

    public void SaveToPreferences()
    {
        App.Preferences.SetInt(ConfigPrefKey, 1);
        settingCommands.ForEach(command => App.Preferences.SetString(KeyOf(command), command.CurrentValue()));
    }

    private static string KeyOf(SettingCommand command) => $"{PrefKeyPrefix}.{command.Command}";

    private void LogToConsole(string text)
    {
        EditorMisc.Log(text);
        var line = $"{App.Clock.GetUtcNow().ToString("T", CultureInfo.InvariantCulture)} {text}";
        var log = ConsoleText.Length == 0 ? line : $"{ConsoleText}\n{line}";
        if (log.Length > CONSOLE_LOG_LIMIT)
        {
            // Whole lines go, so that no colour tag is cut in two. A line that is too long by itself loses its end.
            var cut = log.IndexOf('\n', log.Length - CONSOLE_LOG_LIMIT - 1);
            log = cut >= 0 ? log[(cut + 1)..] : line[..CONSOLE_LOG_LIMIT];
        }

        ConsoleText = log;
    }
}
