using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Wux.Engine;
using Wux.Engine.Platform;

namespace Wux.Desktop.Services;

/// <summary>Stands for every client that reports on the player: it writes a line, and nothing leaves the machine.</summary>
public sealed class ServiceJournal(Host host) : IAnalyticsClient, IAttributionClient, ISocialClient, IPushClient, IReviewPrompt
{
    public const string FileName = "services.log";

    /// <summary>At this size the file is set aside, in place of the one set aside before.</summary>
    public const int LargestSize = 512 * 1024;

    private static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(JournalJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    private readonly string path = Path.Combine(host.DataFolder, FileName);

    public bool IsInitialized { get; private set; }

    public void Start(AnalyticsOptions options) => Write("analytics", "start", options);

    public void SetUserId(string userId) => Write("analytics", "user", userId);

    public void SetMessaging(bool isEnabled) => Write("analytics", "messaging", isEnabled);

    public string Log(string name, IReadOnlyDictionary<string, string> parameters) =>
        Write("analytics", name, parameters) ? "Recorded" : "Failed";

    void IAttributionClient.Start() => Write("attribution", "start");

    public void Initialize(Action done, Action<bool> gameShown)
    {
        IsInitialized = true;
        done();
    }

    public void ReportActivation() => Write("social", "activated");

    public void LogEvent(string name) => Write("social", name);

    public void Listen(Action tokenReceived, Action<string> messageReceived) => Write("push", "listening");

    public void Request() => Write("review", "requested");

    private bool Write(string client, string what, object? details = null)
    {
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: >= LargestSize } full)
                full.MoveTo(path + ".old", overwrite: true);

            string rest = details is null ? "" : " " + JsonSerializer.Serialize(details, Format);
            File.AppendAllText(path, $"{host.Clock.GetUtcNow():s}Z {client} {what}{rest}\n");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>
/// What the clients are usually given, described when the game is built: finding it by reflection would hold up the
/// start. Anything else is still found by reflection.
/// </summary>
[JsonSerializable(typeof(AnalyticsOptions))]
[JsonSerializable(typeof(OrderedDictionary<string, string>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
internal sealed partial class JournalJson : JsonSerializerContext;
