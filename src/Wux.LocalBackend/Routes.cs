using Microsoft.AspNetCore.Http.Features;

namespace Wux.LocalBackend;

/// <summary>
/// Finds a request's handler by its method and path. A segment in braces takes any text into the route values; the
/// others match in any case, and a trailing slash makes no difference. A path known under other methods is answered
/// 405 with the methods that it allows. Each route takes a body of at most its own size; a larger one is answered 413
/// before it is read.
/// </summary>
internal sealed class Routes
{
    private readonly List<Route> routes = [];

    public void Map(string method, string template, long largestBody, RequestDelegate handler) =>
        routes.Add(new Route(method, template.Trim('/').Split('/'), largestBody, handler));

    public Task Serve(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        path = path.StartsWith('/') ? path[1..] : path;
        var segments = (path.EndsWith('/') ? path[..^1] : path).Split('/');

        List<string> allowed = [];
        foreach (var route in routes)
        {
            if (route.Match(segments) is not { } values)
                continue;

            if (string.Equals(route.Method, context.Request.Method, StringComparison.OrdinalIgnoreCase))
            {
                context.Request.RouteValues = values;
                context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = route.LargestBody;
                return route.Handler(context);
            }

            allowed.Add(route.Method);
        }

        if (allowed.Count == 0)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        }
        else
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            context.Response.Headers.Allow = string.Join(", ", allowed);
        }

        return Task.CompletedTask;
    }

    private sealed record Route(string Method, string[] Segments, long LargestBody, RequestDelegate Handler)
    {
        public RouteValueDictionary? Match(string[] path)
        {
            if (path.Length != Segments.Length)
                return null;

            RouteValueDictionary values = [];
            for (var i = 0; i < path.Length; i++)
            {
                if (Segments[i] is ['{', .. var name, '}'])
                {
                    if (path[i].Length == 0)
                        return null;
                    values[name] = path[i];
                }
                else if (!Segments[i].Equals(path[i], StringComparison.OrdinalIgnoreCase))
                {
                    return null;
                }
            }

            return values;
        }
    }
}
