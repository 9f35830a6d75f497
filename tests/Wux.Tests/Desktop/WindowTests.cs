/*
 * Runs the game's window, input, drawing and sound device against SDL itself, on a virtual X
 * display that the tests of the class share. The constructor opens a window, ties an Application
 * to it through a WindowLoop and loads an empty scene, which each test fills. Input is made from
 * outside with xdotool commands and then fetched by running frames until it has arrived or
 * patience ends. The drawing tests compare bitmaps of the window with other ways to draw the same
 * scene. Faults of the application are gathered and fail the test in Dispose.
 */
using SDL;
using SkiaSharp;
using Wux.Desktop;
using Wux.Engine;
using Wux.Engine.Animation;
using Wux.Engine.Audio;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Storage;
using Wux.Engine.Widgets;
using Wux.Tests.Support;

namespace Wux.Tests.Desktop;

/// <summary>The real window on a real X server. SDL belongs to the whole process, so every test that uses it is here.</summary>
public sealed class WindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private const string Title = "Wux under test";

    private readonly VirtualDisplay display;
    private readonly GameWindow window;
    private readonly Application app;
    private readonly WindowLoop loop;
    private readonly Scene scene;
    /// <summary>
    /// The frame is kept with each input, to tell whether two arrived together.
    /// </summary>
    private readonly List<(InputEvent Input, long Frame)> delivered = [];
    private readonly List<Exception> faults = [];

    public WindowTests(VirtualDisplay display)
    {
        this.display = display;
        // SDL reads the display from the native environment, which .NET's own setter does not
        // change on Unix. This and the driver hint have to come before the window, which starts
        // SDL's video.
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "x11");
        window = new GameWindow(Title);
        app = new Application(new Host { Content = new FolderContent(Repository.Content), DataFolder = Path.GetTempPath() });
        app.Faulted += faults.Add;
        app.Input.Delivered += input => delivered.Add((input, app.Time.Frame));
        scene = app.Scenes.Load(SceneSource.Of("Test", "Test", _ => { }));
        loop = new WindowLoop(window, app);
        // The window needs the focus before any keys are sent, and the frame after it lets the
        // application take notice.
        DoToWindow("windowfocus --sync");
        loop.RunFrame();
    }

    /// <summary>
    /// Leaves out input without a key, such as the text that the letter keys type along with their
    /// presses.
    /// </summary>
    private List<(InputEvent Input, long Frame)> Presses => delivered.FindAll(each => each.Input.Key != Key.None);

    public void Dispose()
    {
        app.Dispose();
        window.Dispose();
        // Comes last, so that faults raised while closing count too.
        Assert.Empty(faults);
    }

    [Fact]
    public void EveryKeyAndClickArrivesEvenWhenAllFallInsideOneFrame()
    {
        var button = new Button();
        int clicks = 0;
        button.Clicked += () => clicks++;
        // The pointer goes to 940, 160 below, which is 300 to the right of 640, 360 and 200 above
        // it, and so lies on this button.
        scene.Add(new Widget().With(new Canvas()).Holding(new Widget().Sized(100, 100).At(300, 200).With(button)));

        // Sent 1 to 5 milliseconds apart, so many presses fall between two frames. Button 8 is the
        // back button of the mouse.
        display.Do("mousemove 940 160 click --repeat 15 --delay 1 1 click 8 key --delay 5 d f j k l space Return Escape grave");
        Key[] keys =
        [
            .. Enumerable.Repeat(Key.MouseLeft, 15),
            Key.MouseBack, Key.D, Key.F, Key.J, Key.K, Key.L, Key.Space, Key.Enter, Key.Escape, Key.Backquote,
        ];
        // 15 clicks and 10 other keys make 25, each with a press and a release, so 50 inputs are
        // awaited.
        Patience.Until(() => Presses.Count >= 2 * keys.Length, loop.RunFrame);

        // The order counts as well as the number. The times are blanked because they differ from
        // run to run.
        Assert.Equal(
            keys.SelectMany(key => new[] { InputEvent.Down(key), InputEvent.Up(key) }),
            Presses.Select(press => press.Input with { Time = null }));
        // Makes sure the hard case did occur: a press and its release within one frame.
        Assert.Equal(Presses[0].Frame, Presses[1].Frame);
        Assert.Equal(15, clicks);
    }

    [Fact]
    public void ATextFieldGetsWhatIsTyped()
    {
        var field = new TextField { Display = new Text { Style = new TextStyle("Fredoka-Bold", Color.White) } };
        string? submitted = null;
        field.Submitted += line => submitted = line;
        scene.Add(new Widget().With(field, field.Display));
        // A frame passes first, so that the field is at work in the scene before the typing
        // begins.
        loop.RunFrame();

        // The d is taken back by BackSpace, which leaves W, u, x, a space and 7; Return submits
        // the line.
        display.Do("key W u d BackSpace x space 7 Return");
        Patience.Until(() => submitted is not null, loop.RunFrame);
        Assert.Equal("Wux 7", submitted);
    }

    [Fact]
    public void AResizeReachesTheGameAndLosingFocusLetsGoOfAHeldKey()
    {
        // %1 stands for the window just found. Window 0 sends the key to whatever has the focus,
        // as a real keyboard does.
        DoToWindow("windowsize --sync %1 960 720 keydown --window 0 f");
        Patience.Until(() => app.ScreenSize == new Vector2(960, 720) && app.Input.IsHeld(Key.F), loop.RunFrame);

        // Hiding the window takes its focus away while f is still down, so no release reaches the
        // game.
        DoToWindow("windowunmap --sync");
        Patience.Until(() => !app.HasFocus, loop.RunFrame);
        // Read before the key is let go, and checked only after, so that a failure leaves no key
        // held on the shared display.
        bool isHeld = app.Input.IsHeld(Key.F);
        display.Do("keyup f");
        Assert.False(isHeld);
    }

    [Fact]
    public void TheWindowShowsWhatAHeadlessRunDraws()
    {
        BuildScenery(scene);
        using var shown = DrawInWindow();

        using var headless = new EngineRun();
        BuildScenery(headless.Scene);
        using var drawn = SKBitmap.Decode(headless.App.Renderer.CapturePng());

        // Two blank pictures would be alike as well, so the scenery must first prove to be there.
        Assert.True(drawn.Pixels.Distinct().Count() > 1000);
        Assert.InRange(Differing(shown, drawn), 0, 200);
    }

    [Fact]
    public void APictureOfTheScreenShowsWhatTheWindowShowsFromTexturesAlone()
    {
        BuildScenery(scene);
        using var shown = DrawInWindow();
        using var captured = SKBitmap.Decode(app.Renderer.CapturePng());
        // Drawn once more after the capture, which must not change a single pixel of what the
        // window shows next.
        using var shownAgain = DrawInWindow();

        Assert.InRange(Differing(shown, captured), 0, 200);
        Assert.Equal(0, Differing(shown, shownAgain));
    }

    [Fact]
    public void SmallPicturesLookTheSameOnTheirOwnInTheirFirstFrameAsFromTheSharedSheetAfter()
    {
        BuildScenery(scene);
        // The three frames are drawn in a row with nothing between them, since it is the change
        // from the first to the second that is tested. From then on the pictures must stay the
        // same to the pixel.
        using var first = DrawInWindow();
        using var second = DrawInWindow();
        using var third = DrawInWindow();

        // Sampled from a texture of another size, a pixel may round the other way.
        Assert.InRange(first.Pixels.Zip(second.Pixels).Max(pair => Difference(pair.First, pair.Second)), 0, 3);
        Assert.Equal(second.Pixels, third.Pixels);
    }

    [Theory]
    [InlineData("props/coin")]
    [InlineData("themes/dusk-forest/near")]
    public void AGreyedPictureLooksAsIfItWereGreyedInALayerOfItsOwn(string name)
    {
        var image = new Image { Picture = Picture.Named(name), Color = new Color(1, 0.7f, 0.5f, 0.8f) };
        scene.Add(new Widget("Canvas").With(new Canvas()).Holding(new Widget("Picture").Sized(300, 200).With(image)));
        // The first frame is thrown away, as small pictures are drawn differently in it than in
        // later ones.
        DrawInWindow().Dispose();

        // The picture alone on a clear screen, greyed as a whole over black.
        var canvas = window.BeginFrame();
        canvas.Clear(SKColors.Transparent);
        // Draws the canvases only, so what the renderer puts behind them does not get into the
        // picture.
        app.Canvases.Draw(canvas);
        using var alone = new SKBitmap(new SKImageInfo(canvas.DeviceClipBounds.Width, canvas.DeviceClipBounds.Height));
        canvas.Surface!.ReadPixels(alone.Info, alone.GetPixels(), alone.RowBytes, 0, 0);
        using var layer = SKImage.FromBitmap(alone);
        // Each row makes one channel from red, green, blue and alpha plus a constant, and the last
        // keeps alpha as it is. White, for example, gets a red of 0.14 + 0.28 + 0.05 + 0.08 =
        // 0.55, a green of 0.48 and a blue of 0.71.
        using var greying = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.14f, 0.28f, 0.05f, 0, 0.08f,
                0.13f, 0.26f, 0.04f, 0, 0.05f,
                0.16f, 0.32f, 0.05f, 0, 0.18f,
                0, 0, 0, 1, 0,
            ]),
        };
        canvas = window.BeginFrame();
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(layer, 0, 0, SKSamplingOptions.Default, greying);
        using var snapshot = canvas.Surface!.Snapshot();
        using var expected = SKBitmap.Decode(snapshot.Encode());

        // Switched on only now, because the reference above needs the picture in its own colours.
        image.IsGrey = true;
        using var greyed = DrawInWindow();

        Assert.True(greyed.Pixels.Distinct().Count() > 100);
        // Takes the largest difference of the three channels for each pixel; one level is allowed
        // for rounding.
        var levels = expected.Pixels.Zip(greyed.Pixels).Select(pair => Math.Max(
            Math.Abs(pair.First.Red - pair.Second.Red),
            Math.Max(Math.Abs(pair.First.Green - pair.Second.Green), Math.Abs(pair.First.Blue - pair.Second.Blue))));
        Assert.Equal([], levels.Where(level => level > 1));
    }

    [Fact]
    public void TheSoundDeviceDrawsOnItsFeedAndCountsNoFrameThatItWasNotGiven()
    {
        // The dummy driver takes sound at the usual pace without hardware. The override priority
        // makes it win over a driver named in the environment.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        using var device = SdlSoundDevice.TryOpen()!;
        var feed = new CountingFeed();
        device.Start(feed);
        Patience.Until(() => device.FramesPlayed > device.SampleRate / 10);
        // Closed before the counts are compared, so that neither moves any more. The using closes
        // it a second time, which it has to bear.
        device.Dispose();

        // The device must have been given more than it says it played, but by no more than a
        // twentieth of a second. At 48000 frames a second that would be 1 to 2400 frames.
        Assert.InRange(feed.Frames - device.FramesPlayed, 1, device.SampleRate / 20);
    }

    private static void BuildScenery(Scene scene)
    {
        var mask = new AlphaMask { Size = new Vector2(16, 3) };
        // Brings together a plain sprite, a tiled one, a mask and a tinted rig. The coins are 20
        // wide and the mask 16, so the mask has something to cut off.
        scene.Add(new SceneObject().With(
            new Camera(),
            mask,
            new Sprite("themes/dusk-forest/sky"),
            new Sprite("themes/dusk-forest/near"),
            new Sprite("props/coin") { Fill = SpriteFill.Tiled, Size = new Vector2(20, 2), Mask = mask },
            new Rig("hero") { Color = new Color(1, 0.5f, 0.5f) }));
    }

    /// <summary>
    /// Counts the pixels that differ clearly: 14 levels in each channel make 42 and count, 13 make
    /// 39 and do not.
    /// </summary>
    private static int Differing(SKBitmap a, SKBitmap b) =>
        a.Pixels.Zip(b.Pixels).Count(pair => Difference(pair.First, pair.Second) > 40);

    private static int Difference(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    /// <summary>
    /// Draws one frame and reads it back from the window's surface through a lossless image. The
    /// bitmap belongs to the caller.
    /// </summary>
    private SKBitmap DrawInWindow()
    {
        var canvas = window.BeginFrame();
        app.Renderer.Draw(canvas);
        using var snapshot = canvas.Surface!.Snapshot();
        return SKBitmap.Decode(snapshot.Encode());
    }

    /// <summary>
    /// The search waits for the visible window, and the commands after it then act on that window.
    /// </summary>
    private void DoToWindow(string commands) => display.Do($"search --sync --onlyvisible --name \"{Title}\" {commands}");

    private sealed class CountingFeed : ISoundFeed
    {
        public long Frames { get; private set; }

        /// <summary>
        /// The span holds left and right in turn, so 960 values are 480 frames.
        /// </summary>
        public void Fill(Span<float> stereo) => Frames += stereo.Length / 2;
    }
}
