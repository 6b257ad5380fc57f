namespace Avrel.Client.NWnd;

public class HtmlHandle : WindowHandle;
