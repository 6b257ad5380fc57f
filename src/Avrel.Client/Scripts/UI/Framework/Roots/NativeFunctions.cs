namespace Avrel.Client.UI;

/// <summary>The system cursor's position, in pixels from the top left of the game's screen.</summary>
public static class NativeFunctions
{
    public readonly record struct NativeCoords(int X, int Y);

    public static bool GetCursorPos(out NativeCoords point)
    {
        var at = InputState.MousePosition;
        point = new(Scalar.RoundToInt(at.X), Scalar.RoundToInt(Screen.Height - at.Y));
        return true;
    }

    /// <summary>A phone has no cursor to move.</summary>
    public static bool SetCursorPos(int x, int y)
    {
        if (App.IsMobile)
            return false;

        App.Host.WarpCursor(new Vector2(x, Screen.Height - y));
        return true;
    }
}
