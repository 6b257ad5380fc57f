/*
 * Turns one SDL event at a time into what the engine understands: ToNotice for the window and the
 * program, ToInput for keys, text, mouse and touch, and When for the moment it happened. Each
 * gives null for what it does not translate. SDL measures from the top left with y downwards, so
 * positions and movements are flipped to the engine's bottom-left origin.
 */
using SDL;
using static SDL.SDL_EventType;

namespace Avrel.Engine.Hosting;

/// <summary>Translates SDL's events into the engine's.</summary>
internal static class SdlEvents
{
    public static HostEvent? ToNotice(in SDL_Event e) =>
        e.Type switch
        {
            SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED => HostEvent.CloseRequested,
            SDL_EVENT_WINDOW_FOCUS_GAINED => HostEvent.FocusGained,
            SDL_EVENT_WINDOW_FOCUS_LOST => HostEvent.FocusLost,
            SDL_EVENT_WINDOW_MINIMIZED => HostEvent.Paused,
            SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED => HostEvent.Resumed,
            SDL_EVENT_LOW_MEMORY => HostEvent.LowMemory,
            _ => null,
        };

    /// <param name="screen">The window's size in pixels.</param>
    /// <param name="density">Pixels per window unit.</param>
    public static InputEvent? ToInput(in SDL_Event e, Vector2 screen, float density)
    {
        // Scancodes are cast without a table, so the values of Key must agree with SDL's. A button
        // that ToButton does not know fails the guard and ends as null. Wheel movement counts
        // steps, not window units, and so is not scaled by density.
        return e.Type switch
        {
            SDL_EVENT_KEY_DOWN => new(InputEventKind.KeyDown) { Key = (Key)e.key.scancode, IsRepeat = e.key.repeat },
            SDL_EVENT_KEY_UP => new(InputEventKind.KeyUp) { Key = (Key)e.key.scancode },
            SDL_EVENT_TEXT_INPUT => new(InputEventKind.Text) { Text = e.text.GetText() },
            SDL_EVENT_TEXT_EDITING => new(InputEventKind.Composition) { Text = e.edit.GetText() },
            SDL_EVENT_MOUSE_MOTION => new(InputEventKind.MouseMove)
            {
                Position = At(e.motion.x, e.motion.y),
                Delta = new Vector2(e.motion.xrel, -e.motion.yrel) * density,
            },
            SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ToButton(e.button.Button) is { } button =>
                new(e.button.down ? InputEventKind.MouseDown : InputEventKind.MouseUp)
                {
                    Button = button,
                    Position = At(e.button.x, e.button.y),
                },
            SDL_EVENT_MOUSE_WHEEL => new(InputEventKind.Wheel)
            {
                Position = At(e.wheel.mouse_x, e.wheel.mouse_y),
                Delta = new(e.wheel.x, -e.wheel.y),
            },
            SDL_EVENT_FINGER_DOWN => Finger(InputEventKind.TouchDown, e.tfinger),
            SDL_EVENT_FINGER_MOTION => Finger(InputEventKind.TouchMove, e.tfinger),
            SDL_EVENT_FINGER_UP => Finger(InputEventKind.TouchUp, e.tfinger),
            SDL_EVENT_FINGER_CANCELED => Finger(InputEventKind.TouchCancel, e.tfinger),
            _ => null,
        };

        // With a density of 2 and a screen 1200 pixels high, a y of 100 becomes 1200 - 200 = 1000.
        Vector2 At(float x, float y) => new(x * density, screen.Y - y * density);

        // Fingers come as fractions of the window, so they are scaled by its pixel size and not by
        // density: a y of 0.25 on 1200 pixels gives 900. The mask keeps the low 31 bits of the id,
        // so that the int is not negative.
        InputEvent Finger(InputEventKind kind, in SDL_TouchFingerEvent finger) =>
            new(kind)
            {
                FingerId = (int)((ulong)finger.fingerID & int.MaxValue),
                Position = new Vector2(finger.x, 1f - finger.y) * screen,
                Delta = new Vector2(finger.dx, -finger.dy) * screen,
            };
    }

    /// <summary>The event's own time stamp, moved onto the frame clocks; null for an event that SDL did not stamp.</summary>
    public static double? When(in SDL_Event e)
    {
        const double NanosecondsPerSecond = 1e9;
        if (e.common.timestamp == 0)
            return null;

        // The unsigned difference is cast to long so that a stamp slightly ahead of the clock
        // becomes a small negative number, which Max turns into 0, instead of a huge age.
        var ago = (long)(SDL3.SDL_GetTicksNS() - e.common.timestamp) / NanosecondsPerSecond;
        return Time.PreciseRealtime - Math.Max(0, ago);
    }

    private static MouseButton? ToButton(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
}
