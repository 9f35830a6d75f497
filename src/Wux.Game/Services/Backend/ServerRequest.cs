using System.Text.Json.Nodes;
using Wux.Core;

namespace Wux.Services;

/// <summary>One request to the backend. It is configured by chained calls, sent once, and answers on the main thread.</summary>
public abstract class ServerRequest(string endpoint)
{
    private const int DefaultTimeout = 3;

    private Action<bool, string>? successCallback;
    private Action<bool, string, string>? failureCallback;
    private Action<bool, string>? guiCallback;

    protected string Address => BackendService.ServerAddress + BackendService.API_URL + endpoint;

    /// <summary>In seconds.</summary>
    protected int Timeout { get; init; } = DefaultTimeout;

    protected bool AuthEnabled { get; init; } = true;

    public static string FormatJsonRequestBody(JsonNode body) => body.ToJsonString().Replace("\n", "");

    public ServerRequest CallbackSuccess(Action<bool, string>? callback)
    {
        successCallback = callback;
        return this;
    }

    /// <summary>The callback is given false, the status code and the body.</summary>
    public ServerRequest CallbackFailure(Action<bool, string, string>? callback)
    {
        failureCallback = callback;
        return this;
    }

    /// <summary>One callback for both outcomes. A failure's text is its code, a colon and the body.</summary>
    public ServerRequest Callback(Action<bool, string> callback) =>
        CallbackSuccess(callback).CallbackFailure((status, code, body) => callback(status, $"{code}: {body}"));

    /// <summary>For the window that waits: it runs after the others, whatever the outcome.</summary>
    public ServerRequest CallbackGUI(Action<bool, string>? callback)
    {
        guiCallback = callback;
        return this;
    }

    public abstract ServerRequest Send();

    /// <summary>The task runs on the service, so a request outlives the window that sent it.</summary>
    protected ServerRequest Send(HttpMethod method, string? body)
    {
        BackendService.Instance.StartTask(
            WebUtils.MakeRequest(Address, method, body, AuthEnabled, Timeout, BeforeCallbackSuccess, BeforeCallbackFailure));
        return this;
    }

    private void BeforeCallbackSuccess(string body)
    {
        Application.Current.Guard(() => successCallback?.Invoke(true, body));
        guiCallback?.Invoke(true, body);
    }

    private void BeforeCallbackFailure(string code, string body)
    {
        Application.Current.Guard(() => failureCallback?.Invoke(false, code, body));
        guiCallback?.Invoke(false, body);
    }
}

public abstract class ServerGetRequest(string endpoint) : ServerRequest(endpoint)
{
    public override ServerRequest Send() => Send(HttpMethod.Get, null);
}

public abstract class ServerPostRequest(string endpoint, JsonNode body) : ServerRequest(endpoint)
{
    private readonly string requestBody = FormatJsonRequestBody(body);

    public override ServerRequest Send()
    {
        EditorMisc.Log($"Sending a POST request to {Address}");
        return Send(HttpMethod.Post, requestBody);
    }
}
