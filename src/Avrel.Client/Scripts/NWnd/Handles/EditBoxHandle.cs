namespace Avrel.Client.NWnd;

public class EditBoxHandle : WindowHandle;
