namespace Avrel.Client.NWnd;

public class TextListBoxHandle : WindowHandle;
