namespace Avrel.Client.UI;

// Many lines can arrive in one frame, and each would scroll its tab: the scrolls wait together for the frame's end.
public sealed partial class ChatWindow
{
    private const int StaleScrollFrames = 4;

    private readonly HashSet<ScrollView> _scrollPending = [];
    private bool _scrollRunning;
    private int _scrollFrame;

    public void ScrollDown(ScrollView? view)
    {
        if (view is null || !_scrollPending.Add(view))
            return;
        if (_scrollRunning && Time.Frame - _scrollFrame < StaleScrollFrames)
            return;

        _scrollRunning = true;
        _scrollFrame = Time.Frame;
        StartRoutine(ScrollAtFrameEnd());
    }

    private IEnumerator<Wait> ScrollAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        foreach (var view in _scrollPending)
            view.ScrollToEnd();
        _scrollPending.Clear();
        _scrollRunning = false;
    }
}
