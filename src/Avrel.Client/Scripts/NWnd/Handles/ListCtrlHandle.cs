namespace Avrel.Client.NWnd;

public class ListCtrlHandle : WindowHandle;
