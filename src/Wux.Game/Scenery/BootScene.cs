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
        scene.Add(Carrying(new ContentData()));
        scene.Add(Carrying(new ProductsData()));
        scene.Add(Carrying(new SettingsManager()).Holding(ArcadeLessons.CreateTriggers()));
        scene.Add(Carrying(new SoundManager()));
        scene.Add(Carrying(new VideoManager()));
        scene.Add(Carrying(new SongsLyricsParts { Texts = ["{LyricsDawn}", "{LyricsFireflies}", "{LyricsHome}"] }));
        scene.Add(Carrying(new RemoteSettingsWrapper()));
        scene.Add(GuiScene.Create());
        if (options.Console)
            scene.Add(ConsoleWindow.Build());
        if (options.TestConfig is not null)
            scene.Add(Carrying(new TestDriver()));
        else if (options.Picture is { } request)
            scene.Add(Carrying(new LevelPicture(request)));

        // Objects wake in this order, and this one starts the game.
        scene.Add(Carrying(new MainManager()));
    }

    private static SceneObject Carrying(Component component) => new SceneObject(component.GetType().Name).With(component);
}
