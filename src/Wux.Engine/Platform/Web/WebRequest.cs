using System.Text;

namespace Wux.Engine.Platform;

/// <summary>One HTTPS request. What it says of its answer changes only between frames, on the main thread.</summary>
public sealed class WebRequest(HttpMethod method, string address)
{
    public const int NoStatus = 0;

    public HttpMethod Method { get; } = method;

    public string Address { get; set; } = address;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[] Body { get; init; } = [];

    /// <summary>For the whole exchange. Without one, a request still fails once the server falls silent.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>A longer answer is a failure.</summary>
    public int LongestAnswer { get; init; } = 8 * 1024 * 1024;

    public bool IsDone { get; private set; }

    /// <summary>The HTTP status, or <see cref="NoStatus"/> when no whole answer arrived.</summary>
    public int Status { get; private set; }

    /// <summary>Why no whole answer arrived.</summary>
    public string? Error { get; private set; }

    public long DownloadedBytes { get; internal set; }

    public byte[] Answer { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Answer).TrimStart('\uFEFF');

    internal Transfer? Transfer { get; set; }

    public void Abort()
    {
        if (IsDone)
            return;

        Transfer?.Cancel();
        Finish(Outcome.Failure("The request was aborted."));
    }

    internal void Finish(Outcome outcome)
    {
        (Status, Answer, Error) = outcome;
        IsDone = true;
    }

    internal readonly record struct Outcome(int Status, byte[] Answer, string? Error = null)
    {
        public static Outcome Failure(string error) => new(NoStatus, [], error);
    }
}
