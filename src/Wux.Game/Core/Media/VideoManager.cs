/*
 * Runs a movie as a task: ambient sound goes off, the movie is built as a child of this manager's
 * object, and the task waits until it has ended. The children are then destroyed and the caller's
 * callback runs last. IsPlaying only counts those children, so it needs no flag of its own.
 */
using Wux.Scenery;
using Wux.Services;

namespace Wux.Core;

/// <summary>Plays the game's two movies over everything else.</summary>
public sealed class VideoManager : Manager<VideoManager>
{
    public bool IsPlaying => Object.Children.Count > 0;

    public void OpenIntroMovie(Action? next) => StartTask(PlayHandheldVideo<IntroMovie>(next));

    public void OpenOutroMovie(Action? next) => StartTask(PlayHandheldVideo<OutroMovie>(next));

    private IEnumerable<Wait> PlayHandheldVideo<TMovie>(Action? next) where TMovie : Movie, new()
    {
        SoundManager.Instance.HandleAmbient(false);
        // When the start fails this is null: the wait is skipped, but the clean-up and callback
        // still run.
        if (TryStart<TMovie>() is { } movie)
            yield return Wait.Until(() => movie.HasEnded);

        yield return Wait.EndOfFrame;
        Object.DestroyChildren();
        EditorMisc.Log($"Movie finished:) -> {typeof(TMovie).Name}");
        next?.Invoke();
    }

    // A movie that cannot play must not keep a new player out of the game.
    private Movie? TryStart<TMovie>() where TMovie : Movie, new()
    {
        try
        {
            var movie = new TMovie();
            Object.AddChild(movie.Build());
            return movie;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            AnalyticsManager.NotifyException(exception);
            return null;
        }
    }
}
