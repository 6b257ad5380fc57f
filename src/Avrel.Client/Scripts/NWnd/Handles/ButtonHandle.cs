/*
 * Forwards script calls to the NButtonC behind Ctrl; with no such control the setters do nothing
 * and the name reads as empty.
 */
namespace Avrel.Client.NWnd;

/// <summary>Drives a button.</summary>
public class ButtonHandle : WindowHandle
{
    private NButtonC? B => Ctrl as NButtonC;

    public virtual string GetButtonName() => B?.ButtonText ?? "";

    public virtual void SetButtonName(int stringId) => B?.SetName(stringId);

    public virtual void SetTexture(string? normal, string? pushed, string? highlight) =>
        B?.SetTextures(normal, pushed, highlight);
}
