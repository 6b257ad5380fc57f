namespace Avrel.Client.NWnd;

public class ComboBoxHandle : WindowHandle;
