using Microsoft.Extensions.Logging;

namespace Wux.Core;

/// <summary>The diagnostic log. Players never see it; the host decides where its lines go.</summary>
public static class EditorMisc
{
    private static ILogger Logger => Application.Current.Log;

    public static void Log(object? message) => Logger.LogDebug("{Message}", message);

    public static void LogWarning(object? message) => Logger.LogWarning("{Message}", message);

    public static void LogError(object? message) => Logger.LogError("{Message}", message);

    public static void LogException(Exception error) => Logger.LogError(error, "{Message}", error.Message);
}
