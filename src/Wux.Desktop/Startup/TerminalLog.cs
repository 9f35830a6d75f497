using Microsoft.Extensions.Logging;

namespace Wux.Desktop;

/// <summary>Plain lines on the terminal: news on the standard output, trouble on the standard error.</summary>
public sealed class TerminalLog(LogLevel lowest) : ILogger
{
    public bool IsEnabled(LogLevel logLevel) => logLevel >= lowest;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
            return;

        string line = exception is null ? formatter(state, exception) : $"{formatter(state, exception)}: {exception}";
        if (logLevel < LogLevel.Warning)
            Say(Console.Out, line);
        else
            Say(Console.Error, $"{(logLevel == LogLevel.Warning ? "warning" : "error")}: {line}");
    }

    /// <summary>
    /// Writes a line, or drops it when the terminal cannot take it (a full device, a closed pipe, a terminal that has
    /// gone): a line that cannot be read is no reason to end the game.
    /// </summary>
    public static void Say(TextWriter terminal, string line)
    {
        try
        {
            terminal.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}
