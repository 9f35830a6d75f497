using Wux.Core;
using Wux.Gui;
using static Wux.Services.BackendService;

namespace Wux.Services;

/// <summary>
/// Leads a window through connecting, behind the waiting overlay. The window passes <c>resetGui</c>, run as each
/// attempt begins, and <c>updateGui</c>, run when there is an outcome to show.
/// </summary>
public sealed class LoginManager : Manager<LoginManager>
{
    private bool firstAttemptGPGLogin = true;

    private static BackendService Backend => BackendService.Instance;

    /// <summary>Closes the waiting overlay and runs the action for how far the connection has come.</summary>
    /// <param name="source">Who asks, for the error report.</param>
    public static void DoDependOnAuthState(Action? offline, Action? network, Action? social, Action? server, string source)
    {
        GuiManager.Instance.CloseWaitingOverlay();
        Backend.UpdateAuthState();
        (Action? Action, AnalyticsManager.ServerErrorType? Error) outcome = Backend.AuthState switch
        {
            AuthType.offline => (offline, AnalyticsManager.ServerErrorType.networkAccess),
            AuthType.network => (network, AnalyticsManager.ServerErrorType.socialAuth),
            AuthType.social => (social, AnalyticsManager.ServerErrorType.serverAuth),
            _ => (server, null),
        };

        outcome.Action?.Invoke();
        if (outcome.Error is { } error)
            AnalyticsManager.Instance.ServerConnectionErrorEvent(source, error);
    }

    /// <summary>Checks that the server can be reached, and signs in if that is still to do.</summary>
    public void ConnectionRetryFromBeginning(Action? resetGui, Action? updateGui, bool activateBlur)
    {
        BeginAttempt(resetGui, activateBlur);
        Backend.NetworkStatusCheck((isReachable, _) => AfterAMoment(() =>
        {
            if (isReachable && !Backend.Authenticated)
                GameServicesLogin(resetGui, updateGui, activateBlur);
            else
                updateGui?.Invoke();
        }));
    }

    /// <inheritdoc cref="ConnectionRetryFromBeginning"/>
    public void ConnectionRetry(Action? resetGui, Action? updateGui, bool activateBlur) =>
        ConnectionRetryFromBeginning(resetGui, updateGui, activateBlur);

    public void GameServicesLogin(Action? resetGui, Action? updateGui, bool activateBlur)
    {
        if (Backend.PlayGamesResolvingPlatformConfig)
            return;

        BeginAttempt(resetGui, activateBlur);
        if (!Backend.StartResolvingPlayGamesPlatformConfig(Continue))
            Backend.SignIn(Continue);

        void Continue() => LoginCallback(resetGui, updateGui);
    }

    /// <summary>The first sign-in of a run to fail is tried once more before the player hears of it.</summary>
    public void LoginCallback(Action? resetGui, Action? updateGui) => AfterAMoment(() =>
    {
        if (Backend.AuthState is AuthType.network or AuthType.social && firstAttemptGPGLogin && Backend.PlatformSupported)
        {
            firstAttemptGPGLogin = false;
            GameServicesLogin(resetGui, updateGui, activateBlur: true);
        }
        else
        {
            updateGui?.Invoke();
        }
    });

    private static void BeginAttempt(Action? resetGui, bool activateBlur)
    {
        resetGui?.Invoke();
        GuiManager.Instance.OpenWaitingOverlay(activateBlur);
    }

    private void AfterAMoment(Action action) => StartDelayedTask(action, WaitingOverlay.EXTRA_WAITING_TIME, true);
}
