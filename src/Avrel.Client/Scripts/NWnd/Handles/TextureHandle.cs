namespace Avrel.Client.NWnd;

public class TextureHandle : WindowHandle;
