using Wux.Engine.Audio;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.World;

namespace Wux.Scenery;

/// <summary>Turns a level file, shipped or from a mounted bundle, into a scene.</summary>
public static class LevelReader
{
    private static readonly TimeSpan LongestWaitForPictures = TimeSpan.FromSeconds(20);

    /// <summary>Art of the windows that end a run, which come in its last frame.</summary>
    private static readonly string[] ResultsPictures = ["ui/ribbon", "ui/level-badge", "ui/key"];

    /// <summary>Does the slow part off the main thread; what it returns fills the scene.</summary>
    /// <exception cref="InvalidDataException">From either half, when the file is faulty.</exception>
    public static Action<Scene> Prepare(string levelName) =>
        Prepare(LevelFile.Read(Application.Current.Content, levelName), Pieces.Table);

    /// <inheritdoc cref="Prepare(string)"/>
    public static Action<Scene> Prepare(LevelFile level, IReadOnlyDictionary<string, Action<Placement>> pieces)
    {
        var song = SoundClip.Named($"songs/{level.Song}");
        if (!song.Exists)
            throw level.Root.Error($"there is no song \"{level.Song}\"");

        LoadEffects();
        var pictures = LoadPictures(ResultsPictures, level.Theme.Folder, "strip", "hud");
        return scene =>
        {
            // Most of the track sleeps until the character nears it; what its pieces can show is made from the start.
            var track = Fill(scene, level, song, pieces);
            var held = PictureLibrary.ShownBelow(track).Union(pictures);
            scene.Add(new SceneObject(nameof(HeldPictures)).With(new HeldPictures([.. held])));
        };
    }

    private static void LoadEffects()
    {
        var app = Application.Current;
        foreach (string file in app.Content.List("sounds").Where(file => file.EndsWith(".ogg", StringComparison.Ordinal)))
            app.Sound.Preload(SoundClip.Named(Path.ChangeExtension(file, null)));
    }

    /// <summary>
    /// The art of the level's theme, of the strip and of the screens over a run, which every level shows, made before the
    /// level's first frame. The level holds it while it is loaded, with what its track's pieces can show.
    /// </summary>
    private static Picture[] LoadPictures(string[] names, params string[] folders)
    {
        var app = Application.Current;
        var library = app.State<PictureLibrary>();
        Picture[] pictures =
        [
            .. folders.SelectMany(folder => app.Content.List($"art/{folder}"))
                .Select(file => Path.ChangeExtension(file, null)["art/".Length..])
                .Concat(names)
                .Select(library.Get),
        ];
        foreach (var picture in pictures)
            picture.Prepare();
        SpinWait.SpinUntil(() => !library.IsLoading, LongestWaitForPictures);
        return pictures;
    }

    /// <returns>The track.</returns>
    private static SceneObject Fill(
        Scene scene, LevelFile level, SoundClip song, IReadOnlyDictionary<string, Action<Placement>> pieces)
    {
        var track = new TrackBuilder(level);
        int made = 0;
        foreach (var (beat, entry) in level.Track)
        {
            var at = new Placement(track, entry, beat * level.UnitsPerBeat);
            if (entry.Has("template"))
                LevelTemplates.Place(at);
            else
                entry.Lookup("piece", pieces)(at);
            at.Close();
            if ((made += at.Made) > LevelFile.MostObjects)
                throw level.Root.Error($"its pieces make more than {LevelFile.MostObjects} objects");
        }

        if (track.Root.GetAllInChildren<Checkpoint>().Find(point => point.IsFinish) is not { } finish)
            throw level.Root.Error("the track has no \"finish\"");

        // The character comes before the track, so that in every step it moves before what moves with it.
        scene.Add(SessionTemplate.Create(song));
        HeroTemplate.AddTo(scene, level.Speed);
        scene.Add(StripTemplate.Create(level.UnitsPerBeat));
        scene.Add(FairyTemplate.Create(level.Speed));
        scene.Add(track.Finish(finish.Object.X));
        scene.Add(BackdropTemplate.Create(level.Theme, finish.Object.X));
        return track.Root;
    }
}
