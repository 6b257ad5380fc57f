namespace Avrel.Client.NWnd;

public class ItemWindowHandle : WindowHandle;
