namespace Avrel.Client.NWnd;

/// <summary>Stands for an HTML view, which this client does not serve.</summary>
public class HtmlHandle : WindowHandle
{
    public void LoadHtml(string file) => U.NotServed(nameof(HtmlHandle), file);

    public void LoadHtmlFromString(string html) => U.NotServed(nameof(HtmlHandle), html);

    public void Clear() => U.NotImplemented(nameof(HtmlHandle));

    public int GetFrameMaxHeight() => U.NotImplemented<int>(nameof(HtmlHandle));

    /// <summary>Would send the bypass of a link; this client shows no pages, so nothing is sent and it says 0.</summary>
    public int ControllerExecution(string bypass)
    {
        U.NotServed(nameof(HtmlHandle), bypass);
        return 0;
    }

    public void SetHtmlBuffData(string data) => U.NotImplemented(nameof(HtmlHandle));

    public void SetPageLock(bool locked) => U.NotImplemented(nameof(HtmlHandle));

    public bool IsPageLock() => U.NotImplemented<bool>(nameof(HtmlHandle));
}
