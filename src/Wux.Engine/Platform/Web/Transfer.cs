/*
 * Performs one HTTP exchange on the thread pool while another thread follows its progress. The
 * constructor starts the work at once: Exchange sends the message and reads the answer, and
 * Publish records progress and the end under the gate. Reach reads both under the same lock,
 * blocking until enough bytes or the end have come. An exception in the exchange becomes a failed
 * outcome, so waiting on Work does not rethrow it.
 */
namespace Wux.Engine.Platform;

/// <summary>The half of a <see cref="WebRequest"/> that runs on the thread pool.</summary>
internal sealed class Transfer
{
    private const int BufferBytes = 64 * 1024;
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(15);

    private readonly CancellationTokenSource cancellation = new();
    private readonly object gate = new();
    private long received;
    /// <summary>
    /// Null while the exchange runs; the worker sets it in its last call to Publish, so it does not
    /// change afterwards.
    /// </summary>
    private WebRequest.Outcome? outcome;

    public Transfer(WebRequest request, Task<HttpClient> client, double patience) =>
        Work = Task.Run(async () =>
        {
            try
            {
                // The client is awaited before Exchange sets its time-outs, so the time spent
                // creating it does not count against them.
                Publish(await Exchange(request, await client, patience));
            }
            catch (Exception exception)
            {
                // The network fails in too many ways to list, and to the game they all mean the same.
                Publish(WebRequest.Outcome.Failure(exception.GetBaseException().Message));
            }
        });

    public Task Work { get; }

    public void Cancel() => cancellation.Cancel();

    /// <summary>How far the transfer has come, after waiting until that is at least so many bytes or the end.</summary>
    public (long Received, WebRequest.Outcome? Outcome) Reach(long bytes)
    {
        lock (gate)
        {
            // Reach(0) never waits, since received starts at 0 and only grows. Wait gives up the
            // gate while it sleeps, which lets Publish in.
            while (outcome is null && received < bytes)
                Monitor.Wait(gate);
            return (received, outcome);
        }
    }

    private static HttpRequestMessage MessageOf(WebRequest request)
    {
        var message = new HttpRequestMessage(request.Method, new Uri(request.Address));
        if (message.RequestUri!.Scheme != Uri.UriSchemeHttps)
            throw new NotSupportedException("Only HTTPS is spoken.");

        message.Content = new ByteArrayContent(request.Body);
        foreach (var (name, value) in request.Headers)
        {
            if (value.Any(char.IsControl))
                throw new FormatException($"The header {name} holds a control character.");
            // The message's own collection refuses content headers such as Content-Type, which
            // then go to the content.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private async Task<WebRequest.Outcome> Exchange(WebRequest request, HttpClient client, double patience)
    {
        using var message = MessageOf(request);
        // Linked, so one token ends the calls below on Cancel, on the whole time-out or on
        // silence.
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token);
        if (request.Timeout is { } timeout)
            cancellation.CancelAfter(timeout * patience);

        silence.CancelAfter(LongestSilence * patience);
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        await using var stream = await response.Content.ReadAsStreamAsync(silence.Token);

        using var answer = new MemoryStream();
        byte[] buffer = new byte[BufferBytes];
        while (await stream.ReadAsync(buffer, silence.Token) is > 0 and int count)
        {
            // Tested before writing: an answer of exactly LongestAnswer bytes passes, one byte
            // more fails.
            if (answer.Length + count > request.LongestAnswer)
                return WebRequest.Outcome.Failure("The answer is too long.");

            // Each chunk restarts the countdown; at patience 2 the server may pause for 30 seconds
            // between chunks.
            silence.CancelAfter(LongestSilence * patience);
            answer.Write(buffer, 0, count);
            Publish(null, count);
        }

        return new WebRequest.Outcome((int)response.StatusCode, answer.ToArray());
    }

    private void Publish(WebRequest.Outcome? end, int newBytes = 0)
    {
        lock (gate)
        {
            received += newBytes;
            outcome = end;
            Monitor.PulseAll(gate);
        }
    }
}
