/*
 * Opens windows whose content comes from the server, and puts up a dialog when the connection or
 * the sign-in fails. OpenRemote shows the waiting overlay, prepares the request, makes sure of a
 * session, sends the request and hands the answer to the window before opening it. A failure leads
 * to a dialog whose next button starts over and whose cancel button gives up. The login methods do
 * the same for the session alone and can be called by themselves. GetRemoteTexture stands apart
 * and downloads a picture without overlay or dialogs.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Platform;
using Wux.Services;

namespace Wux.Gui;

/// <summary>Makes the action that sends a window's request; see <see cref="GuiElement.GetRequestAction"/>.</summary>
public delegate Action? RequestFactory(Action<bool, string> onSuccess, Action<bool, string, string> onFailure);

// Windows that need the server first, and the dialogs that say why it cannot be reached.
public sealed partial class GuiManager
{
    public void OpenRemoteScreen(string screenName, Action? executeBefore = null, Action? executeAfter = null) =>
        OpenRemote(GetScreenByName(screenName), executeBefore, executeAfter);

    public void OpenRemoteScreen(SingleScreen screen, Action? executeBefore = null, Action? executeAfter = null) =>
        OpenRemote(screen, executeBefore, executeAfter);

    /// <summary>
    /// Signs in if need be, sends the window's request under the spinner, and opens the window with the answer.
    /// </summary>
    public void OpenRemote(
        GuiElement? contextToOpen, Action? executeBefore = null, Action? executeAfter = null,
        RequestFactory? getRequestAction = null) =>
        OpenRemote(contextToOpen, executeBefore, executeAfter, getRequestAction, isAfterRefusal: false);

    /// <summary>
    /// The last parameter allows one silent new login. A first refusal signs in again and retries
    /// with true; a second one shows the server error dialog, and a retry from there starts again
    /// with false.
    /// </summary>
    private void OpenRemote(
        GuiElement? contextToOpen, Action? executeBefore, Action? executeAfter, RequestFactory? getRequestAction,
        bool isAfterRefusal)
    {
        // Returns without running either callback. The overlay test also stops a second request
        // while one is under way, so whoever retries must have closed the overlay first, as
        // AfterWaiting and the login do.
        if (InGameplayContext || IsWaitingOverlayOpen())
            return;

        OpenWaitingOverlay(activateBlur: true);
        // Only prepared here and sent later by Send. A factory passed in takes the place of the
        // window's own request; null means that nothing has to be fetched.
        var request = getRequestAction is null
            ? contextToOpen?.GetRequestAction(OnSuccess, OnFailure)
            : getRequestAction(OnSuccess, OnFailure);

        // What the check reports is ignored: Send follows in any case, and a dead connection is
        // left to the request's own failure.
        if (BackendService.Instance.AuthState == BackendService.AuthType.server)
            BackendService.Instance.NetworkStatusCheck((_, _) => Send());
        else
            LoginWithGenericDialogsResponse(Send, GiveUp);

        void Send()
        {
            // Needed after a login, which closes the overlay before it calls back.
            OpenWaitingOverlay(activateBlur: true);
            if (request is null)
                AfterWaiting(() => Show(response: null));
            else
                request();
        }

        void OnSuccess(bool status, string response) => AfterWaiting(() => Show(response));

        void OnFailure(bool status, string code, string response) => AfterWaiting(() =>
        {
            // A server that refuses even a fresh session would keep the spinner turning for ever.
            if (code == BackendService.ForbiddenCode && !isAfterRefusal)
                LoginWithGenericDialogsResponse(() => Retry(afterRefusal: true), GiveUp);
            else
                ConnectionServerErrorDialog(() => Retry(afterRefusal: false), GiveUp);
        });

        void GiveUp()
        {
            // Frees the screen and lets waiting dialogs have their turn before the window hears
            // that it will not open.
            CloseDialogAndShowPending();
            contextToOpen?.RemoteOpenAbandoned();
        }

        void Retry(bool afterRefusal)
        {
            // Does nothing if no dialog is open, as after a login that succeeded at once.
            CloseDialog();
            OpenRemote(contextToOpen, executeBefore, executeAfter, getRequestAction, afterRefusal);
        }

        void Show(string? response)
        {
            // Without a window the two callbacks are the whole outcome, and the response is not
            // passed to them.
            if (contextToOpen is null)
            {
                executeBefore?.Invoke();
                executeAfter?.Invoke();
                return;
            }

            // The window is made active before it receives its data, and has the data before it
            // opens. A null response means that there was no request, so SetRemoteData is skipped.
            contextToOpen.Object.SetActive(true);
            if (response is not null)
                contextToOpen.SetRemoteData(response);
            contextToOpen.Open(executeBefore, executeAfter);
        }
    }

    /// <summary>
    /// Makes sure of a session with the server, asking the player when that fails. The spinner is gone by then.
    /// </summary>
    public void LoginWithGenericDialogsResponse(Action? nextActionCallback, Action? cancelCallback) =>
        LoginManager.Instance.GameServicesLogin(null, () =>
        {
            // The outcome is read from the session's state. Success closes the overlay at once,
            // while failure waits a moment longer before the dialogs come up.
            if (BackendService.Instance.AuthState == BackendService.AuthType.server)
            {
                CloseWaitingOverlay();
                nextActionCallback?.Invoke();
            }
            else
            {
                AfterWaiting(() => LoginGenericDialogs(nextActionCallback, cancelCallback));
            }
        }, true);

    /// <summary>Goes round, dialog after dialog, until there is a session or the player chooses to stay offline.</summary>
    public void LoginGenericDialogs(Action? nextActionCallback, Action? cancelCallback)
    {
        // Each error dialog retries in its own way and comes back through Again. The way out is
        // the fourth action, which closes the dialog, shows what is pending and only then
        // continues with the caller's action.
        LoginManager.DoDependOnAuthState(
            () => ConnectionNetworkErrorDialog(RetryFromBeginning, cancelCallback),
            () => ConnectionPlayGamesErrorDialog(RetryFromBeginning, cancelCallback),
            () => ConnectionServerErrorDialog(
                () => LoginManager.Instance.ConnectionRetry(CloseDialog, Again, true), cancelCallback),
            CloseDialogAndShowPending + nextActionCallback,
            Object.Name);

        void RetryFromBeginning() => LoginManager.Instance.ConnectionRetryFromBeginning(CloseDialog, Again, true);

        // Passes the same callbacks on, so the caller hears once at the end however many rounds it
        // takes.
        void Again() => LoginGenericDialogs(nextActionCallback, cancelCallback);
    }

    public GenericMsgBox? ConnectionNetworkErrorDialog(Action? nextActionCallback, Action? cancelActionCallback) =>
        ConnectionDialog(
            "{connectionErrorTitle}", "{connectionErrorBody}", "{connectionErrorRetry}", nextActionCallback, cancelActionCallback);

    public GenericMsgBox? ConnectionPlayGamesErrorDialog(Action? nextActionCallback, Action? cancelActionCallback) =>
        ConnectionDialog(
            "{connectionErrorPlayGamesTitle}", "{connectionErrorPlayGamesBody}", "{connectionErrorLogin}",
            nextActionCallback, cancelActionCallback);

    public GenericMsgBox? ConnectionServerErrorDialog(Action? nextActionCallback, Action? cancelActionCallback) =>
        ConnectionDialog(
            "{serverConnectionErrorTitle}", "{serverConnectionErrorBody}", "{connectionErrorRetry}",
            nextActionCallback, cancelActionCallback);

    public void GetRemoteTexture(string imgUrl, Action<Picture>? successAction, Action? failureAction)
    {
        // Send is evaluated before the task starts, so the request is already on its way and
        // Download only waits for it.
        StartTask(Download(App.Web.Send(new WebRequest(HttpMethod.Get, imgUrl))));

        IEnumerable<Wait> Download(WebRequest request)
        {
            yield return Wait.Until(() => request.IsDone);
            // Both are needed: an answer of 200 whose bytes do not decode as a picture goes the
            // way of a failure. One of the two callbacks is called, never both.
            if (request.Status == (int)System.Net.HttpStatusCode.OK && Picture.Decode(imgUrl, request.Answer) is { } picture)
            {
                successAction?.Invoke(picture);
                yield break;
            }

            EditorMisc.Log(request.Error ?? $"{imgUrl} answered {request.Status} and no picture.");
            failureAction?.Invoke();
        }
    }

    /// <summary>
    /// The box is filled first and opened last. The result may be null, so callers cannot count on
    /// a box.
    /// </summary>
    private GenericMsgBox? ConnectionDialog(string header, string body, string nextLabel, Action? next, Action? cancel) =>
        GetGenericDialog(cancelButtonVisible: true)
            .SetIcon(GenericMsgBox.IconNames.Spider)
            .SetHeader(header)
            .SetBody(body)
            .SetNext(next, nextLabel)
            .SetCancel(cancel, "{connectionDialogStayOffline}")
            .OpenOnlyOutsideGameplayContext();

    /// <summary>
    /// The overlay closes before the action runs. The other way round, a new OpenRemote from the
    /// action would find the overlay open and return.
    /// </summary>
    private void AfterWaiting(Action action) =>
        StartDelayedTask(CloseWaitingOverlay + action, WaitingOverlay.EXTRA_WAITING_TIME, true);
}
