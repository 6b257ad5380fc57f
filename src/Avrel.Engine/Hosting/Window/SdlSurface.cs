/*
 * Opens a window, visible or hidden, and the OpenGL context that draws into it. The constructor
 * starts SDL's video, then lets TryCreate attempt ES 3.0 and after it 3.3 core, and throws
 * StartupException when there is no display or neither context can be made. IsEs records which one
 * succeeded. Swap then shows each frame, and Dispose undoes the steps in reverse.
 */
using SDL;
using static SDL.SDL3;

namespace Avrel.Engine.Hosting;

/// <summary>An SDL window with its OpenGL context: ES where there is one, otherwise 3.3 core.</summary>
internal sealed unsafe class SdlSurface : IGraphicsSurface, IDisposable
{
    private const string OffScreenDriver = "offscreen";

    private readonly bool _visible;
    private SDL_GLContextState* _context;
    /// <summary>
    /// Null until the first swap of a visible window, so that this swap sets the interval whichever
    /// value it is given.
    /// </summary>
    private bool? _verticalSync;

    private SdlSurface(string title, (int Width, int Height) size, bool visible)
    {
        _visible = visible;
        // SDL picks its driver as video starts, so the hint has to come before the call below.
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, visible ? "" : OffScreenDriver);
        if (
            !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)
            || visible && SDL_GetCurrentVideoDriver() is OffScreenDriver or "dummy" or "evdev"
        )
            throw new StartupException("There is no display to open a window on.");

        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | (
                visible
                    ? SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                    : SDL_WindowFlags.SDL_WINDOW_HIDDEN
            );
        IsEs = TryCreate(title, size, flags, SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_ES, minor: 0);
        if (!IsEs && !TryCreate(title, size, flags, SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE, minor: 3))
            throw new StartupException(
                $"OpenGL ES 3.0 or OpenGL 3.3 is needed and neither is available: {SDL_GetError()}"
            );
    }

    public SDL_Window* Window { get; private set; }
    public bool IsEs { get; }

    public static SdlSurface OnScreen(string title, (int Width, int Height) size) => new(title, size, visible: true);

    public static SdlSurface OffScreen((int Width, int Height) size) => new("", size, visible: false);

    public nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public void Swap(bool verticalSync)
    {
        // The interval is set only when the wish changes, and not at all for a hidden window.
        if (_visible && _verticalSync != verticalSync)
            SDL_GL_SetSwapInterval((_verticalSync = verticalSync).Value ? 1 : 0);
        SDL_GL_SwapWindow(Window);
    }

    public void Dispose()
    {
        // The context goes before the window it was made for, and the video subsystem last.
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private bool TryCreate(
        string title,
        (int Width, int Height) size,
        SDL_WindowFlags flags,
        SDL_GLProfile profile,
        int minor
    )
    {
        // SDL reads these attributes when the window and the context are created, so they are set
        // before both, and again at each attempt because the profile and minor version differ.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)profile);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, minor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        // The world is drawn into pictures of its own, each with its depth; what is drawn on the screen needs none.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
        Window = SDL_CreateWindow(title, size.Width, size.Height, flags);
        if (Window is null)
            return false;

        _context = SDL_GL_CreateContext(Window);
        // The window was made with this attempt's attributes, so it is not kept for the next
        // attempt, which creates its own.
        if (_context is null)
            SDL_DestroyWindow(Window);
        return _context is not null;
    }
}
