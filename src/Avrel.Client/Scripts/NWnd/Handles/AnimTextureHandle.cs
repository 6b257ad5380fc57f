namespace Avrel.Client.NWnd;

public class AnimTextureHandle : TextureHandle;
