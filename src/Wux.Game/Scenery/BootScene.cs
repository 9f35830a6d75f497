using Wux.Core;
using Wux.Devtools;
using Wux.Menus;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;

namespace Wux.Scenery;

/// <summary>The scene that is loaded first and never unloaded: the catalogue, the long-lived managers and all windows.</summary>
public static class BootScene
{
    public const string Name = "MainManager";

    public static void Fill(Scene scene, LaunchOptions options)
    {
        var catalogues = ReadCatalogues();
        var gui = GuiScene.Create();
        var (content, products) = catalogues.GetAwaiter().GetResult();
        scene.Add(Carrying(content));
        scene.Add(Carrying(products));
        scene.Add(Carrying(new SettingsManager()).Holding(ArcadeLessons.CreateTriggers()));
        scene.Add(Carrying(new SoundManager()));
        scene.Add(Carrying(new VideoManager()));
        scene.Add(Carrying(new SongsLyricsParts { Texts = ["{LyricsDawn}", "{LyricsFireflies}", "{LyricsHome}"] }));
        scene.Add(Carrying(new RemoteSettingsWrapper()));
        scene.Add(gui);
        if (options.Console)
            scene.Add(ConsoleWindow.Build());
        if (options.TestConfig is not null)
            scene.Add(Carrying(new TestDriver()));
        else if (options.Picture is { } request)
            scene.Add(Carrying(new LevelPicture(request)));

        // Objects wake in this order, and this one starts the game.
        scene.Add(Carrying(new MainManager()));
    }

    /// <summary>
    /// Reads the catalogues while the windows are built, which starts rasterising their pictures. The thread is one of
    /// its own, so that no pool thread is left answering for this application afterwards.
    /// </summary>
    private static Task<(ContentData, ProductsData)> ReadCatalogues()
    {
        var app = Application.Current;
        return Task.Factory.StartNew(
            () =>
            {
                app.MakeCurrent();
                return (new ContentData(), new ProductsData());
            },
            TaskCreationOptions.LongRunning);
    }

    private static SceneObject Carrying(Component component) => new SceneObject(component.GetType().Name).With(component);
}
