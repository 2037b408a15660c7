/*
 * Handle translates each SDL event into calls on Pointer and Keyboard, while FollowFocus compares
 * the engine's text area with the one last seen and switches SDL's text input to match. Typed
 * characters arrive as text events; key events carry only the keys that KeyOf knows, and a paste
 * is fed as text. Positions are in the window's own units, not pixels, and go through Screen to
 * become the engine's.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>Feeds the window's mouse and keyboard to the engine, and runs the input method while a field is typed in.</summary>
internal sealed unsafe class WindowInput(GameWindow window)
{
    /// <summary>
    /// The area last passed to SDL; null while text input is off.
    /// </summary>
    private Rect? textArea;

    /// <summary>
    /// Pixels divided by density give the units of mouse events: 1080 x 1920 pixels at density 2
    /// make 540 x 960.
    /// </summary>
    private Vec2 WindowSize => new Vec2(window.PixelSize.Width, window.PixelSize.Height) / window.PixelDensity;

    public void Handle(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MoveTo(input.motion.x, input.motion.y);
                break;
            // The pointer is moved first, so that the press or release counts at the event's own
            // position even if no motion came before it.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                MoveTo(input.button.x, input.button.y);
                Pointer.FeedButton(input.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // A sideways wheel counts only when there is no vertical movement, and turning it
                // right acts like scrolling down.
                Pointer.FeedWheel(input.wheel.y != 0 ? input.wheel.y : -input.wheel.x);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                HandleKey(input.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Keyboard.FeedText(TextOf(input.text.text));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Keyboard.FeedComposition(TextOf(input.edit.text));
                break;
        }
    }

    /// <summary>Starts and stops text input with the focus, and keeps the input method's candidates beside the field.</summary>
    public void FollowFocus()
    {
        // Nothing is sent to SDL until the area changes; a field that merely moves counts as a
        // change and updates the rectangle.
        if (Keyboard.TextArea == textArea)
            return;

        textArea = Keyboard.TextArea;
        if (textArea is not { } area)
        {
            SDL_StopTextInput(window.Handle);
            return;
        }

        float scale = Screen.PixelsPerUnit(WindowSize);
        // The engine measures from the window's centre with y upwards, SDL from the top left with
        // y downwards. In a 540 x 960 window at scale 50, a left of -2 and a top of 1 give (170,
        // 430).
        var corner = WindowSize / 2 + new Vec2(area.Left, -area.Top) * scale;
        var size = area.Size * scale;
        var field = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(window.Handle, &field, 0);
        SDL_StartTextInput(window.Handle);
    }

    private static string TextOf(byte* utf8) => Marshal.PtrToStringUTF8((nint)utf8) ?? "";

    private static void HandleKey(in SDL_KeyboardEvent input)
    {
        // Only the press pastes; the release falls through to KeyOf, which has no entry for V or
        // Insert. Line breaks become spaces, so the text arrives as a single line.
        if (input.down && IsPaste(input))
            Keyboard.FeedText((SDL_GetClipboardText() ?? "").ReplaceLineEndings(" ").Trim());
        else if (KeyOf(input.key) is { } key)
            Keyboard.FeedKey(key, input.down);
    }

    private static bool IsPaste(in SDL_KeyboardEvent input)
    {
        // On a Hangul layout the key with the V on it has another name, so its place counts too.
        if (input.key == SDL_Keycode.SDLK_V || input.scancode == SDL_Scancode.SDL_SCANCODE_V)
            return (input.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        return input.key == SDL_Keycode.SDLK_INSERT && (input.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
    }

    /// <summary>
    /// Null means the key is ignored. Keypad 0 has its own case because SDL numbers it after keypad
    /// 9, not before 1; keypad 7 becomes Digit1 + 6.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => Key.Digit0 + (int)(code - SDL_Keycode.SDLK_0),
        SDL_Keycode.SDLK_KP_0 => Key.Digit0,
        >= SDL_Keycode.SDLK_KP_1 and <= SDL_Keycode.SDLK_KP_9 => Key.Digit1 + (int)(code - SDL_Keycode.SDLK_KP_1),
        _ => null,
    };

    private void MoveTo(float x, float y) => Pointer.FeedMove(Screen.FromWindow(new Vec2(x, y), WindowSize));
}
