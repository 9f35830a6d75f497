using Wux.Engine.Animation;
using Wux.Engine.Scenes;

namespace Wux.Engine.Drawing;

/// <summary>A component that shows pictures for as long as its object is active, asleep or not.</summary>
internal interface IShowsPictures
{
    IEnumerable<Picture?> Shown { get; }

    /// <summary>Screen pixels to a design pixel, across and down, at which it draws one of its pictures at rest.</summary>
    Vector2 DensityOf(Picture picture) => new(Application.Current.State<PictureLibrary>().ScreenDensity);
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

    /// <summary>
    /// Makes the rasterised pictures that the objects below a root show, active or not, as sharp as they will be drawn
    /// when their animators swell them most.
    /// </summary>
    public static void PrepareAsDrawn(SceneObject root)
    {
        foreach (var shower in root.GetAllInChildren<IShowsPictures>(includeInactive: true))
        {
            var shown = ((Component)shower).Object;
            var swell = Vector2.One;
            for (var above = shown; above is not null; above = above.Parent)
            {
                foreach (var animator in above.GetAll<Animator>())
                    swell *= animator.LargestScaleOf(shown);
            }

            foreach (var picture in shower.Shown)
            {
                if (picture is { IsRasterised: true })
                    picture.Prepare(shower.DensityOf(picture) * swell);
            }
        }
    }
}
