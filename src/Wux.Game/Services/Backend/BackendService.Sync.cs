using System.Text.Json;
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Services;

// An upload asks when the server's copy was written, merges that copy if it is newer, and only then pushes.
public sealed partial class BackendService
{
    public const int MAX_SAVE_RETRIES = 3;

    private readonly Stack<SyncStep> requestStack = new();
    private int saveRetries;

    // One step at a time: a check that overtook a push would take that push for another device's and pull it back,
    // over whatever the player had gained since.
    private bool isStepUnderWay;

    private enum SyncStep
    {
        CheckTimestamp,
        Pull,
        Push,
    }

    /// <summary>Runs once, with the outcome of the next upload to finish.</summary>
    public Action<bool>? UserSaveSendResponsePostAction { get; set; }

    public void UserSaveSend()
    {
        if (requestStack.Contains(SyncStep.Push))
        {
            saveRetries = 0;
            return;
        }

        // A push that is already on its way has the old progress in it, so this upload follows it.
        requestStack.Push(SyncStep.Push);
        Queue(SyncStep.CheckTimestamp);
    }

    public void UserSaveLoad()
    {
        if (!requestStack.Contains(SyncStep.Pull))
            Queue(SyncStep.Pull);
    }

    private static long UpdatedAt(JsonNode? answer) => WebUtils.StringToTimestamp(answer.Text("updatedAt"));

    /// <summary>The failure says nothing about the server's copy, unlike a "not found" for an account that has none.</summary>
    private static bool IsOutage(string failure) => failure is ['5', ..] or ['4', '0', '8', ..] or ['4', '2', '9', ..];

    private static bool TryMerge(string copy)
    {
        long lastSync = Save.SyncTimestamp;
        var runMode = RunMode.Capture();
        try
        {
            return SaveManager.Instance.GameSave.MergeRemoteSave(copy);
        }
        catch (JsonException)
        {
            // A copy that was only half understood still counts as newer, so it is never pushed over.
            Save.SyncTimestamp = lastSync;
            return false;
        }
        finally
        {
            runMode?.Restore();
        }
    }

    private void Queue(SyncStep step)
    {
        requestStack.Push(step);
        InvokeNextRequest();
    }

    private void InvokeNextRequest()
    {
        if (isStepUnderWay || !requestStack.TryPop(out var step))
            return;

        isStepUnderWay = true;
        switch (step)
        {
            case SyncStep.CheckTimestamp: UserGetSaveTimestamp(); break;
            case SyncStep.Pull: UserStatsLoadRequest(); break;
            case SyncStep.Push: UserStatsSaveRequest(); break;
        }
    }

    private void SendStep(Func<ServerRequest> request, Action<bool, string> handle)
    {
        if (Authenticated)
            request().Callback(Answer).Send();
        else
            Answer(false, ForbiddenCode);

        void Answer(bool success, string text)
        {
            App.Guard(() => handle(success, text));
            isStepUnderWay = false;
            InvokeNextRequest();
        }
    }

    private void UserGetSaveTimestamp() => SendStep(() => new UserGetSaveTimestampRequest(), (success, text) =>
    {
        var answer = success ? LenientJson.Parse(text) : null;
        long updatedAt = UpdatedAt(answer);
        bool hasNoCopy = success
            ? text.Trim() is "" or "null" || (answer is JsonObject && answer.Text("updatedAt") == "")
            : !IsOutage(text);

        if (updatedAt > Save.SyncTimestamp)
            requestStack.Push(SyncStep.Pull);
        else if (updatedAt == WebUtils.NoTimestamp && !hasNoCopy)
            AbandonUpload();
    });

    private void UserStatsLoadRequest() => SendStep(() => new UserStatsPullRequest(), (success, text) =>
    {
        Log($"UserSaveLoad: {success}");
        if (success && TryMerge(text))
        {
            GuiManager.Instance.GetCurrent()?.AfterResolutionChanged();
        }
        else
        {
            Log($"ERROR {text}");
            AbandonUpload();
        }
    });

    private void UserStatsSaveRequest() => SendStep(
        () => new UserStatsPushRequest(SaveManager.Instance.GameSave.PrepareLocalSave()),
        (success, text) =>
        {
            saveRetries++;
            Log($"UserSaveSend: {success}");
            if (success && UpdatedAt(LenientJson.Parse(text)) is > 0 and long updatedAt)
            {
                Save.SyncTimestamp = updatedAt;
                SaveManager.Instance.SaveLocal();
                UserSaveSendResponseConclusion(true);
            }
            else if (!success && saveRetries < MAX_SAVE_RETRIES)
            {
                Log($"UserSaveLoad: retried for {saveRetries} times");
                requestStack.Push(SyncStep.Push);
            }
            else
            {
                Log($"UserSaveLoad failed after few retries: {text}");
                UserSaveSendResponseConclusion(false);
            }
        });

    /// <summary>The server may hold newer progress that has not been merged, so nothing may be pushed over it.</summary>
    private void AbandonUpload()
    {
        bool wasUploading = requestStack.Contains(SyncStep.Push);
        requestStack.Clear();
        if (wasUploading)
            UserSaveSendResponseConclusion(false);
    }

    private void UserSaveSendResponseConclusion(bool success)
    {
        saveRetries = 0;
        var postAction = UserSaveSendResponsePostAction;
        UserSaveSendResponsePostAction = null;
        postAction?.Invoke(success);
    }
}
