namespace Avrel.Client.NWnd;

/// <summary>Drives the lines of a chat tab.</summary>
public class ChatWindowHandle : TextListBoxHandle
{
    public virtual void EnableTexture(bool enable) => U.NotImplemented(nameof(ChatWindowHandle));

    public virtual void SetScrollBarPosition(int x, int y, int heightOffset) =>
        U.NotImplemented(nameof(ChatWindowHandle));
}
