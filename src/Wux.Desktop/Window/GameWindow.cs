using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Wux.Desktop;

/// <summary>The native window with its OpenGL context, seen as a canvas to draw frames on.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const float UsualDotsPerInch = 96;

    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    private const float NarrowestAspect = 4f / 3;
    private const float WidestAspect = 21f / 9;
    private const float UsualRefreshRate = 60;
    private const int StencilBits = 8;
    private const long TextureBudget = 512L << 20;

    // The game's text is one typeface, but text that swells or pulses is drawn at hundreds of sizes, and the atlas adds
    // a page before it gives up old glyphs. A quarter of Skia's usual room for glyphs: twice as much held about five
    // megabytes more at a level's peak, and half as much held no less.
    private const int GlyphAtlasBytes = 2 << 20;
    private const long GlyphCacheBytes = 512 << 10;
    private const long IdleMilliseconds = 100;

    // A software GPU keeps about a megabyte for each drawing program. A level draws with about 11, and the menus with
    // a few that it never uses: the programs that have gone longest unused give way to new ones, and are made again
    // when they are wanted, on the way back to the menus.
    private const int ProgramsKept = 12;

    // Textures that were made for a moment, to paste a small picture or to blur a popup that has closed, wait this long.
    private const int FramesBetweenSweeps = 60;
    private const long SpareMilliseconds = 1000;

    private const SDL_WindowFlags Traits =
        SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface functions;
    private readonly GRContext gpu;
    private GRBackendRenderTarget? backBuffer;
    private SKSurface? surface;
    private long frames;

    /// <exception cref="StartupException">There is no display, or it offers no OpenGL.</exception>
    public GameWindow(string title)
    {
        // The program turns signals into a clean exit itself, with or without a window.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // With no display, SDL settles for a driver that shows nothing.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartupException("there is no display to open a window on (--headless runs without one).");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        float scale = StartScale();
        window = SDL_CreateWindow(title, (int)(StartSize.X * scale), (int)(StartSize.Y * scale), Traits);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw NoOpenGl();

        SDL_SetWindowMinimumSize(window, MinimumWidth, MinimumHeight);
        SDL_SetWindowAspectRatio(window, NarrowestAspect, WidestAspect);
        SDL_GL_SetSwapInterval(1);

        // GLX answers for any name at all, and Skia would call the EGL functions that it was told exist.
        functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)) ?? throw NoOpenGl();
        var options = new GRContextOptions
        {
            GlyphCacheTextureMaximumBytes = GlyphAtlasBytes,
            RuntimeProgramCacheSize = ProgramsKept,

            // A clip of any shape, such as a gauge's pie, is then a mask made in memory, drawn with a program that other
            // draws share, rather than paths rendered into an atlas of the GPU's with three programs of their own.
            AvoidStencilBuffers = true,
        };
        gpu = GRContext.CreateGl(functions, options) ?? throw NoOpenGl();

        // Glyphs that are on the GPU's atlas are drawn from there, and their outlines in memory wait in vain.
        SKGraphics.SetFontCacheLimit(GlyphCacheBytes);
        gpu.SetResourceCacheLimit(TextureBudget);
    }

    public static Vector2 StartSize => new(1280, 720);

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to one unit of the window's own coordinates, in which the mouse is reported.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(window);

    public float DotsPerInch => UsualDotsPerInch * SDL_GetWindowDisplayScale(window);

    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
            return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
        }
    }

    /// <summary>Whether keys are also turned into text, which may bring up an input method or an on-screen keyboard.</summary>
    public bool TakesText
    {
        get => SDL_TextInputActive(window);
        set
        {
            if (value != TakesText)
                _ = value ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
        }
    }

    public void SetIcon(SKImage image)
    {
        using var pixels = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        image.ReadPixels(pixels.Info, pixels.GetPixels());
        var icon = SDL_CreateSurfaceFrom(
            pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    public void Minimise() => SDL_MinimizeWindow(window);

    /// <summary>The canvas of the next frame, at the window's present size.</summary>
    public SKCanvas BeginFrame()
    {
        var size = PixelSize;
        if (surface is null || backBuffer!.Size != size)
        {
            surface?.Dispose();
            backBuffer?.Dispose();
            var format = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            backBuffer = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, format);
            surface = SKSurface.Create(gpu, backBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return surface.Canvas;
    }

    public void Present()
    {
        gpu.Flush();
        SDL_GL_SwapWindow(window);
        if (++frames % FramesBetweenSweeps == 0)
            gpu.PurgeUnusedResources(SpareMilliseconds);
    }

    /// <summary>Frees the textures that the last moments did not draw with. They are made again when they are wanted.</summary>
    public void DropIdleTextures() => gpu.PurgeUnusedResources(IdleMilliseconds);

    public void Dispose()
    {
        surface?.Dispose();
        backBuffer?.Dispose();

        // Images that outlive the window must not reach for its context when they are collected.
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Where windows are measured in pixels, a dense display needs a larger one, as far as it has room.</summary>
    private static float StartScale()
    {
        var display = SDL_GetPrimaryDisplay();
        float scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        return SDL_GetDisplayUsableBounds(display, &room)
            ? Math.Min(scale, Math.Min(room.w / StartSize.X, room.h / StartSize.Y))
            : scale;
    }

    private static StartupException NoOpenGl() => new($"the display offers no OpenGL 3.3 window ({SDL_GetError()}).");
}
