namespace Avrel.Client.NWnd;

public class NameCtrlHandle : WindowHandle;
