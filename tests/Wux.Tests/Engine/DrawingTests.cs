/*
 * Draws small scenes and looks at the resulting pixels, particles or rasterised pictures. Put
 * places components in the scene, and Seen captures the screen and reads the pixels at given world
 * points through the main camera. Paint and DrawArt serve the sharpness tests, which compare the
 * painter's output byte by byte with a plain drawing of the same art. Tests of the picture library
 * wait with Patience, since pictures are loaded ahead in the background. The constructor fixes the
 * screen size that the expected numbers rest on.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using Svg.Skia;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class DrawingTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    private readonly EngineRun run = new();
    private readonly Camera camera = new() { IsMain = true };

    public DrawingTests()
    {
        // At this size one world unit takes 15 pixels, so the view is 12 units high and a little
        // over 21 wide.
        run.Send(InputEvent.Resize(new Vector2(320, 180)));
        Put(Vector2.Zero, camera);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void SpritesAreDrawnByOrderAndThenByAge()
    {
        // The red block comes first but has the higher order, so it must cover the green one. At
        // (3, 2) the orders are equal and the later block wins, while (3, -2) shows the bare
        // background.
        Put(Vector2.Zero, Block(Red, order: 1));
        Put(Vector2.Zero, Block(Green));
        Put(new Vector2(3, 2), Block(Red));
        Put(new Vector2(3, 2), Block(Green));

        Assert.Equal([Red.ToSkia(), Green.ToSkia(), SKColors.Black], Seen(Vector2.Zero, new Vector2(3, 2), new Vector2(3, -2)));
    }

    [Fact]
    public void TheCameraFindsWhatHasMovedGrownOrComeBackAndNothingElse()
    {
        var sprite = Block(Red);
        var carrier = Put(new Vector2(500, 0)).Holding(new SceneObject().With(sprite));
        (Action Change, bool IsSeen)[] story =
        [
            (() => { }, false),
            (() => carrier.X = 0, true),
            (() => carrier.SetActive(false), false),
            (() => carrier.SetActive(true), true),
            (() => camera.Object.X = -200, false),
            (() => sprite.Size = new Vector2(1000, 1), true),
            (() => camera.HiddenLayers = [SceneObject.DefaultLayer], false),
            (() => camera.HiddenLayers = [], true),
            (carrier.DestroyNow, false),
        ];

        Assert.All(story, step =>
        {
            step.Change();
            Assert.Equal([step.IsSeen ? Red.ToSkia() : SKColors.Black], Seen(camera.Object.Position));
        });
    }

    [Fact]
    public void ARolledCameraDrawsThingsWhereItSaysTheyAre()
    {
        // Turning the camera by 90 degrees makes the world's x run down the screen. The point lies
        // 4 units along x, so it appears 60 pixels below the centre at (160, 90).
        var point = new Vector2(14, 5);
        (camera.Object.Position, camera.Object.Rotation) = (new Vector2(10, 5), 90);
        Put(point, Block(Red));

        Assert.True(Vector2.Distance(new Vector2(160, 150), camera.WorldToScreen(point)) < 0.01f);
        Assert.True(Vector2.Distance(point, camera.ScreenToWorld(new Vector2(160, 150))) < 0.01f);
        Assert.Equal([Red.ToSkia()], Seen(point));
    }

    [Fact]
    public void LeavingOutThePicturesClearAreasLosesNoPixel()
    {
        var picture = Picture.Named("themes/dusk-forest/near");
        var place = SKRect.Create(picture.Size.X, picture.Size.Y);

        // The comparison runs for each byte, and a difference of one step in 255 passes as
        // rounding.
        Assert.Equal(
            Paint(place, canvas => canvas.DrawImage(picture.ImageAt(1), place, SKSamplingOptions.Default)),
            Paint(place, canvas => run.App.Painter.Draw(canvas, picture, place, Color.White)),
            (expected, actual) => Math.Abs(expected - actual) <= 1);
    }

    [Fact]
    public void APictureIsRasterisedWhileSomethingActiveShowsItOrWillSwapItInAndLetGoOfWhenNothingDoes()
    {
        var library = run.App.State<PictureLibrary>();
        library.LoadsAhead = true;
        var (coin, rubble) = (new Sprite("props/coin"), Picture.Named("props/rubble"));
        // Nothing has triggered Broken yet, so rubble can only be loaded because the animator
        // might show it.
        var crumbling = new AnimationGraph().State("Whole").State("Broken", Clip.Lasting(0).Showing("props/rubble")).OnTrigger("Broken");
        var holder = Put(Vector2.Zero, coin, new Animator(crumbling));
        var hidden = new SceneObject().With(new Sprite("props/stone"));
        hidden.SetActive(false);
        run.Scene.Add(hidden);
        var named = Picture.Named("props/lantern");

        Patience.Until(() => coin.Picture!.IsRasterised && rubble.IsRasterised);
        // The wait ends once the wanted pictures are there. A few more frames give an unwanted
        // load the chance to show itself.
        run.Frames(3);
        Assert.False(Picture.Named("props/stone").IsRasterised);
        Assert.False(named.IsRasterised);

        // Holding a picture counts as showing it, though nothing draws it. It is on an object of
        // its own and so is not affected when holder is switched off.
        Put(Vector2.Zero, new HeldPictures([named]));
        Patience.Until(() => named.IsRasterised);
        library.FreeUnshown();
        Assert.True(coin.Picture!.IsRasterised && rubble.IsRasterised && named.IsRasterised);
        holder.SetActive(false);
        library.FreeUnshown();
        Assert.False(coin.Picture.IsRasterised || rubble.IsRasterised);

        holder.SetActive(true);
        // The coin was let go of above, so it must be rasterised again in order to be seen.
        Assert.NotEqual(SKColors.Black, Seen(Vector2.Zero)[0]);
        holder.Require<Animator>().SetTrigger("Broken");
        run.Frames();
        // Same, and not merely equal: the clip and Named share one picture, so what was loaded
        // ahead is what gets shown.
        Assert.Same(rubble, coin.Picture);
    }

    [Fact]
    public void WhatWillBeDrawnSwollenOrStretchedIsMadeThatSharpAheadAndWhatIsUnshownIsNotStarted()
    {
        var library = run.App.State<PictureLibrary>();
        library.LoadsAhead = true;
        var (coin, stone, lantern) = (Picture.Named("props/coin"), Picture.Named("props/stone"), Picture.Named("props/lantern"));
        var swelling = new AnimationGraph().State("Rest").State("Hit", Clip.Lasting(0.3f).Scale((0, 1), (0.3f, 2, Ease.Back)));
        // The sprite that will swell is disabled and sits below the animator, so the largest scale
        // has to be found through the parent and for a sprite not drawn yet.
        Put(Vector2.Zero, new HeldPictures([coin]), new Animator(swelling))
            .Holding(new SceneObject().With(new Sprite { Picture = coin, Enabled = false }));
        Put(Vector2.Zero, new Sprite { Picture = stone, Size = stone.Size * new Vector2(3, 1) / Picture.PixelsPerUnit });
        var hidden = new SceneObject().With(new Sprite { Picture = lantern });
        hidden.SetActive(false);
        run.Scene.Add(hidden);
        // First everything is loaded as it stands. Only then is sharper work asked for, so the
        // next wait covers that work alone.
        Patience.Until(() => coin.IsRasterised && stone.IsRasterised && !library.IsLoading);

        library.PrepareAsDrawn(run.Scene.Roots);
        Patience.Until(() => !library.IsLoading);

        // The screen shows a design pixel as a quarter of its own; the overshoot of the swell adds a little to the double.
        var (swollen, stretched) = (coin.ImageAt(0.25f), stone.ImageAt(0.25f));
        // A quarter doubled is 0.5, with room up to 0.6 for the overshoot. The stone is three
        // times as wide but no higher, hence 0.75 and 0.25.
        Assert.InRange(swollen.Width / coin.Size.X, 0.5f, 0.6f);
        Assert.Equal((0.75f, 0.25f), (stretched.Width / stone.Size.X, stretched.Height / stone.Size.Y), (a, b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.02f && Math.Abs(a.Item2 - b.Item2) < 0.05f);
        Assert.False(lantern.IsRasterised);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureStretchedOneWayIsAsSharpAsItsArtAtThatSize(bool isReadAhead)
    {
        if (isReadAhead)
            Picture.ReadAhead(run.App.Content.Shipped, "props/coin");
        var picture = Picture.Named("props/coin");
        var place = SKRect.Create(picture.Size.X * 8, picture.Size.Y);

        Assert.Equal(
            Paint(place, canvas => DrawArt(canvas, picture, place)),
            Paint(place, canvas => run.App.Painter.Draw(canvas, picture, place, Color.White)),
            (expected, actual) => Math.Abs(expected - actual) <= 2);
    }

    /// <summary>The glow's art says that it is soft, at a quarter; the coin's says nothing.</summary>
    [Theory]
    [InlineData("ui/glow", 0.25f)]
    [InlineData("props/coin", 1f)]
    public void SoftArtIsRasterisedAtItsShareOfTheDensityAndStillLooksAsSharpAsItsArt(string name, float share)
    {
        const float Density = 3;
        var picture = Picture.Named(name);
        var place = SKRect.Create(picture.Size.X * Density, picture.Size.Y * Density);

        // At density 3 the glow is made 0.75 times as wide as its design size, and the coin three
        // times.
        Assert.Equal(MathF.Round(picture.Size.X * Density * share), picture.ImageAt(Density).Width);
        Assert.Equal(
            Paint(place, canvas => DrawArt(canvas, picture, place)),
            Paint(place, canvas => run.App.Painter.Draw(canvas, picture, place, Color.White)),
            (expected, actual) => Math.Abs(expected - actual) <= 2);
    }

    [Theory]
    [InlineData("rectangle", 0)]
    [InlineData("picture", 0)]
    [InlineData("picture", 180)]
    [InlineData("picture", 30)]
    [InlineData("line", 0)]
    [InlineData("line", 180)]
    public void ABandFadesWhatItMasksTowardsItsEndsAndLeavesOthersAlone(string kind, float turn)
    {
        // The band reaches from -5 to 5, and a fade of 0.2 takes 2 units at each end. At 4 half of
        // the red is left, about 127, and at 4.6 a fifth, about 51. Turning what is masked must
        // not change this, because the fade belongs to the band.
        var mask = new AlphaMask { Size = new Vector2(10, 2), EdgeFade = 0.2f };
        Put(Vector2.Zero, mask);
        Visual masked = kind switch
        {
            "rectangle" => new Sprite { Size = new Vector2(20), Color = Red },
            "picture" => new Sprite { Picture = new Picture("red", Filled(Red)), Size = new Vector2(20) },
            _ => new Line { Points = [new Vector2(-10, 0), new Vector2(10, 0)], Width = 1, Color = Red },
        };
        masked.Mask = mask;
        Put(Vector2.Zero, masked).Rotation = turn;
        // Lies outside the band but has no mask, so it must stay fully visible.
        Put(new Vector2(-8, 0), Block(Green));

        // Across its fade, each pixel is as clear as the band is there, not the whole of what it masks at once.
        var seen = Seen(Vector2.Zero, new Vector2(4, 0), new Vector2(-4, 0), new Vector2(4.6f, 0), new Vector2(6, 0), new Vector2(-8, 0));
        Assert.Equal([Red.ToSkia(), SKColors.Black, Green.ToSkia()], [seen[0], seen[4], seen[5]]);
        Assert.All([seen[1], seen[2]], pixel => Assert.InRange(pixel.Red, 110, 145));
        Assert.InRange(seen[3].Red, 35, 70);
    }

    [Fact]
    public void OneCameraCanCutHolesInTheFogThatAnotherLaysOverTheScreen()
    {
        var holes = new Camera { Layers = ["Holes"], Background = Color.Clear, Target = new RenderTarget(320, 180) };
        var fog = new Camera { Layers = ["Fog"], Background = Color.Clear, Target = new RenderTarget(320, 180) };
        // The mask covers the whole view, 12 units high, so each place in the holes target falls
        // on the same place in the fog. Inverted, it removes the fog where the white block was
        // drawn.
        var mask = new AlphaMask { Target = holes.Target, Inverted = true, Size = new Vector2(camera.Aspect, 1) * 12 };
        (camera.Background, camera.Layers) = (Green, []);
        Put(Vector2.Zero, holes, fog, mask, new Sprite { Size = new Vector2(30), Color = Red, Mask = mask }).Layer = "Fog";
        Put(new Vector2(4, 3), Block(Color.White)).Layer = "Holes";
        run.AddCanvas(new Widget().Stretched().With(new TargetImage { Target = fog.Target }));

        Assert.Equal([Green.ToSkia(), Red.ToSkia()], Seen(new Vector2(4, 3), new Vector2(4, -3)));
    }

    [Fact]
    public void BlurSoftensAnEdgeBehindIt()
    {
        Put(new Vector2(-10, 0), new Sprite { Size = new Vector2(20), Color = Red });
        run.AddCanvas(new Widget().Stretched().With(new BackdropBlur()));

        var seen = Seen(new Vector2(-5, 0), new Vector2(0.1f, 0), new Vector2(5, 0));
        // The red ends at x = 0 and the middle point lies just beyond it. Unblurred, it would be
        // as black as the point at 5; blurred, it must differ clearly from both sides.
        Assert.InRange(seen[1].Red, seen[2].Red + 20, seen[0].Red - 20);
    }

    [Fact]
    public void ABurstWaitsForItsPlaceStandsStillInAPauseAndEnds()
    {
        var sparks = new ParticleEmitter { Burst = 30, MaxParticles = 20, Lifetime = 0.5f, Size = 3, StartColor = Red };
        var holder = Put(new Vector2(100, 0), sparks);
        sparks.Play();
        // Moved after Play and before the first frame, so sparks seen at the centre prove that the
        // burst took the place of that frame. Moving the holder away again must leave them there.
        holder.X = 0;
        run.Frames();
        holder.X = 100;

        run.App.Time.Scale = 0;
        // Twice the sparks' lifetime passes here, but with time standing still none may die. The
        // count is 20, as the maximum cuts the burst of 30.
        run.Seconds(1);
        Assert.Equal(20, sparks.Count);
        Assert.Equal([Red.ToSkia()], Seen(Vector2.Zero));

        run.App.Time.Scale = 1;
        run.Seconds(0.6);
        Assert.False(sparks.IsPlaying);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void AStreamIsAsDenseAtAnyFrameRate(int framesPerSecond)
    {
        var stream = new ParticleEmitter { Rate = 50, Loops = true, Lifetime = 10, PlaysOnEnable = true };
        run.FrameLength = 1.0 / framesPerSecond;
        Put(Vector2.Zero, stream);
        run.Seconds(1.5);

        // 50 a second for 1.5 seconds make 75, and with a lifetime of 10 none has died. A frame
        // brings 1.67 particles at 30 frames a second but 0.35 at 144, so the fractions must carry
        // over from frame to frame.
        Assert.InRange(stream.Count, 74, 76);
    }

    [Fact]
    public void EveryRigDrawsEveryClipInEverySkin()
    {
        // The rig files may contain comments, which the parser rejects by default.
        var lenient = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        foreach (string file in Directory.GetFiles(Path.Combine(Repository.Content, "rigs")))
        {
            var json = JsonNode.Parse(File.ReadAllText(file), documentOptions: lenient)!;
            var rig = new Rig(Path.GetFileNameWithoutExtension(file));
            var holder = Put(Vector2.Zero, rig);
            // A rig without skins passes over this loop, whereas clips are required. The clips are
            // then played in the last skin set here.
            foreach (var (skin, _) in json["skins"]?.AsObject() ?? [])
            {
                rig.Skin = skin;
                Assert.True(ShowsAnything(), $"{rig.Name} in {skin}");
            }

            foreach (var (clip, _) in json["clips"]!.AsObject())
            {
                rig.Play(clip, fade: 0.1f);
                run.Frames(3);
                Assert.True(ShowsAnything(), $"{rig.Name} playing {clip}");
            }

            // Removed before the next rig, whose empty picture would otherwise be hidden by this
            // one.
            holder.DestroyNow();
        }

        bool ShowsAnything()
        {
            using var screen = SKBitmap.Decode(camera.CapturePng());
            return screen.Pixels.Any(pixel => pixel != SKColors.Black);
        }
    }

    private static byte[] Paint(SKRect place, Action<SKCanvas> draw)
    {
        // Drawn into a bitmap cleared to transparent, so both drawings of a comparison start alike
        // and differences in alpha count too.
        using var bitmap = new SKBitmap((int)place.Width, (int)place.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        return bitmap.Bytes;
    }

    /// <summary>Straight from its SVG file, sharp at any size.</summary>
    private static void DrawArt(SKCanvas canvas, Picture picture, SKRect place)
    {
        using var svg = new SKSvg();
        var art = svg.Load(Path.Combine(Repository.Content, $"art/{picture.Name}.svg"))!;
        // Width and height are scaled separately, so stretched art is redrawn as vectors at its
        // final shape and can serve as the measure of sharpness.
        canvas.Scale(place.Width / art.CullRect.Width, place.Height / art.CullRect.Height);
        canvas.DrawPicture(art);
    }

    private static SKImage Filled(Color color)
    {
        using var surface = SKSurface.Create(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(color.ToSkia());
        return surface.Snapshot();
    }

    private static Sprite Block(Color color, int order = 0) => new() { Size = Vector2.One, Color = color, Order = order };

    private SceneObject Put(Vector2 position, params Component[] components) =>
        run.Scene.Add(new SceneObject { Position = position }.With(components));

    private SKColor[] Seen(params Vector2[] worldPoints)
    {
        // Captures the whole screen, canvases included. The points are converted with the camera
        // as it stands now, so a test may move or turn it between calls.
        using var screen = SKBitmap.Decode(run.App.Renderer.CapturePng());
        return [.. worldPoints.Select(camera.WorldToScreen).Select(point => screen.GetPixel((int)point.X, (int)point.Y))];
    }
}
