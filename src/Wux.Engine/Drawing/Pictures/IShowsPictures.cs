using Wux.Engine.Scenes;

namespace Wux.Engine.Drawing;

/// <summary>A component that shows pictures for as long as its object is active, asleep or not.</summary>
internal interface IShowsPictures
{
    IEnumerable<Picture?> Shown { get; }
}

internal static class PictureShowing
{
    /// <summary>
    /// Starts rasterising what a component shows, as it becomes active or is given another picture while it is, so that
    /// the frame that first draws them need not wait.
    /// </summary>
    public static void PrepareShown<T>(this T shower)
        where T : Component, IShowsPictures
    {
        if (!shower.IsRunning)
            return;

        foreach (var picture in shower.Shown)
            picture?.Prepare();
    }
}
