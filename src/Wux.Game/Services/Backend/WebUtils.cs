using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Wux.Core;
using Wux.Engine.Platform;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Services;

public static class WebUtils
{
    public const int StatusOk = 200;
    public const long NoTimestamp = -1;

    /// <summary>The code of a failure without any status: no connection, a time-out, a refused certificate.</summary>
    public const string NoAnswerCode = "503";

    public static WebRequest SetupWebRequest(string address, HttpMethod method, string? body) => new(method, address)
    {
        Body = Encoding.UTF8.GetBytes(body ?? ""),
        Headers = { ["content-type"] = "application/json; charset=UTF-8" },
    };

    /// <summary>Sends one request. Status 200 alone is success; a failure is given the code and the body.</summary>
    public static IEnumerable<Wait> MakeRequest(
        string address, HttpMethod method, string? body, bool authEnabled, int timeout,
        Action<string> onSuccess, Action<string, string> onFailure)
    {
        var request = SetupWebRequest(address, method, body);
        request.Timeout = TimeSpan.FromSeconds(timeout);
        if (authEnabled)
            BackendService.Instance.AddAuthHeaders(request);
        Application.Current.Web.Send(BackendService.AddLanguageQuery(request));
        yield return Wait.Until(() => request.IsDone);

        if (request.Error is { } error)
            EditorMisc.Log($"No answer from {address}: {error}");
        if (request.Status == StatusOk)
            onSuccess(request.Text);
        else
            onFailure(request.Status == WebRequest.NoStatus ? NoAnswerCode : $"{request.Status}", request.Text);
    }

    public static WebRequest AssetBundleRequest(AssetBundlesSaveObject record) => BackendService.Instance.AddAuthHeaders(
        new WebRequest(HttpMethod.Get, record.AssetBundleURL.ToLowerInvariant()) { LongestAnswer = Bundle.LargestSize });

    /// <summary>The Unix seconds of a date and time, which is local unless it has an offset; -1 for any other text.</summary>
    public static long StringToTimestamp(string? text)
    {
        var culture = CultureInfo.InvariantCulture;
        if (!DateTime.TryParse(text, culture, DateTimeStyles.AdjustToUniversal, out var date))
            return NoTimestamp;

        long seconds = new DateTimeOffset(date.Ticks, TimeSpan.Zero).ToUnixTimeSeconds();
        return date.Kind == DateTimeKind.Utc
            ? seconds
            : seconds - (long)Application.Current.Clock.LocalTimeZone.GetUtcOffset(date).TotalSeconds;
    }

    /// <summary>A key that holds the empty text counts as missing.</summary>
    public static bool TryParseJSON(JsonNode? node, string key, [NotNullWhen(true)] out JsonNode? value, bool report = true)
    {
        value = node.Member(key);
        if (value is not null && !(value is JsonValue scalar && scalar.TryGetValue(out string? text) && text == ""))
            return true;

        if (report)
            AnalyticsManager.NotifyException($"Missing key '{key}' in provided json");
        value = null;
        return false;
    }
}
