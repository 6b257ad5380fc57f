namespace Avrel.Client.NWnd;

public class StatusIconHandle : WindowHandle;
