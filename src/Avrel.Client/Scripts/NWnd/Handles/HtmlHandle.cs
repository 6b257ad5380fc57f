namespace Avrel.Client.NWnd;

/// <summary>Stands for an HTML view, which this client does not serve.</summary>
public class HtmlHandle : WindowHandle
{
    public virtual void LoadHtml(string file) => U.NotServed(nameof(HtmlHandle), file);

    public virtual void LoadHtmlFromString(string html) => U.NotServed(nameof(HtmlHandle), html);

    public virtual void Clear() => U.NotImplemented(nameof(HtmlHandle));

    public virtual int GetFrameMaxHeight() => U.NotImplemented<int>(nameof(HtmlHandle));

    /// <summary>Would send the bypass of a link; this client shows no pages, so nothing is sent and it says 0.</summary>
    public virtual int ControllerExecution(string bypass)
    {
        U.NotServed(nameof(HtmlHandle), bypass);
        return 0;
    }

    public virtual void SetHtmlBuffData(string data) => U.NotImplemented(nameof(HtmlHandle));

    public virtual void SetPageLock(bool locked) => U.NotImplemented(nameof(HtmlHandle));

    public virtual bool IsPageLock() => U.NotImplemented<bool>(nameof(HtmlHandle));
}
