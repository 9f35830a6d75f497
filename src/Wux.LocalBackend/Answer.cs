/*
 * Wraps each kind of reply in a private subclass, so that callers choose one through the static
 * members and Send alone touches the response. Only Status sets a status code; the others leave
 * the response's own.
 */
using System.Text;

namespace Wux.LocalBackend;

/// <summary>What a request is answered with: a status alone, a JSON text or a file.</summary>
internal abstract class Answer
{
    /// <summary>
    /// One instance can serve many requests, as it holds nothing but its code.
    /// </summary>
    public static Answer NotFound { get; } = new Status(StatusCodes.Status404NotFound);

    public static Answer BadRequest { get; } = new Status(StatusCodes.Status400BadRequest);

    public static Answer Forbidden { get; } = new Status(StatusCodes.Status403Forbidden);

    public static Answer Json(string text) => new Text(text, "application/json");

    /// <summary>Sends the stream whole and then closes it.</summary>
    public static Answer Stream(Stream content, string contentType) => new Copy(content, contentType);

    public abstract Task Send(HttpResponse response);

    private sealed class Status(int code) : Answer
    {
        public override Task Send(HttpResponse response)
        {
            response.StatusCode = code;
            return Task.CompletedTask;
        }
    }

    private sealed class Text(string text, string contentType) : Answer
    {
        public override Task Send(HttpResponse response)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            response.ContentType = contentType;
            // Counted in bytes, not characters: "é" is one character but two bytes in UTF-8.
            response.ContentLength = bytes.Length;
            return response.Body.WriteAsync(bytes, response.HttpContext.RequestAborted).AsTask();
        }
    }

    private sealed class Copy(Stream content, string contentType) : Answer
    {
        public override async Task Send(HttpResponse response)
        {
            // The answer owns the stream and closes it even when the copy fails or the client
            // leaves, so a Copy can be sent only once.
            await using (content)
            {
                response.ContentType = contentType;
                // Reading Length needs a seekable stream, positioned at its start for the length
                // to match what is copied.
                response.ContentLength = content.Length;
                await content.CopyToAsync(response.Body, response.HttpContext.RequestAborted);
            }
        }
    }
}
