namespace Avrel.Client.NWnd;

public partial class WindowHandle
{
    /// <summary>In the root's coordinates, with every change made so far.</summary>
    public virtual URect GetRect()
    {
        Ctrl?.Windows.LayoutFor(Ctrl);
        var rect = Ctrl?.Rect ?? default;
        return new((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    public virtual (int Width, int Height) GetWindowSize()
    {
        var (_, _, width, height) = GetRect();
        return (width, height);
    }

    /// <summary>The laid-out size; without a control the outputs stay as they came.</summary>
    public virtual void GetWindowSize(ref int width, ref int height)
    {
        if (Ctrl is not null)
            (width, height) = GetWindowSize();
    }

    public virtual void SetWindowSize(int width, int height)
    {
        if (Ctrl is not { } c)
            return;

        var before = c.Placement;
        (c.SizeAbsolute, c.W, c.H) = (true, width, height);
        Changed(c, before);
    }

    /// <summary>Fractions of the parent's size, plus the offsets.</summary>
    public virtual void SetWindowSizeRel(float widthRate, float heightRate, int offsetWidth, int offsetHeight)
    {
        if (Relayout() is not { } c)
            return;

        (c.SizeAbsolute, c.SizePercentWindow) = (false, "");
        (c.PercentW, c.PercentH, c.W, c.H) = (widthRate, heightRate, offsetWidth, offsetHeight);
    }

    /// <summary>Fractions of the largest 4:3 area of the screen, plus the offsets.</summary>
    public virtual void SetWindowSizeRel43(float widthRate, float heightRate, int offsetWidth, int offsetHeight)
    {
        var (w, h) = Sys?.ScreenSize ?? default;
        var (width, height) = 3 * w < 4 * h ? (w, 3f * w / 4) : (4f * h / 3, (float)h);
        SetWindowSize(offsetWidth + (int)(width * widthRate), offsetHeight + (int)(height * heightRate));
    }

    /// <summary>Puts its own point on a point of another window, or of its parent. Points are "TopLeft" to "BottomRight".</summary>
    public virtual void SetAnchor(string? window, string windowPoint, string ownPoint, int x, int y)
    {
        if (Ctrl is not { } c)
            return;

        var before = c.Placement;
        (c.RelativeTo, c.UsePosition, c.X, c.Y) = (window ?? "", true, x, y);
        (c.TargetPoint, c.SelfPoint) = (NCtrl.ParsePoint(windowPoint), NCtrl.ParsePoint(ownPoint));
        Changed(c, before);
    }

    /// <summary>Pins it where it now is; held on its parent's corner, it stays there without a layout.</summary>
    public virtual void ClearAnchor()
    {
        if (Ctrl is { HeldOnParentCorner: true } held)
        {
            var before = held.Placement;
            held.RelativeTo = "";
            Changed(held, before);
            return;
        }

        Ctrl?.Windows.LayoutNow();
        if (Relayout() is { } c)
            c.PinAt(c.Rect.X, c.Rect.Y);
    }

    public virtual bool IsAnchored() => Ctrl?.RelativeTo.Length > 0;

    /// <summary>Moves at once: there is no animation, whatever the time asked for.</summary>
    public virtual void Move(int dx, int dy, float seconds = 0)
    {
        if (Relayout() is { } c)
            (c.X, c.Y) = (c.X + dx, c.Y + dy);
    }

    /// <summary>Pins it at a position in the root's coordinates.</summary>
    public virtual void MoveTo(int x, int y)
    {
        if (Ctrl is not { } c)
            return;

        var before = c.Placement;
        c.PinAt(x, y);
        Changed(c, before);
    }

    public virtual void MoveEx(int x, int y) => MoveTo(x, y);

    /// <summary>A script that sets the same place on every redraw costs no layout of the whole interface.</summary>
    private static void Changed(
        NCtrl c,
        (bool, int, int, string, float, float, bool, string, float, float, float, float) before
    )
    {
        if (!c.Placement.Equals(before))
            c.Windows.MarkLayout(c);
    }

    private NCtrl? Relayout()
    {
        Ctrl?.Windows.MarkLayout();
        return Ctrl;
    }
}
