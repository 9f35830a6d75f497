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
            Console.WriteLine(line);
        else
            Console.Error.WriteLine($"{(logLevel == LogLevel.Warning ? "warning" : "error")}: {line}");
    }
}
