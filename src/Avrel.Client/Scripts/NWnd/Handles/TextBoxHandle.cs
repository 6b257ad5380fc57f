namespace Avrel.Client.NWnd;

public class TextBoxHandle : WindowHandle;
