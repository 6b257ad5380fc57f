namespace Avrel.Client.NWnd;

public class ChatWindowHandle : TextListBoxHandle;
