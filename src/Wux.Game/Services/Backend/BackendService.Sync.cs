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

    // The attempts of this upload and of the one before; a copy older than that has been pushed over.
    private const int RememberedPushes = 2 * MAX_SAVE_RETRIES;

    private readonly Stack<SyncStep> requestStack = new();

    // Copies pushed since the last answer. When the server took one and every answer was lost, the next check finds
    // it newer, and merging it as another device's would undo whatever was earned after it.
    private readonly List<JsonNode> unansweredPushes = [];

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
        if (success && IsUnansweredPush(text, out long updatedAt))
        {
            RecordSync(updatedAt);
        }
        else if (success && TryMerge(text))
        {
            unansweredPushes.Clear();
            GuiManager.Instance.GetCurrent()?.AfterResolutionChanged();
        }
        else
        {
            Log($"ERROR {text}");
            AbandonUpload();
        }
    });

    /// <summary>The server's copy is one that this game pushed, so the local progress holds all of it and more.</summary>
    private bool IsUnansweredPush(string copy, out long updatedAt)
    {
        updatedAt = WebUtils.NoTimestamp;
        if (LenientJson.Parse(copy) is not JsonObject pulled)
            return false;

        updatedAt = UpdatedAt(pulled);
        pulled.Remove("updatedAt");
        return updatedAt > 0 && unansweredPushes.Any(pushed => JsonNode.DeepEquals(pushed, pulled));
    }

    private void RecordSync(long updatedAt)
    {
        unansweredPushes.Clear();
        Save.SyncTimestamp = updatedAt;
        SaveManager.Instance.SaveLocal();
    }

    private void UserStatsSaveRequest() => SendStep(
        () =>
        {
            var copy = SaveManager.Instance.GameSave.PrepareLocalSave();
            if (unansweredPushes.Count == RememberedPushes)
                unansweredPushes.RemoveAt(0);
            // As text, the way the server will give it back, so that figures compare as written.
            unansweredPushes.Add(JsonNode.Parse(copy.ToJsonString())!);
            return new UserStatsPushRequest(copy);
        },
        (success, text) =>
        {
            saveRetries++;
            Log($"UserSaveSend: {success}");
            if (success && UpdatedAt(LenientJson.Parse(text)) is > 0 and long updatedAt)
            {
                RecordSync(updatedAt);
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
