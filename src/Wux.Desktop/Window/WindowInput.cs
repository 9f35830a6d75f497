/*
 * Drains SDL's event queue into the application. Each event is given a time on the application's
 * clock, translated into the engine's own input and sent to app.Input, except a quit, which goes
 * to app.Quit. Poll sets that time before it translates, and Send stamps it on whatever the event
 * yields. WindowLoop polls repeatedly while it waits for a frame, and again between drawing and
 * presenting.
 */
using SDL;
using Wux.Engine;
using Wux.Engine.Input;
using static SDL.SDL3;

namespace Wux.Desktop;

/// <summary>Hands the window's events to the application, each stamped with the time at which it happened.</summary>
public sealed unsafe class WindowInput(GameWindow window, Application app)
{
    private const double NanosecondsPerSecond = 1e9;

    private double eventTime;

    public void Poll()
    {
        window.TakesText = app.Input.IsTyping;

        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // Events are delivered in the order of their stamps, which reading two clocks must not upset.
            double age = ((long)SDL_GetTicksNS() - (long)next.common.timestamp) / NanosecondsPerSecond;
            // With WallNow at 10.000, an event 4 ms old is stamped 9.996, or 9.997 if the one
            // before it had that. The signed subtraction lets a stamp ahead of the clock come out
            // negative, which then counts as no age.
            eventTime = Math.Max(eventTime, app.Time.WallNow - Math.Max(age, 0));
            Translate(next);
        }
    }

    /// <summary>
    /// Letters go by keycode and so follow the player's layout, while the backquote goes by the
    /// key's position. A key that is not listed becomes Key.None, which SendKey drops.
    /// </summary>
    private static Key KeyOf(in SDL_KeyboardEvent key) => key.key switch
    {
        SDL_Keycode.SDLK_D => Key.D,
        SDL_Keycode.SDLK_F => Key.F,
        SDL_Keycode.SDLK_J => Key.J,
        SDL_Keycode.SDLK_K => Key.K,
        SDL_Keycode.SDLK_L => Key.L,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_AC_BACK => Key.MouseBack,

        // Many layouts have no backquote; the key in its place serves.
        _ => key.scancode == SDL_Scancode.SDL_SCANCODE_GRAVE ? Key.Backquote : Key.None,
    };

    private static Key KeyOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => Key.MouseLeft,
        SDLButton.SDL_BUTTON_X1 => Key.MouseBack,
        _ => Key.None,
    };

    private void Translate(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                TranslateKey(happened.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Send(InputEvent.Typed(happened.text.GetText() ?? ""));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                SendPointer(happened.motion.x, happened.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                // The pointer goes first, so that the press or release counts at the place where
                // it happened.
                SendPointer(happened.button.x, happened.button.y);
                SendKey(KeyOf(happened.button.Button), happened.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Send(InputEvent.Wheel(new Vector2(happened.wheel.x, happened.wheel.y)));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // Still negative once scaled, so the pointer lies outside the window.
                SendPointer(-1, -1);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Send(InputEvent.Focus(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Send(InputEvent.Suspend(true));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Send(InputEvent.Suspend(false));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                // Already in pixels, so it is not scaled as the pointer is.
                Send(InputEvent.Resize(new Vector2(happened.window.data1, happened.window.data2)));
                break;
            case SDL_EventType.SDL_EVENT_QUIT:
                app.Quit();
                break;
        }
    }

    private void TranslateKey(in SDL_KeyboardEvent key)
    {
        // A held key repeats only where text is being rubbed out; in play it is one press.
        if (key.repeat && KeyOf(key) != Key.Backspace)
            return;

        // A repeat is another down with no up before it; the up sent here turns each one into a
        // fresh press.
        if (key.repeat)
            SendKey(Key.Backspace, isDown: false);
        SendKey(KeyOf(key), key.down);
    }

    private void SendKey(Key key, bool isDown)
    {
        if (key != Key.None)
            Send(isDown ? InputEvent.Down(key) : InputEvent.Up(key));
    }

    /// <summary>
    /// With a density of 2, a mouse at (100, 50) is sent as (200, 100), in pixels like the window's
    /// size.
    /// </summary>
    private void SendPointer(float x, float y) => Send(InputEvent.PointerAt(new Vector2(x, y) * window.PixelDensity));

    private void Send(InputEvent input) => app.Input.Send(input with { Time = eventTime });
}
