namespace Avrel.Client.NWnd;

public class BarHandle : WindowHandle;
