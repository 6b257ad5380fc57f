namespace Avrel.Client.NWnd;

public class TabHandle : WindowHandle;
