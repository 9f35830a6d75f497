using Wux.Core;
using Wux.Devtools;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Storage;
using Wux.Menus;
using Wux.Persistence;
using Wux.Scenery;

namespace Wux;

/// <summary>What the game was asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>The backquote key opens the developer console.</summary>
    public bool Console { get; init; }

    /// <summary>The JSON that tells the level-test harness what to run.</summary>
    public string? TestConfig { get; init; }

    /// <summary>A level to draw for its author, in place of playing.</summary>
    public LevelPictureRequest? Picture { get; init; }
}

/// <summary>The game's one entry point.</summary>
public static class WuxGame
{
    public static string Version { get; } = typeof(WuxGame).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// Starts, before there is a window or an application, on what the start and its first frame would wait for longest:
    /// the drawing of the menus' backdrop, and the texts and rigs that the start reads. For a run that somebody watches.
    /// </summary>
    public static void ReadAhead(IContentSource shipped)
    {
        Picture.ReadAhead(shipped, MenuBackground.PictureName);
        Translator.ReadAhead(shipped, L10n.DefaultLocale);
        Rig.ReadAhead(shipped);
    }

    /// <summary>
    /// Boots the game on an application whose host provides <see cref="SaveProtection"/> and the platform's services.
    /// From here on the host only runs frames.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// A catalogue is faulty, or on a start from the menus a file of texts or a rig; the message names it.
    /// </exception>
    public static void Start(Application app, LaunchOptions options)
    {
        app.MakeCurrent();
        app.Host.Provide(options);

        // A start from the menus reads the texts and rigs at once, so that a faulty one ends it with a reason; the
        // level-test runner meets the fault where it is used and reports it as a failed test.
        if (options.TestConfig is null)
        {
            app.Translator.Load();
            Rig.LoadAll();
        }

        SettingsManager.LimitPreferences();

        // The formats of the preferences and the save take a while to work out the first time. Done aside, they are ready
        // when the files are read.
        Task.Factory.StartNew(
            () =>
            {
                Preferences.PrepareFormat();
                SaveManager.PrepareFormats();
            },
            TaskCreationOptions.LongRunning);
        app.Scenes.Load(SceneSource.Of(BootScene.Name, BootScene.Name, scene => BootScene.Fill(scene, options)));
    }
}
