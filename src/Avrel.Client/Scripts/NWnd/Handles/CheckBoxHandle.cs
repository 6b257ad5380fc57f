namespace Avrel.Client.NWnd;

public class CheckBoxHandle : WindowHandle;
