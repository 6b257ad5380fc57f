namespace Avrel.Client.NWnd;

public class ButtonHandle : WindowHandle;
