namespace Avrel.Engine.Hosting;

/// <summary>Everything the engine needs from the machine. Main thread only, unless a member says otherwise.</summary>
public interface IHost : IDisposable
{
    IClock Clock { get; }

    /// <summary>Null on a host that does not draw.</summary>
    IGraphicsSurface? Surface { get; }

    IAudioDevice Audio { get; }
    DeviceFacts Device { get; }

    /// <summary>The folder that persists between runs.</summary>
    string DataFolder { get; }

    long FreeBytes { get; }

    /// <summary>In pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>The part of the screen that nothing covers, from the bottom left.</summary>
    Rect SafeArea { get; }

    float RefreshRate { get; }

    /// <summary>The level is 0..1, or -1 when unknown.</summary>
    (BatteryState State, float Level) Battery { get; }

    NetworkKind Network { get; }
    string Clipboard { get; set; }
    bool KeepAwake { set; }
    bool CursorVisible { set; }

    /// <summary>Keeps the cursor inside the window.</summary>
    bool CursorConfined { set; }

    /// <summary>Adds what has happened since the last call, oldest first.</summary>
    void PollEvents(List<InputEvent> input, List<HostEvent> notices);

    /// <summary>Holds the next frame back until this one has lasted that long.</summary>
    void EndFrame(double shortestSeconds);

    /// <summary>Whether text is typed on a keyboard that the machine shows on its screen.</summary>
    bool HasTouchKeyboard { get; }

    /// <summary>
    /// Turns typed and composed text on, near the given screen area, or off for null; a host whose keyboard is not on
    /// the screen may keep it on throughout.
    /// </summary>
    void SetTextInput(Rect? caretArea);

    /// <summary>Rows run bottom to top, and the hot spot counts from the top left. No pixels restore the arrow.</summary>
    void SetCursor(ReadOnlySpan<Color32> pixels, int width, Vector2 hotSpot);

    void WarpCursor(Vector2 screenPosition);

    /// <summary>Hands the link to the program that the user has for it; never to a shell.</summary>
    bool OpenLink(Uri link);

    /// <summary>Arranges for the program to start again once this run has ended.</summary>
    void RestartAfterExit();
}

public enum HostEvent
{
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    LowMemory,
    CloseRequested,
}
